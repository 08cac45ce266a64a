using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Boards;

/// <summary>
/// The boards and their entries in SQLite (one file) or PostgreSQL (shared by several servers).
/// Both run the same SQL; only the connection differs. Codes are kept as digests, never as text.
/// </summary>
public sealed class BoardStore : IAsyncDisposable
{
    public const string SqliteFileName = "boards.db";

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS boards (id TEXT PRIMARY KEY, kind TEXT NOT NULL, private_digest TEXT NOT NULL UNIQUE, " +
        "public_digest TEXT NOT NULL UNIQUE, created_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS entries (board_id TEXT NOT NULL REFERENCES boards (id), name TEXT NOT NULL, " +
        "value INTEGER NOT NULL, updated_at BIGINT NOT NULL, PRIMARY KEY (board_id, name))",
        "CREATE INDEX IF NOT EXISTS entries_by_rank ON entries (board_id, value DESC, updated_at)",
    ];

    // Any fixed number serves, as long as every server uses the same one; this is "PlanetDa" in ASCII.
    private const string SchemaLock = "SELECT pg_advisory_xact_lock(5795113947295401057)";

    private const string InsertBoard =
        "INSERT INTO boards (id, kind, private_digest, public_digest, created_at) VALUES (@id, @kind, @private, @public, @now) " +
        "ON CONFLICT DO NOTHING";

    private const string Upsert =
        "INSERT INTO entries (board_id, name, value, updated_at) VALUES (@board, @name, @value, @now) " +
        "ON CONFLICT (board_id, name) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at";

    // A score board only moves a player's row up.
    private const string UpsertBest = Upsert + " WHERE excluded.value > entries.value";

    private const string Top =
        "SELECT name, value FROM entries WHERE board_id = @board ORDER BY value DESC, updated_at, name LIMIT @count OFFSET @start";

    private readonly DbDataSource source;
    // SQLite takes one writer at a time; waiting here is cheaper than its busy retries.
    private readonly SemaphoreSlim? writeGate;

    private BoardStore(DbDataSource source, bool singleWriter)
    {
        this.source = source;
        if (singleWriter) writeGate = new SemaphoreSlim(1, 1);
    }

    /// <summary>
    /// Opens PostgreSQL when <paramref name="connectionString"/> is set, else the SQLite file in
    /// <paramref name="dataFolder"/>. A damaged SQLite file is moved aside under a dated name (told to
    /// <paramref name="report"/>) and a fresh one takes its place.
    /// </summary>
    public static async Task<BoardStore> OpenAsync(string dataFolder, string? connectionString, CancellationToken cancellation = default,
        Action<string>? report = null)
    {
        if (!string.IsNullOrWhiteSpace(connectionString))
            return await PreparedAsync(new BoardStore(NpgsqlDataSource.Create(connectionString), singleWriter: false), cancellation)
                .ConfigureAwait(false);
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, SqliteFileName);
        try
        {
            return await OpenSqliteAsync(path, cancellation).ConfigureAwait(false);
        }
        catch (SqliteException error) when ((error.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = DamagedFile.MoveAside(path);
            report?.Invoke($"Leaderboard database {path} is damaged ({error.Message}); moved it to {aside} and started a fresh one");
            return await OpenSqliteAsync(path, cancellation).ConfigureAwait(false);
        }
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static Task<BoardStore> OpenSqliteAsync(string path, CancellationToken cancellation)
    {
        var file = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        return PreparedAsync(new BoardStore(SqliteFactory.Instance.CreateDataSource(file.ToString()), singleWriter: true), cancellation);
    }

    /// <summary>The store with its schema made; a SQLite file is first put in WAL mode and checked, so damage shows now.</summary>
    private static async Task<BoardStore> PreparedAsync(BoardStore store, CancellationToken cancellation)
    {
        try
        {
            if (store.writeGate != null)
            {
                await store.ExecuteAsync("PRAGMA journal_mode = WAL", cancellation).ConfigureAwait(false);
                await using var check = store.source.CreateCommand("PRAGMA quick_check");
                if (await check.ExecuteScalarAsync(cancellation).ConfigureAwait(false) is not "ok" and var answer)
                    throw new SqliteException($"the integrity check answered {answer}", SqliteCorrupt);
            }
            await store.MakeSchemaAsync(cancellation).ConfigureAwait(false);
            return store;
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>A new board with fresh codes; the codes exist only in the result.</summary>
    public async Task<BoardCodes> CreateBoardAsync(BoardKind kind, CancellationToken cancellation = default)
    {
        var codes = BoardCodes.Create();
        await EnsureBoardAsync(kind, codes, cancellation).ConfigureAwait(false);
        return codes;
    }

    /// <summary>Registers a board with codes made elsewhere; a board that already has them stays as it is.</summary>
    public async Task EnsureBoardAsync(BoardKind kind, BoardCodes codes, CancellationToken cancellation = default)
    {
        await using var command = source.CreateCommand(InsertBoard);
        Add(command, "id", Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)));
        Add(command, "kind", KindText(kind));
        Add(command, "private", BoardCodes.Digest(codes.PrivateCode));
        Add(command, "public", BoardCodes.Digest(codes.PublicCode));
        Add(command, "now", Now());
        await WriteAsync(command, cancellation).ConfigureAwait(false);
    }

    public Task<Board?> FindByPrivateCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("private_digest", code, cancellation);

    public Task<Board?> FindByPublicCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("public_digest", code, cancellation);

    /// <summary>Records a player's value: the best so far on a score board, the latest on a coin board.</summary>
    public async Task AddAsync(Board board, string name, int value, CancellationToken cancellation = default)
    {
        await using var command = source.CreateCommand(board.Kind == BoardKind.Score ? UpsertBest : Upsert);
        Add(command, "board", board.Id);
        Add(command, "name", name);
        Add(command, "value", value);
        Add(command, "now", Now());
        await WriteAsync(command, cancellation).ConfigureAwait(false);
    }

    /// <summary>Rows <paramref name="start"/> onwards, best first; equal values in the order they were reached.</summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(Board board, int start, int count, CancellationToken cancellation = default)
    {
        await using var command = source.CreateCommand(Top);
        Add(command, "board", board.Id);
        Add(command, "count", (long)count);
        Add(command, "start", (long)start);
        var rows = new List<BoardEntry>(Math.Min(count, 100));
        await using var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
            rows.Add(new BoardEntry(reader.GetString(0), Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture)));
        return rows;
    }

    /// <summary>Whether the database answers.</summary>
    public async Task<bool> IsHealthyAsync(CancellationToken cancellation = default)
    {
        try
        {
            await using var command = source.CreateCommand("SELECT 1");
            return await command.ExecuteScalarAsync(cancellation).ConfigureAwait(false) != null;
        }
        catch (DbException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await source.DisposeAsync().ConfigureAwait(false);
        writeGate?.Dispose();
        // Pooled SQLite connections would keep the file open after the store is gone.
        if (writeGate != null) SqliteConnection.ClearAllPools();
    }

    private async Task<Board?> FindAsync(string column, string code, CancellationToken cancellation)
    {
        var digest = BoardCodes.Digest(code);
        // The column name is one of two constants, never outside text.
        await using var command = source.CreateCommand($"SELECT id, kind, {column} FROM boards WHERE {column} = @digest");
        Add(command, "digest", digest);
        await using var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellation).ConfigureAwait(false)) return null;
        if (!BoardCodes.SameDigest(reader.GetString(2), digest)) return null;
        return new Board(reader.GetString(0), reader.GetString(1) == KindText(BoardKind.Score) ? BoardKind.Score : BoardKind.Coin);
    }

    /// <summary>
    /// Creates the tables and the index that are missing, in one transaction. On PostgreSQL it first
    /// takes a transaction-scoped advisory lock: two servers creating the same table at once would
    /// otherwise clash inside the catalogue (a duplicate key on pg_type) and one of them would fail.
    /// </summary>
    private async Task MakeSchemaAsync(CancellationToken cancellation)
    {
        if (writeGate != null) await writeGate.WaitAsync(cancellation).ConfigureAwait(false);
        try
        {
            await using var connection = await source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(cancellation).ConfigureAwait(false);
            var statements = connection is NpgsqlConnection ? Schema.Prepend(SchemaLock) : Schema;
            foreach (var statement in statements)
            {
                await using var command = connection.CreateCommand();
                command.Transaction = transaction;
                command.CommandText = statement;
                await command.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
            }
            await transaction.CommitAsync(cancellation).ConfigureAwait(false);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    private async Task ExecuteAsync(string sql, CancellationToken cancellation)
    {
        await using var command = source.CreateCommand(sql);
        await WriteAsync(command, cancellation).ConfigureAwait(false);
    }

    private async Task WriteAsync(DbCommand command, CancellationToken cancellation)
    {
        if (writeGate == null)
        {
            await command.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
            return;
        }
        await writeGate.WaitAsync(cancellation).ConfigureAwait(false);
        try { await command.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false); }
        finally { writeGate.Release(); }
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    private static string KindText(BoardKind kind) => kind == BoardKind.Score ? "score" : "coin";

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
