/*
 * Measures how fast recorded runs are checked, first by calling one RunChecker directly and then
 * through HTTP posts to a board server. Run loads the files once and hands the same bytes and game
 * versions to both measurements, which follow one another so that neither takes processor time
 * from the other. Each prints its rate beside the number of runs that passed, since a rate means
 * little if the runs were refused.
 */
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
    /// <summary>
    /// Posts in total, shared out among the clients, not posts per client.
    /// </summary>
    private const int RunsOverHttp = 400;

    public string Name => "verified";

    public string Description => "verified boards: recorded runs checked per second per core, on one worker and over HTTP on all cores";

    public void Run(string[] args)
    {
        int workers = Environment.ProcessorCount;
        if (args is ["--workers", var count, ..] && int.TryParse(count, out workers)) args = args[2..];
        // Without paths the whole corpus is used except the session recordings, sorted so that
        // each benchmark run takes the files in the same order.
        var paths = args.Length > 0 ? args : Directory.GetFiles(ReplayBenchmark.CorpusFolder(), "*.run").Where(p => !p.EndsWith("-session.run")).Order().ToArray();
        var runs = paths.Select(File.ReadAllBytes).ToArray();
        // Parsed only for the frame counts and game versions; both measurements work from the raw
        // bytes, so parsing is part of what they time.
        var files = runs.Select(r => RunFileFormat.Read(r, "run")).ToList();
        var versions = files.Select(f => f.GameVersion).Distinct().ToList();
        Console.WriteLine($"{runs.Length} recorded runs, {files.Sum(f => f.Frames.Count) / runs.Length} frames each on average");
        OneWorkerAsync(runs, versions).GetAwaiter().GetResult();
        OverHttpAsync(runs, versions, workers).GetAwaiter().GetResult();
    }

    private static async Task OneWorkerAsync(byte[][] runs, List<string> versions)
    {
        using var checker = new RunChecker(new VerifiedRunSettings { Workers = 1, GameVersions = versions });
        // One untimed pass over the files keeps JIT compilation and other first-use costs out of
        // the measured time.
        foreach (var run in runs) await checker.CheckAsync(run);
        var clock = Stopwatch.StartNew();
        int verified = 0, checks = RoundsOnOneCore * runs.Length;
        // Each check is awaited before the next begins, so the worker never has more than one run.
        // With 7 files there are 70 checks; if they take 3.5 s, that is 20.0 runs per second and
        // 50 ms a run.
        for (int round = 0; round < RoundsOnOneCore; round++)
            foreach (var run in runs)
                verified += (await checker.CheckAsync(run)).Outcome == RunCheckOutcome.Verified ? 1 : 0;
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"  one worker: {checks / seconds:0.0} runs per second on one core ({seconds * 1000 / checks:0} ms a run, scene build included); " +
            $"{verified} of {checks} verified");
    }

    private static async Task OverHttpAsync(byte[][] runs, List<string> versions, int workers)
    {
        // The queue holds twice as many runs as there are clients, and a client waits for its
        // answer before posting again. With 8 workers that is 16 clients and a queue of 32.
        await using var server = await SqliteBoardServer.StartAsync(s => s with
        {
            Verified = new VerifiedRunSettings { Workers = workers, QueueLength = 4 * workers, GameVersions = versions },
        });
        var board = await server.Store.CreateBoardAsync(BoardKind.VerifiedScore);
        var url = server.BaseUrl + board.PrivateCode + "/run/";
        // One connection for each client, so posts don't wait for each other inside HttpClient.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 2 * workers });
        // Starts at -1 because Interlocked.Increment returns the new value, which makes the first
        // index 0.
        int next = -1, accepted = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, 2 * workers).Select(async _ =>
        {
            // The shared counter gives each index to one client. A client stops at its first index
            // of 400 or more, so 16 clients leave the counter at 415.
            for (int i = Interlocked.Increment(ref next); i < RunsOverHttp; i = Interlocked.Increment(ref next))
            {
                // Every post has its own player name, while the files repeat: with 7 files, index
                // 9 sends file 2.
                using var answer = await http.PostAsync(url + "player" + i, new ByteArrayContent(runs[i % runs.Length]));
                if (answer.IsSuccessStatusCode) Interlocked.Increment(ref accepted);
            }
        }));
        double seconds = clock.Elapsed.TotalSeconds;
        // The share per core divides by the workers, not the processors: 400 posts in 10 s with 8
        // workers give 40.0 and 5.0.
        Console.WriteLine($"  over HTTP, {workers} worker{(workers == 1 ? "" : "s")} on {Environment.ProcessorCount} processors: {RunsOverHttp / seconds:0.0} runs per second, " +
            $"{RunsOverHttp / seconds / workers:0.0} per second per core; {accepted} of {RunsOverHttp} accepted");
    }
}
