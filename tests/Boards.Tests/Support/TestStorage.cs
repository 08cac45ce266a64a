using Npgsql;
using PlanetDash.Boards;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>
/// A private place for one test's boards: a temp folder for SQLite, or a schema of its own in the
/// PostgreSQL server named by <see cref="PostgresVariable"/>. Gone again on dispose.
/// </summary>
public sealed class TestStorage : IAsyncDisposable
{
    /// <summary>Connection string of a PostgreSQL server the tests may create schemas in.</summary>
    public const string PostgresVariable = "PLANETDASH_TEST_POSTGRES";
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    private readonly string? schema;

    private TestStorage(string kind, string dataFolder, string? connectionString, string? schema)
    {
        Kind = kind;
        DataFolder = dataFolder;
        ConnectionString = connectionString;
        this.schema = schema;
    }

    public string Kind { get; }
    public string DataFolder { get; }
    public string? ConnectionString { get; }

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    /// <summary>The storages every storage test runs on: SQLite always, PostgreSQL where a server is given.</summary>
    public static IReadOnlyList<string> KindNames() => PostgresConnection != null ? [Sqlite, Postgres] : [Sqlite];

    public static TheoryData<string> Kinds() => new(KindNames());

    public static async Task<TestStorage> CreateAsync(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("planetdash-boards-test-").FullName;
        if (kind == Sqlite) return new TestStorage(kind, folder, null, null);
        var admin = PostgresConnection ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var schema = "boards_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ToString();
        return new TestStorage(kind, folder, scoped, schema);
    }

    public Task<BoardStore> OpenAsync(TimeProvider? clock = null) => BoardStore.OpenAsync(DataFolder, ConnectionString, clock: clock);

    public async ValueTask DisposeAsync()
    {
        if (schema != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(PostgresConnection);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
