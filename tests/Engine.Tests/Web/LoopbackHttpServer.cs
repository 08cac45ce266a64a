using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PlanetDash.Engine.Tests.Web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that hands each request's target to a test-supplied
/// responder writing raw bytes, one request per connection. Stops with the test.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public delegate Task Responder(string target, Stream connection, CancellationToken stop);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> targets = new();
    private readonly ConcurrentQueue<string> heads = new();
    private readonly Responder respond;

    public LoopbackHttpServer(Responder respond)
    {
        this.respond = respond;
        listener.Start();
        _ = AcceptLoopAsync();
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public IReadOnlyCollection<string> Targets => targets.ToArray();

    /// <summary>Each request's request line and headers, as received.</summary>
    public IReadOnlyCollection<string> Heads => heads.ToArray();

    /// <summary>
    /// Without a declared length, the client learns where the body ends from the connection closing
    /// after the responder returns. The length counts UTF-8 bytes, not characters.
    /// </summary>
    public static async Task Reply(Stream connection, int status, string body, bool declareLength = true, string reason = "OK")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nConnection: close\r\n" +
                   (declareLength ? $"Content-Length: {bytes.Length}\r\n" : "") + "\r\n";
        await connection.WriteAsync(Encoding.ASCII.GetBytes(head));
        await connection.WriteAsync(bytes);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a responder that stalls does not hold up other connections.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                heads.Enqueue(head);
                var target = head[..head.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ')[1];
                targets.Enqueue(target);
                await respond(target, stream, stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the test ended; either way this connection is done.
            }
        }
    }

    /// <summary>Reads up to the blank line that ends the headers and returns the request line and headers.</summary>
    private static async Task<string> ReadHeadAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            if (await stream.ReadAsync(one) == 0) throw new EndOfStreamException();
            head.Append((char)one[0]);
        }
        return head.ToString();
    }
}
