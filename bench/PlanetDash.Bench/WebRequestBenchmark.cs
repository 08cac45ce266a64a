using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using PlanetDash.Engine.Web;

namespace PlanetDash.Bench;

/// <summary>
/// The web client against a server on 127.0.0.1 inside this process: how long starting a
/// request holds the calling (main) thread, the very first one included (a fresh process each
/// run), and the round trip until the request is done,
/// one at a time and many at once. Traffic stays on the loopback address and the counts are fixed.
/// </summary>
public sealed class WebRequestBenchmark : IBenchmark
{
    private const int Sequential = 500;
    private const int Concurrent = 50;
    private const int StartUpMilliseconds = 500;
    private static readonly byte[] Response = Encoding.ASCII.GetBytes(
        "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 24\r\n\r\nIvan|120\nPetr|90\nOlga|7\n");

    public string Name => "web";

    public string Description => "web client: main-thread cost of starting a GET, loopback round trip";

    public void Run(string[] args)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var stop = new CancellationTokenSource();
        var server = ServeAsync(listener, stop.Token);
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/board/pipe/0/10";
        using var client = new WebRequestClient();
        try
        {
            // The game makes its first request a while after start-up, once a scene is up.
            Thread.Sleep(StartUpMilliseconds);
            var cold = Stopwatch.StartNew();
            var first = client.Get(url);
            Console.WriteLine($"the first request holds the caller: {cold.Elapsed.TotalMilliseconds:0.000} ms");
            Finish(first);
            for (var i = 0; i < 50; i++) Finish(client.Get(url));
            var starts = new double[Sequential];
            var trips = new double[Sequential];
            for (var i = 0; i < Sequential; i++)
            {
                var clock = Stopwatch.StartNew();
                var request = client.Get(url);
                starts[i] = clock.Elapsed.TotalMicroseconds;
                Finish(request);
                trips[i] = clock.Elapsed.TotalMilliseconds;
            }
            Report("starting a request holds the caller", starts, "µs");
            Report("round trip, one at a time", trips, "ms");

            var burst = Stopwatch.StartNew();
            var requests = Enumerable.Range(0, Concurrent).Select(_ => client.Get(url)).ToList();
            requests.ForEach(Finish);
            Console.WriteLine($"{Concurrent} requests at once all done after {burst.Elapsed.TotalMilliseconds:0.00} ms");
        }
        finally
        {
            stop.Cancel();
            listener.Stop();
            server.Wait();
        }
    }

    private static void Finish(WebGetRequest request)
    {
        while (!request.IsDone) Thread.SpinWait(20);
        if (request.Error != null) throw new InvalidOperationException(request.Error);
    }

    private static void Report(string what, double[] samples, string unit)
    {
        Array.Sort(samples);
        Console.WriteLine($"{what}: median {samples[samples.Length / 2]:0.000} {unit}, " +
                          $"p99 {samples[samples.Length * 99 / 100]:0.000} {unit}, worst {samples[^1]:0.000} {unit}");
    }

    /// <summary>Answers every request on a connection with the same small board, keeping the connection open.</summary>
    private static async Task ServeAsync(TcpListener listener, CancellationToken stop)
    {
        var connections = new List<Task>();
        try
        {
            while (true)
            {
                var socket = await listener.AcceptSocketAsync(stop);
                connections.Add(AnswerAsync(socket, stop));
            }
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
        catch (SocketException) { }
        await Task.WhenAll(connections);
    }

    private static async Task AnswerAsync(Socket socket, CancellationToken stop)
    {
        using (socket)
        {
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            try
            {
                while (true)
                {
                    var read = await socket.ReceiveAsync(buffer, stop);
                    if (read == 0) return;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                    // Requests carry no body, so each blank line ends one request.
                    var text = seen.ToString();
                    int end;
                    while ((end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal)) >= 0)
                    {
                        await socket.SendAsync(Response, stop);
                        text = text[(end + 4)..];
                    }
                    seen.Clear().Append(text);
                }
            }
            catch (Exception) when (stop.IsCancellationRequested) { }
            catch (SocketException) { }
        }
    }
}
