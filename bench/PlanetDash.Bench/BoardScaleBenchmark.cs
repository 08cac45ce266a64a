using System.Diagnostics;
using PlanetDash.Boards;

namespace PlanetDash.Bench;

/// <summary>
/// A board of 1,000,000 rows, seeded in SQL straight into the storage: the p50 and p99 of the top ten,
/// of a page at rank 500,000 and of the rank query around a name near rank 500,000, each asked over
/// HTTP of a running server, one request at a time. On SQLite and, when PLANETDASH_BENCH_POSTGRES (or
/// PLANETDASH_TEST_POSTGRES) names a server, on PostgreSQL. "boards-scale [ROWS]" seeds another count.
/// </summary>
public sealed class BoardScaleBenchmark : IBenchmark
{
    private const int Requests = 400;

    public string Name => "boards-scale";

    public string Description => "board server: top ten, a page at rank 500,000 and a rank query on a board of 1,000,000 rows (p50/p99)";

    public void Run(string[] args)
    {
        int rows = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;
        var postgres = Environment.GetEnvironmentVariable("PLANETDASH_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
            : Environment.GetEnvironmentVariable("PLANETDASH_TEST_POSTGRES");
        RunOn("SQLite", null, rows).GetAwaiter().GetResult();
        if (string.IsNullOrEmpty(postgres)) Console.WriteLine("PostgreSQL: not measured (set PLANETDASH_BENCH_POSTGRES to a connection string)");
        else RunOn("PostgreSQL", postgres, rows).GetAwaiter().GetResult();
    }

    private static async Task RunOn(string label, string? connectionString, int rows)
    {
        var folder = Directory.CreateTempSubdirectory("planetdash-boards-scale-").FullName;
        var schema = "boards_scale_" + Guid.NewGuid().ToString("N");
        if (connectionString != null) await PostgresAsync(connectionString, $"CREATE SCHEMA {schema}");
        try
        {
            var scoped = connectionString == null ? null : new Npgsql.NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema }.ToString();
            BoardCodes codes;
            await using (var empty = await BoardStore.OpenAsync(folder, scoped))
            {
                codes = await empty.CreateBoardAsync(BoardKind.Score);
                var board = (await empty.FindByPrivateCodeAsync(codes.PrivateCode))!;
                var seeding = Stopwatch.StartNew();
                await SeedAsync(folder, scoped, board.Id, rows);
                Console.WriteLine($"{label}: {rows:N0} rows seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
            }
            // Rows written behind the store's back have no counts; the next open makes them, as for a database from before they were kept.
            var opening = Stopwatch.StartNew();
            await using var store = await BoardStore.OpenAsync(folder, scoped);
            Console.WriteLine($"{label}: opened with the counts made from the rows in {opening.Elapsed.TotalSeconds:0.0} s");

            var settings = new BoardServerSettings { DataFolder = folder, Url = "http://127.0.0.1:0", RequestsPerMinute = 1_000_000 };
            var app = BoardServer.Build(BoardServer.IsolatedBuilder(), settings, store);
            await app.StartAsync();
            try
            {
                var baseUrl = BoardServer.ListeningAddress(app) + codes.PublicCode;
                using var http = new HttpClient();
                // The row at rank 500,000 of the seeded values (see SeedAsync), so the query is asked where it costs the most.
                var middle = (await http.GetStringAsync($"{baseUrl}/pipe/{rows / 2 - 1}/1")).Split('|')[0];
                await MeasureAsync(http, label, "top ten", $"{baseUrl}/pipe/0/10");
                await MeasureAsync(http, label, $"page at rank {rows / 2:N0}", $"{baseUrl}/pipe/{rows / 2 - 1}/10");
                await MeasureAsync(http, label, $"rank of a name at {rows / 2:N0}", $"{baseUrl}/around/{middle}/1");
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
            if (connectionString != null)
            {
                Npgsql.NpgsqlConnection.ClearAllPools();
                await PostgresAsync(connectionString, $"DROP SCHEMA {schema} CASCADE");
            }
        }
    }

    private static async Task MeasureAsync(HttpClient http, string label, string what, string url)
    {
        var expected = await http.GetStringAsync(url);
        for (int i = 0; i < 20; i++) await http.GetStringAsync(url);
        var times = new List<double>(Requests);
        for (int i = 0; i < Requests; i++)
        {
            var started = Stopwatch.GetTimestamp();
            var body = await http.GetStringAsync(url);
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (body != expected) throw new InvalidOperationException($"{what}: the answer changed between requests");
        }
        times.Sort();
        Console.WriteLine($"{label}: {what}: p50 {times[Requests / 2]:0.00} ms, p99 {times[(int)(Requests * 0.99) - 1]:0.00} ms, max {times[^1]:0.00} ms " +
            $"({expected.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length} lines)");
    }

    /// <summary>
    /// Player g (1 … rows) gets the value g·7919 mod 1,000,003, reached at time g: spread over the range,
    /// mostly distinct, with some ties that the time orders. Inserted by the storage itself, in one statement.
    /// </summary>
    private static async Task SeedAsync(string folder, string? postgres, string boardId, int rows)
    {
        if (postgres != null)
        {
            await using var connection = new Npgsql.NpgsqlConnection(postgres);
            await connection.OpenAsync();
            await using var command = new Npgsql.NpgsqlCommand("INSERT INTO entries (board_id, name, value, updated_at) " +
                "SELECT @board, 'player' || g, (g::bigint * 7919 % 1000003)::int, g FROM generate_series(1, @rows) AS g", connection);
            command.Parameters.AddWithValue("board", boardId);
            command.Parameters.AddWithValue("rows", rows);
            command.CommandTimeout = 600;
            await command.ExecuteNonQueryAsync();
            await using var analyzePostgres = new Npgsql.NpgsqlCommand("ANALYZE entries", connection);
            await analyzePostgres.ExecuteNonQueryAsync();
            return;
        }
        await using var sqlite = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, BoardStore.SqliteFileName)}");
        await sqlite.OpenAsync();
        await using var seed = sqlite.CreateCommand();
        seed.CommandText = "WITH RECURSIVE g(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM g WHERE n < @rows) " +
            "INSERT INTO entries (board_id, name, value, updated_at) SELECT @board, 'player' || n, n * 7919 % 1000003, n FROM g";
        seed.Parameters.AddWithValue("board", boardId);
        seed.Parameters.AddWithValue("rows", rows);
        await seed.ExecuteNonQueryAsync();
        await using var analyze = sqlite.CreateCommand();
        analyze.CommandText = "ANALYZE";
        await analyze.ExecuteNonQueryAsync();
    }

    private static async Task PostgresAsync(string connectionString, string sql)
    {
        await using var connection = new Npgsql.NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
