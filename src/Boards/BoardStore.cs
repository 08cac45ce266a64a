using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Boards;

/// <summary>
/// The boards and their entries in SQLite (one file) or PostgreSQL (shared by several servers).
/// Both run the same SQL; only the connection differs. Codes are kept as digests, never as text.
/// Writes go through one <see cref="GroupCommitter"/>, which commits those that arrive together in
/// one transaction; boards found by a code and pages read are held in memory (see
/// <see cref="BoardDigestCache"/> and <see cref="TopPageCache"/>).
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

    // PostgreSQL takes many writers at once: batches under way together keep its connections busy.
    private const int PostgresWriters = 8;

    private readonly DbDataSource source;
    private readonly bool sqlite;
    private readonly TimeProvider clock;
    private readonly GroupCommitter writer;
    private readonly BoardDigestCache byPrivateDigest = new();
    private readonly BoardDigestCache byPublicDigest = new();
    private readonly TopPageCache pages;

    private BoardStore(DbDataSource source, bool sqlite, TimeProvider? clock)
    {
        this.source = source;
        this.sqlite = sqlite;
        this.clock = clock ?? TimeProvider.System;
        pages = new TopPageCache(this.clock);
        writer = new GroupCommitter(OpenWriterAsync, sqlite ? 1 : PostgresWriters);
    }

    /// <summary>
    /// Opens PostgreSQL when <paramref name="connectionString"/> is set, else the SQLite file in
    /// <paramref name="dataFolder"/>. A damaged SQLite file is moved aside under a dated name (told to
    /// <paramref name="report"/>) and a fresh one takes its place. <paramref name="clock"/> tells the age of held pages (the system's by default).
    /// </summary>
    public static async Task<BoardStore> OpenAsync(string dataFolder, string? connectionString, CancellationToken cancellation = default,
        Action<string>? report = null, TimeProvider? clock = null)
    {
        if (!string.IsNullOrWhiteSpace(connectionString))
        {
            // Reads prepare their statements once per pooled connection.
            var postgres = new NpgsqlConnectionStringBuilder(connectionString);
            if (postgres.MaxAutoPrepare == 0) postgres.MaxAutoPrepare = 16;
            return await PreparedAsync(new BoardStore(NpgsqlDataSource.Create(postgres), sqlite: false, clock), cancellation).ConfigureAwait(false);
        }
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, SqliteFileName);
        try
        {
            return await OpenSqliteAsync(path, clock, cancellation).ConfigureAwait(false);
        }
        catch (SqliteException error) when ((error.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = DamagedFile.MoveAside(path);
            report?.Invoke($"Leaderboard database {path} is damaged ({error.Message}); moved it to {aside} and started a fresh one");
            return await OpenSqliteAsync(path, clock, cancellation).ConfigureAwait(false);
        }
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static Task<BoardStore> OpenSqliteAsync(string path, TimeProvider? clock, CancellationToken cancellation)
    {
        var file = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 };
        return PreparedAsync(new BoardStore(SqliteFactory.Instance.CreateDataSource(file.ToString()), sqlite: true, clock), cancellation);
    }

    /// <summary>
    /// The writer's connection. On SQLite a commit is flushed to disk before it returns (WAL with
    /// synchronous FULL), so an answered write survives a crash of the process or of the machine.
    /// </summary>
    private async Task<DbConnection> OpenWriterAsync(CancellationToken cancellation)
    {
        var connection = await source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
        if (sqlite)
        {
            await using var durable = connection.CreateCommand();
            durable.CommandText = "PRAGMA synchronous = FULL";
            await durable.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
        }
        return connection;
    }

    /// <summary>The store with its schema made; a SQLite file is first put in WAL mode and checked, so damage shows now.</summary>
    private static async Task<BoardStore> PreparedAsync(BoardStore store, CancellationToken cancellation)
    {
        try
        {
            if (store.sqlite)
            {
                await using (var wal = store.source.CreateCommand("PRAGMA journal_mode = WAL"))
                    await wal.ExecuteNonQueryAsync(cancellation).ConfigureAwait(false);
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
    public Task EnsureBoardAsync(BoardKind kind, BoardCodes codes, CancellationToken cancellation = default) =>
        WriteAsync(InsertBoard, cancellation, ("id", Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))),
            ("kind", KindText(kind)), ("private", BoardCodes.Digest(codes.PrivateCode)), ("public", BoardCodes.Digest(codes.PublicCode)),
            ("now", Now()));

    public Task<Board?> FindByPrivateCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("private_digest", byPrivateDigest, code, cancellation);

    public Task<Board?> FindByPublicCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("public_digest", byPublicDigest, code, cancellation);

    /// <summary>Records a player's value: the best so far on a score board, the latest on a coin board.</summary>
    public async Task AddAsync(Board board, string name, int value, CancellationToken cancellation = default)
    {
        await WriteAsync(board.Kind == BoardKind.Score ? UpsertBest : Upsert, cancellation,
            ("board", board.Id), ("name", name), ("value", value), ("now", Now())).ConfigureAwait(false);
        pages.Changed(board.Id);
    }

    /// <summary>Rows <paramref name="start"/> onwards, best first; equal values in the order they were reached.</summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(Board board, int start, int count, CancellationToken cancellation = default) =>
        (await TopPageAsync(board, start, count, cancellation).ConfigureAwait(false)).Rows;

    /// <summary>The page of <see cref="TopAsync"/> with its reply text, held in memory between the writes that change it.</summary>
    public async Task<TopPage> TopPageAsync(Board board, int start, int count, CancellationToken cancellation = default)
    {
        if (pages.Find(board.Id, start, count) is { } held) return held;
        long version = pages.Version(board.Id);
        var readAt = clock.GetUtcNow();
        await using var command = source.CreateCommand(Top);
        Add(command, "board", board.Id);
        Add(command, "count", (long)count);
        Add(command, "start", (long)start);
        var rows = new List<BoardEntry>(Math.Min(count, 100));
        await using (var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(cancellation).ConfigureAwait(false))
                rows.Add(new BoardEntry(reader.GetString(0), Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture)));
        }
        var page = new TopPage(rows);
        pages.Keep(board.Id, version, start, count, page, readAt);
        return page;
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
        // Writes already queued are committed first.
        await writer.DisposeAsync().ConfigureAwait(false);
        await source.DisposeAsync().ConfigureAwait(false);
        // Pooled SQLite connections would keep the file open after the store is gone.
        if (sqlite) SqliteConnection.ClearAllPools();
    }

    private async Task<Board?> FindAsync(string column, BoardDigestCache found, string code, CancellationToken cancellation)
    {
        var digest = BoardCodes.Digest(code);
        if (found.TryGet(digest, out var known)) return known;
        // The column name is one of two constants, never outside text.
        await using var command = source.CreateCommand($"SELECT id, kind, {column} FROM boards WHERE {column} = @digest");
        Add(command, "digest", digest);
        await using var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellation).ConfigureAwait(false)) return null;
        if (!BoardCodes.SameDigest(reader.GetString(2), digest)) return null;
        var board = new Board(reader.GetString(0), reader.GetString(1) == KindText(BoardKind.Score) ? BoardKind.Score : BoardKind.Coin);
        found.Keep(digest, board);
        return board;
    }

    /// <summary>
    /// Creates the tables and the index that are missing, in one transaction. On PostgreSQL it first
    /// takes a transaction-scoped advisory lock: two servers creating the same table at once would
    /// otherwise clash inside the catalogue (a duplicate key on pg_type) and one of them would fail.
    /// </summary>
    private Task MakeSchemaAsync(CancellationToken cancellation) => writer.WriteAsync(async statements =>
    {
        foreach (var statement in sqlite ? Schema : Schema.Prepend(SchemaLock)) await statements.ExecuteAsync(statement).ConfigureAwait(false);
        return true;
    }, keep: _ => true, cancellation);

    /// <summary>One statement written through the group committer: answered once it is durable.</summary>
    private Task WriteAsync(string sql, CancellationToken cancellation, params (string Name, object Value)[] values) =>
        writer.WriteAsync(statements => statements.ExecuteAsync(sql, values), keep: _ => true, cancellation);

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    private static string KindText(BoardKind kind) => kind == BoardKind.Score ? "score" : "coin";

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
