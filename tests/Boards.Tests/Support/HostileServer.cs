using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>How a broken or hostile board server treats each request.</summary>
public enum Hostility
{
    /// <summary>Reads the request and never answers.</summary>
    Silent,
    /// <summary>Streams an endless body.</summary>
    Huge,
    /// <summary>A 200 whose body is binary junk.</summary>
    GarbageBody,
    /// <summary>Answers with bytes that are not HTTP at all.</summary>
    NotHttp,
    /// <summary>Redirects to https on the same port.</summary>
    RedirectToHttps,
    /// <summary>Redirects to a non-web scheme.</summary>
    RedirectToFtp,
    /// <summary>Resets the connection after reading the request.</summary>
    Reset,
    /// <summary>An error status whose reason phrase repeats the request path, codes and all.</summary>
    EchoPathInError,
    /// <summary>A fetch answered with as many rows as fit in a megabyte, the first named with terminal control sequences.</summary>
    MillionBytesOfRows,
}

/// <summary>A raw TCP server on a loopback port that misbehaves as told.</summary>
public sealed class HostileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Port and BaseUrl can only be read once the
    /// constructor has started the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Hostility hostility;

    public HostileServer(Hostility hostility)
    {
        this.hostility = hostility;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>How many rows <see cref="Hostility.MillionBytesOfRows"/> answers.</summary>
    public const int ManyRows = 262_100;

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    public void Dispose()
    {
        // Cancelling comes first, so that connection tasks failing from here on find the token
        // cancelled and end quietly.
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            // A cancelled token or a stopped listener makes the pending accept throw, which is how
            // the loop normally ends.
            try { socket = await listener.AcceptSocketAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, because a Silent or Huge connection lasts until Dispose and would
            // otherwise keep the next client from being accepted.
            _ = Task.Run(() => ServeAsync(socket));
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        using var _ = socket;
        try
        {
            var path = await ReadRequestPathAsync(socket);
            switch (hostility)
            {
                case Hostility.Silent:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Hostility.Huge:
                    await SendAsync(socket, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    var chunk = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("name|1\n", 1000)));
                    while (!stop.IsCancellationRequested) await socket.SendAsync(chunk, stop.Token);
                    break;
                case Hostility.GarbageBody:
                    var junk = new byte[4096];
                    new Random(7).NextBytes(junk);
                    await SendAsync(socket, $"HTTP/1.1 200 OK\r\nContent-Length: {junk.Length}\r\nConnection: close\r\n\r\n");
                    await socket.SendAsync(junk, stop.Token);
                    break;
                case Hostility.NotHttp:
                    await SendAsync(socket, "\u0001\u0002 definitely not a status line " + path + "\r\n\r\n");
                    break;
                case Hostility.RedirectToHttps:
                    await SendAsync(socket, $"HTTP/1.1 302 Found\r\nLocation: https://127.0.0.1:{Port}{path}\r\nContent-Length: 0\r\n\r\n");
                    break;
                case Hostility.RedirectToFtp:
                    await SendAsync(socket, $"HTTP/1.1 301 Moved\r\nLocation: ftp://127.0.0.1{path}\r\nContent-Length: 0\r\n\r\n");
                    break;
                case Hostility.Reset:
                    socket.LingerState = new LingerOption(true, 0);
                    break;
                case Hostility.MillionBytesOfRows:
                    var rows = Encoding.UTF8.GetBytes("\u001b[2J\u001b[31mEvil|999\n" + string.Concat(Enumerable.Repeat("a|1\n", ManyRows - 1)));
                    await SendAsync(socket, $"HTTP/1.1 200 OK\r\nContent-Length: {rows.Length}\r\nConnection: close\r\n\r\n");
                    await socket.SendAsync(rows, stop.Token);
                    break;
                case Hostility.EchoPathInError:
                    await SendAsync(socket, $"HTTP/1.1 500 Broken at {path}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    break;
            }
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
        catch (SocketException) { }
    }

    private async Task<string> ReadRequestPathAsync(Socket socket)
    {
        var received = new StringBuilder();
        var buffer = new byte[4096];
        // A request can arrive in several pieces, so reading goes on until the blank line that
        // ends the headers, or until the client closes and a read returns 0.
        while (!received.ToString().Contains("\r\n\r\n"))
        {
            int read = await socket.ReceiveAsync(buffer, stop.Token);
            if (read == 0) break;
            received.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = received.ToString().Split("\r\n")[0].Split(' ');
        // "GET /abc/pipe HTTP/1.1" gives "/abc/pipe"; a request line without a space, as after an
        // early close, gives "/".
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    private Task SendAsync(Socket socket, string text) => socket.SendAsync(Encoding.ASCII.GetBytes(text), stop.Token).AsTask();
}
