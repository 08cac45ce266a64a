using System.Net.Sockets;

namespace PlanetDash.Desktop.Tests.Support;

/// <summary>
/// An X display that lets its first connection through to a real X server and shuts every later
/// one at once: a program that checks the display and then connects again sees the display go away
/// in between, as when the server stops or refuses clients right after the check.
/// </summary>
public sealed class RefusingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Socket listener;
    private readonly string socketPath;
    private readonly string lockPath;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Socket> open = new();

    /// <param name="real">the DISPLAY of a real X server listening on its local socket (":N")</param>
    public RefusingDisplay(string real)
    {
        var target = Path.Combine(SocketFolder, "X" + real.TrimStart(':'));
        Directory.CreateDirectory(SocketFolder);
        // The lock file claims the number, so an X server started meanwhile picks another.
        for (int number = 400; ; number++)
        {
            lockPath = $"/tmp/.X{number}-lock";
            socketPath = Path.Combine(SocketFolder, "X" + number);
            if (File.Exists(socketPath)) continue;
            try { using (new FileStream(lockPath, FileMode.CreateNew)) { } }
            catch (IOException) { continue; }
            Name = ":" + number;
            break;
        }
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(8);
        _ = Serve(target);
    }

    /// <summary>The DISPLAY value for a child process.</summary>
    public string Name { get; } = "";

    private async Task Serve(string target)
    {
        bool first = true;
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptAsync(stop.Token);
                if (!first)
                {
                    client.Dispose();
                    continue;
                }
                first = false;
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await server.ConnectAsync(new UnixDomainSocketEndPoint(target), stop.Token);
                lock (open) open.AddRange([client, server]);
                _ = Pump(client, server);
                _ = Pump(server, client);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private static async Task Pump(Socket from, Socket to)
    {
        try
        {
            using var reading = new NetworkStream(from, ownsSocket: false);
            using var writing = new NetworkStream(to, ownsSocket: false);
            await reading.CopyToAsync(writing);
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception ex) when (ex is IOException or SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        lock (open) foreach (var socket in open) socket.Dispose();
        File.Delete(socketPath);
        File.Delete(lockPath);
        stop.Dispose();
    }
}
