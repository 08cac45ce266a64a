/*
 * Measures a board server hosted in this process over real HTTP, on SQLite and then on PostgreSQL
 * if an environment variable gives a connection string. Run calls RunOn for each storage, which
 * opens a store in a temporary folder, fills it directly through SeedAsync and starts the server
 * on that same store. LoadAsync then drives the traffic twice: a warm-up whose figures are
 * dropped, and the pass that is reported. Teardown goes in reverse: the server stops, the store is
 * disposed, and only then are the folder and schema removed.
 */
using System.Diagnostics;
using PlanetDash.Boards;

namespace PlanetDash.Bench;

/// <summary>
/// The board server under load on 127.0.0.1: 10,000 players on a score and a coin board, then a
/// mix of adds (30 %) and top-ten fetches (70 %) from 32 clients at once, bounded by a request count
/// and a time limit. Reports requests per second and latency percentiles, on SQLite and on
/// PostgreSQL when PLANETDASH_BENCH_POSTGRES (or PLANETDASH_TEST_POSTGRES) names a server.
/// </summary>
public sealed class BoardServerBenchmark : IBenchmark
{
    private const int Players = 10_000;
    private const int Clients = 32;
    /// <summary>
    /// Shared by the clients, so about 1,250 requests each; this or MaxTime, whichever is reached
    /// first, ends the measured pass.
    /// </summary>
    private const int MaxRequests = 40_000;
    private static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(20);

    public string Name => "boards";

    public string Description => "board server: requests per second and p99 latency, adds and fetches on 10,000 players";

    public void Run(string[] args)
    {
        // An empty first variable counts as unset and falls through to the second.
        var postgres = Environment.GetEnvironmentVariable("PLANETDASH_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
            : Environment.GetEnvironmentVariable("PLANETDASH_TEST_POSTGRES");
        RunOn("SQLite", null).GetAwaiter().GetResult();
        if (string.IsNullOrEmpty(postgres)) Console.WriteLine("PostgreSQL: not measured (set PLANETDASH_BENCH_POSTGRES to a connection string)");
        else RunOn("PostgreSQL", postgres).GetAwaiter().GetResult();
    }

    private static async Task RunOn(string label, string? connectionString)
    {
        var folder = Directory.CreateTempSubdirectory("planetdash-boards-bench-").FullName;
        // On PostgreSQL the run gets a schema of its own, dropped again at the end.
        var schema = "boards_bench_" + Guid.NewGuid().ToString("N");
        // The "N" format gives 32 hex digits without hyphens, so the name can stand unquoted in
        // the SQL.
        if (connectionString != null) await ExecuteAsync(connectionString, $"CREATE SCHEMA {schema}");
        try
        {
            // The search path makes unqualified table names resolve to the new schema, which keeps
            // the run's tables apart from others in that database.
            var scoped = connectionString == null ? null : new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema }.ToString();
            await using var store = await BoardStore.OpenAsync(folder, scoped);
            var score = await store.CreateBoardAsync(BoardKind.Score);
            var coin = await store.CreateBoardAsync(BoardKind.Coin);
            var seeding = Stopwatch.StartNew();
            await SeedAsync(store, score, coin);
            Console.WriteLine($"{label}: {Players} players on two boards seeded in {seeding.Elapsed.TotalSeconds:0.0} s");

            // Port 0 lets the system pick a free port, so the address is known only after
            // StartAsync. Both passes together issue at most 42,000 requests, well under the
            // 1,000,000 a minute set here.
            var settings = new BoardServerSettings { DataFolder = folder, Url = "http://127.0.0.1:0", RequestsPerMinute = 1_000_000 };
            var app = BoardServer.Build(BoardServer.IsolatedBuilder(), settings, store);
            await app.StartAsync();
            try
            {
                var baseUrl = BoardServer.ListeningAddress(app);
                // One connection per client is enough, as each client waits for its answer before
                // asking again.
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients });
                await LoadAsync(http, baseUrl, score, coin, warmUp: true);
                var (latencies, elapsed) = await LoadAsync(http, baseUrl, score, coin, warmUp: false);
                // Percentile and the maximum both read by position, so the list must be in
                // ascending order first.
                latencies.Sort();
                Console.WriteLine($"{label}: {latencies.Count} requests by {Clients} clients in {elapsed.TotalSeconds:0.00} s = " +
                    $"{latencies.Count / elapsed.TotalSeconds:0} requests/s; latency p50 {Percentile(latencies, 0.50):0.00} ms, " +
                    $"p99 {Percentile(latencies, 0.99):0.00} ms, max {latencies[^1]:0.00} ms");
            }
            finally
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }
        }
        finally
        {
            // Pooled connections can keep the database file open after the store is disposed,
            // which would make deleting the folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            if (connectionString != null)
            {
                Npgsql.NpgsqlConnection.ClearAllPools();
                await ExecuteAsync(connectionString, $"DROP SCHEMA {schema} CASCADE");
            }
        }
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new Npgsql.NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task SeedAsync(BoardStore store, BoardCodes score, BoardCodes coin)
    {
        var scoreBoard = (await store.FindByPrivateCodeAsync(score.PrivateCode))!;
        var coinBoard = (await store.FindByPrivateCodeAsync(coin.PrivateCode))!;
        var random = new Random(12);
        await Parallel.ForEachAsync(Enumerable.Range(0, Players), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (player, _) =>
        {
            int value;
            // Random is not thread-safe and up to eight players are seeded at once. The lock
            // covers only the draw, so which player gets which value depends on scheduling.
            lock (random) value = random.Next(0, 1_000_000);
            await store.AddAsync(scoreBoard, new BoardWrite(PlayerName(player), value));
            await store.AddAsync(coinBoard, new BoardWrite(PlayerName(player), value / 3));
        });
    }

    /// <summary>Runs the mix until the request count or the time limit is reached (a short fixed warm-up first).</summary>
    private static async Task<(List<double> Latencies, TimeSpan Elapsed)> LoadAsync(HttpClient http, string baseUrl,
        BoardCodes score, BoardCodes coin, bool warmUp)
    {
        int limit = warmUp ? 2_000 : MaxRequests;
        var deadline = warmUp ? TimeSpan.FromSeconds(5) : MaxTime;
        int issued = 0;
        var latencies = new List<double>(limit);
        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            var random = new Random(client);
            var mine = new List<double>();
            // The shared counter hands out request slots, so no more than the limit are sent. The
            // deadline is checked only between requests; one already under way finishes and is
            // counted.
            while (Interlocked.Increment(ref issued) <= limit && clock.Elapsed < deadline)
            {
                var board = random.Next(2) == 0 ? score : coin;
                // Three of the ten equally likely draws make an add. Names come from the seeded
                // range, so adds go to players already on the board.
                var url = random.Next(10) < 3
                    ? $"{baseUrl}{board.PrivateCode}/add/{PlayerName(random.Next(Players))}/{random.Next(0, 1_000_000)}"
                    : $"{baseUrl}{board.PublicCode}/pipe/0/10";
                var started = Stopwatch.GetTimestamp();
                using var response = await http.GetAsync(url);
                await response.Content.ReadAsStringAsync();
                // A failed answer ends this client; WhenAll waits for the others to finish, then
                // rethrows and no figures are printed.
                if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"the server answered {(int)response.StatusCode}");
                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            return mine;
        })).ToList();
        foreach (var done in await Task.WhenAll(clients)) latencies.AddRange(done);
        return (latencies, clock.Elapsed);
    }

    private static string PlayerName(int player) => "player" + player;

    /// <summary>
    /// Nearest rank: with 40,000 latencies, 0.99 gives 39,600, so index 39,599. The list must not
    /// be empty.
    /// </summary>
    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
}
