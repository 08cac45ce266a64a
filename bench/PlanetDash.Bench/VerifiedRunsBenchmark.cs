using System.Diagnostics;
using PlanetDash.Boards;
using PlanetDash.Game.Recording;

namespace PlanetDash.Bench;

/// <summary>
/// Verified boards checking run files: the tests' recorded runs (or the files given) replayed by the
/// server's checker on one worker thread, then sent over HTTP to a real server on SQLite with a worker
/// per processor (or "--workers N"), from twice as many clients. Runs checked per second, and per second per core.
/// </summary>
public sealed class VerifiedRunsBenchmark : IBenchmark
{
    private const int RoundsOnOneCore = 10;
    private const int RunsOverHttp = 400;

    public string Name => "verified";

    public string Description => "verified boards: recorded runs checked per second per core, on one worker and over HTTP on all cores";

    public void Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task RunAsync(string[] args)
    {
        int workers = Environment.ProcessorCount;
        if (args is ["--workers", var count, ..] && int.TryParse(count, out workers)) args = args[2..];
        var paths = args.Length > 0 ? args : Directory.GetFiles(ReplayBenchmark.CorpusFolder(), "*.run").Where(p => !p.EndsWith("-session.run")).Order().ToArray();
        var runs = paths.Select(File.ReadAllBytes).ToArray();
        var versions = runs.Select(r => RunFileFormat.Read(r, "run").GameVersion).Distinct().ToList();
        long frames = runs.Sum(r => (long)RunFileFormat.Read(r, "run").Frames.Count);
        Console.WriteLine($"{runs.Length} recorded runs, {frames / runs.Length} frames each on average");

        using (var checker = new RunChecker(new VerifiedRunSettings { Workers = 1, GameVersions = versions }))
        {
            foreach (var run in runs) await checker.CheckAsync(run);
            var clock = Stopwatch.StartNew();
            int verified = 0;
            for (int round = 0; round < RoundsOnOneCore; round++)
                foreach (var run in runs)
                    verified += (await checker.CheckAsync(run)).Outcome == RunCheckOutcome.Verified ? 1 : 0;
            double seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine($"  one worker: {RoundsOnOneCore * runs.Length / seconds:0.0} runs per second on one core " +
                $"({seconds * 1000 / (RoundsOnOneCore * runs.Length):0} ms a run, scene build included); {verified} of {RoundsOnOneCore * runs.Length} verified");
        }

        var folder = Directory.CreateTempSubdirectory("planetdash-verified-bench-").FullName;
        try
        {
            await using var store = await BoardStore.OpenAsync(folder, null);
            var board = await store.CreateBoardAsync(BoardKind.VerifiedScore);
            var settings = new BoardServerSettings
            {
                DataFolder = folder, Url = "http://127.0.0.1:0", RequestsPerMinute = 1_000_000,
                Verified = new VerifiedRunSettings { Workers = workers, QueueLength = 4 * workers, GameVersions = versions },
            };
            var app = BoardServer.Build(BoardServer.IsolatedBuilder(), settings, store);
            await app.StartAsync();
            try
            {
                var url = BoardServer.ListeningAddress(app) + board.PrivateCode + "/run/";
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 2 * workers });
                int next = -1, accepted = 0;
                var clock = Stopwatch.StartNew();
                await Task.WhenAll(Enumerable.Range(0, 2 * workers).Select(async _ =>
                {
                    for (int i = Interlocked.Increment(ref next); i < RunsOverHttp; i = Interlocked.Increment(ref next))
                    {
                        using var answer = await http.PostAsync(url + "player" + i, new ByteArrayContent(runs[i % runs.Length]));
                        if (answer.IsSuccessStatusCode) Interlocked.Increment(ref accepted);
                    }
                }));
                double seconds = clock.Elapsed.TotalSeconds;
                Console.WriteLine($"  over HTTP, {workers} workers on {Environment.ProcessorCount} processors: {RunsOverHttp / seconds:0.0} runs per second, " +
                    $"{RunsOverHttp / seconds / workers:0.0} per second per core; {accepted} of {RunsOverHttp} accepted");
            }
            finally
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
