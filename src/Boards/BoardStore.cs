using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Boards;

/// <summary>
/// The boards and their entries in SQLite (one file) or PostgreSQL (shared by several servers).
/// Both run the same SQL; only the connection differs. Codes and install tokens are kept as digests,
/// never as text. Each board keeps all-time rows and rows per UTC day and week, with counts that
/// answer ranks and deep pages (<see cref="RankCounts"/>); names belong to the token that first wrote them.
/// </summary>
public sealed class BoardStore : IAsyncDisposable
{
    public const string SqliteFileName = "boards.db";

    // Marks a table whose rows SQLite keeps in the tree of their primary key alone (WITHOUT ROWID), in
    // one tree instead of a table and its key's index: a write changes fewer pages. Tables made before
    // keep their rowid; the statements are the same for both.
    private const string KeyedRows = " /*keyed rows*/";

    private static readonly string[] Schema =
    [
        "CREATE TABLE IF NOT EXISTS boards (id TEXT PRIMARY KEY, kind TEXT NOT NULL, private_digest TEXT NOT NULL UNIQUE, " +
        "public_digest TEXT NOT NULL UNIQUE, created_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS entries (board_id TEXT NOT NULL REFERENCES boards (id), name TEXT NOT NULL, " +
        "value INTEGER NOT NULL, updated_at BIGINT NOT NULL, PRIMARY KEY (board_id, name))" + KeyedRows,
        // The whole reading order, so a page and a rank are read from the index alone.
        "CREATE INDEX IF NOT EXISTS entries_ranked ON entries (board_id, value DESC, updated_at, name)",
        "DROP INDEX IF EXISTS entries_by_rank",
        // Each name's row of each day and week it wrote in, kept by the board's own rule (best or latest).
        "CREATE TABLE IF NOT EXISTS period_entries (board_id TEXT NOT NULL REFERENCES boards (id), period TEXT NOT NULL, " +
        "period_start BIGINT NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, updated_at BIGINT NOT NULL, " +
        "PRIMARY KEY (board_id, period, period_start, name))" + KeyedRows,
        "CREATE INDEX IF NOT EXISTS period_entries_ranked ON period_entries (board_id, period, period_start, value DESC, updated_at, name)",
        // Who owns a name on this server, by the folded name and the digest of the owner's install token.
        "CREATE TABLE IF NOT EXISTS name_owners (name_key TEXT PRIMARY KEY, token_digest TEXT NOT NULL, claimed_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS banned_names (name_key TEXT PRIMARY KEY, banned_at BIGINT NOT NULL)",
        // The counts behind ranks and deep pages (RankCounts); "all" is the period of the all-time rows.
        "CREATE TABLE IF NOT EXISTS rank_counts (board_id TEXT NOT NULL, period TEXT NOT NULL, period_start BIGINT NOT NULL, " +
        "level INTEGER NOT NULL, bucket BIGINT NOT NULL, stripe INTEGER NOT NULL, rows BIGINT NOT NULL, " +
        "PRIMARY KEY (board_id, period, period_start, level, bucket, stripe))" + KeyedRows,
        // Rows taken off a board by moderation: kept here, never dropped.
        "CREATE TABLE IF NOT EXISTS archived_entries (board_id TEXT NOT NULL, period TEXT NOT NULL, period_start BIGINT NOT NULL, " +
        "name TEXT NOT NULL, value INTEGER NOT NULL, updated_at BIGINT NOT NULL, archived_at BIGINT NOT NULL, reason TEXT NOT NULL)",
    ];

    // Made with the first verified board: a server of plain boards (the game's own) keeps its file as small as before.
    private static readonly string[] VerifiedSchema =
    [
        // The run file behind each name's best score on a verified board, with what its replay computed.
        "CREATE TABLE IF NOT EXISTS verified_runs (board_id TEXT NOT NULL REFERENCES boards (id), name TEXT NOT NULL, " +
        "score INTEGER NOT NULL, coins INTEGER NOT NULL, run BYTEA NOT NULL, updated_at BIGINT NOT NULL, PRIMARY KEY (board_id, name))",
        // Run files taken off with their rows by moderation.
        "CREATE TABLE IF NOT EXISTS archived_runs (board_id TEXT NOT NULL, name TEXT NOT NULL, score INTEGER NOT NULL, coins INTEGER NOT NULL, " +
        "run BYTEA NOT NULL, updated_at BIGINT NOT NULL, archived_at BIGINT NOT NULL, reason TEXT NOT NULL)",
    ];

    // Any fixed number serves, as long as every server uses the same one; this is "PlanetDa" in ASCII.
    private const string SchemaLock = "SELECT pg_advisory_xact_lock(5795113947295401057)";

    // 1 when rank_counts is there without its stripe column.
    private const string CountsWithoutStripesSqlite = "SELECT SUM(name = 'rows') - SUM(name = 'stripe') FROM pragma_table_info('rank_counts')";
    private const string CountsWithoutStripesPostgres = "SELECT COUNT(*) FILTER (WHERE column_name = 'rows') - COUNT(*) FILTER (WHERE column_name = 'stripe') " +
        "FROM information_schema.columns WHERE table_name = 'rank_counts' AND table_schema = current_schema()";

    private const string InsertBoard =
        "INSERT INTO boards (id, kind, private_digest, public_digest, created_at) VALUES (@id, @kind, @private, @public, @now) " +
        "ON CONFLICT DO NOTHING";

    private const string Order = "value DESC, updated_at, name";

    private static readonly BoardPeriod[] Periods = [BoardPeriod.Day, BoardPeriod.Week];

    private readonly DbDataSource source;
    private readonly TimeProvider clock;
    // SQLite takes one writer at a time: its writes queue for one writer that commits them in batches.
    private readonly GroupCommitWriter? sqliteWriter;
    private readonly BoardDigestCache byPrivateDigest = new();
    private readonly BoardDigestCache byPublicDigest = new();
    private readonly TopPageCache pages;
    private readonly CountStripes stripes = new();

    private BoardStore(DbDataSource source, bool singleWriter, TimeProvider? clock)
    {
        this.source = source;
        this.clock = clock ?? TimeProvider.System;
        pages = new TopPageCache(this.clock);
        if (singleWriter) sqliteWriter = new GroupCommitWriter(source);
    }

    /// <summary>The clock that dates rows and tells which day and week it is.</summary>
    public TimeProvider Clock => clock;

    /// <summary>
    /// Opens PostgreSQL when <paramref name="connectionString"/> is set, else the SQLite file in
    /// <paramref name="dataFolder"/>. A damaged SQLite file is moved aside under a dated name (told to
    /// <paramref name="report"/>) and a fresh one takes its place. <paramref name="clock"/> dates the rows (the system's by default).
    /// </summary>
    public static async Task<BoardStore> OpenAsync(string dataFolder, string? connectionString, CancellationToken cancellation = default,
        Action<string>? report = null, TimeProvider? clock = null)
    {
        if (!string.IsNullOrWhiteSpace(connectionString))
        {
            // Statements are prepared once per pooled connection and kept with it.
            var postgres = new NpgsqlConnectionStringBuilder(connectionString);
            if (postgres.MaxAutoPrepare == 0) postgres.MaxAutoPrepare = 32;
            return await PreparedAsync(new BoardStore(NpgsqlDataSource.Create(postgres), singleWriter: false, clock), cancellation)
                .ConfigureAwait(false);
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
        return PreparedAsync(new BoardStore(SqliteFactory.Instance.CreateDataSource(file.ToString()), singleWriter: true, clock), cancellation);
    }

    /// <summary>The store with its schema made; a SQLite file is first put in WAL mode and checked, so damage shows now.</summary>
    private static async Task<BoardStore> PreparedAsync(BoardStore store, CancellationToken cancellation)
    {
        try
        {
            if (store.sqliteWriter != null)
            {
                // Outside any transaction, before the first write.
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
        EnsureBoardsAsync([(kind, codes)], cancellation);

    /// <summary>
    /// Registers several boards in one transaction (as <see cref="EnsureBoardAsync"/>): on SQLite each
    /// transaction adds the pages it changes to the journal, which a small disk feels.
    /// </summary>
    public Task EnsureBoardsAsync(IReadOnlyList<(BoardKind Kind, BoardCodes Codes)> boards, CancellationToken cancellation = default) =>
        TransactAsync(async commands =>
        {
            if (boards.Any(board => TakesRuns(board.Kind))) await MakeVerifiedSchemaAsync(commands);
            foreach (var (kind, codes) in boards)
                await commands.ExecuteAsync(InsertBoard,
                    ("id", Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))), ("kind", KindText(kind)),
                    ("private", BoardCodes.Digest(codes.PrivateCode)), ("public", BoardCodes.Digest(codes.PublicCode)), ("now", Now()));
            return true;
        }, _ => true, cancellation);

    private async Task MakeVerifiedSchemaAsync(Commands commands)
    {
        if (sqliteWriter == null) await commands.ExecuteAsync(SchemaLock);
        foreach (var statement in VerifiedSchema) await commands.ExecuteAsync(statement);
    }

    /// <summary>Whether the store has a verified board, and so the tables of their runs.</summary>
    internal static async Task<bool> HasVerifiedBoardsAsync(Commands commands) =>
        await commands.ScalarAsync($"SELECT 1 FROM boards WHERE kind IN ('{KindText(BoardKind.VerifiedScore)}', '{KindText(BoardKind.DayRun)}') LIMIT 1") != null;

    public Task<Board?> FindByPrivateCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("private_digest", byPrivateDigest, code, cancellation);

    public Task<Board?> FindByPublicCodeAsync(string code, CancellationToken cancellation = default) =>
        FindAsync("public_digest", byPublicDigest, code, cancellation);

    /// <summary>
    /// Records a player's value, the best so far on a score board and the latest on a coin board, in the
    /// all-time rows and in those of the current day and week. A banned name, a name whose owner's token
    /// the write does not carry, and a rise past the board's cap are refused and change nothing; the
    /// first token to write a name nobody owns becomes its owner.
    /// </summary>
    public async Task<AddOutcome> AddAsync(Board board, BoardWrite write, CancellationToken cancellation = default)
    {
        if ((write.Limits ?? BoardLimits.Default).Check(write.Value) is { } refused) return refused;
        var key = NameFold.Fold(write.Name);
        var now = clock.GetUtcNow();
        // Every refusal comes before the first change but those after a race with another server on PostgreSQL (a name
        // claimed or a first row written a moment ago): on SQLite's one writer nothing else writes between the read and the writes.
        var outcome = await RunTransactionAsync(async commands =>
        {
            bool best = board.Kind != BoardKind.Coin;
            RowSet[] sets = [RowSet.AllTime(board.Id), .. Periods.Select(p => new RowSet(board.Id, p, BoardPeriods.StartOf(p, now)))];
            var (denied, owner, lasts) = await NameAndLastValuesAsync(commands, key, sets, write.Name);
            if (denied) return AddOutcome.NameDenied;
            if (owner != null && (write.TokenDigest == null || !BoardCodes.SameDigest(owner, write.TokenDigest))) return AddOutcome.NameOwned;
            int? rise = write.Limits?.MaxRise;
            if (RisesTooFar(lasts[0], write.Value, rise)) return AddOutcome.RoseTooFar;
            if (owner == null && write.TokenDigest != null)
            {
                await commands.ExecuteAsync("INSERT INTO name_owners (name_key, token_digest, claimed_at) VALUES (@key, @token, @now) ON CONFLICT DO NOTHING",
                    ("key", key), ("token", write.TokenDigest), ("now", now.ToUnixTimeMilliseconds()));
                // Another server may have claimed it a moment ago.
                owner = (string?)await commands.ScalarAsync("SELECT token_digest FROM name_owners WHERE name_key = @key", ("key", key));
                if (owner == null || !BoardCodes.SameDigest(owner, write.TokenDigest)) return AddOutcome.NameOwned;
            }
            var changes = new List<RowChange>(sets.Length);
            for (int i = 0; i < sets.Length; i++)
                if (!await WriteRowAsync(commands, sets[i], lasts[i], write.Name, write.Value, now, best, i == 0 ? rise : null, changes))
                    return AddOutcome.RoseTooFar;
            await RankCounts.ChangeAsync(commands, changes);
            if (write.Run is { } run) await KeepRunAsync(commands, board, write.Name, run, now, RunsSince(board, now));
            return AddOutcome.Added;
        }, commitWhen: outcome => outcome == AddOutcome.Added, cancellation, defersCounts: true, refusesBeforeChanging: true).ConfigureAwait(false);
        // Before the answer, so a fetch after it reads the board afresh.
        if (outcome == AddOutcome.Added) pages.Changed(board.Id);
        return outcome;
    }

    /// <summary>
    /// Keeps <paramref name="run"/> as the name's run unless the run kept already scored as much; a run kept
    /// before <paramref name="since"/> (a past day's, on a day's run board) always gives way.
    /// </summary>
    private static Task KeepRunAsync(Commands commands, Board board, string name, VerifiedRun run, DateTimeOffset now, long since) => commands.ExecuteAsync(
        "INSERT INTO verified_runs (board_id, name, score, coins, run, updated_at) VALUES (@board, @name, @score, @coins, @run, @now) " +
        "ON CONFLICT (board_id, name) DO UPDATE SET score = excluded.score, coins = excluded.coins, run = excluded.run, " +
        "updated_at = excluded.updated_at WHERE verified_runs.score < excluded.score OR verified_runs.updated_at < @since",
        ("board", board.Id), ("name", name), ("score", run.Score), ("coins", run.Coins), ("run", run.File), ("now", now.ToUnixTimeMilliseconds()),
        ("since", since));

    /// <summary>Since when a board's kept runs count, in Unix milliseconds: today's start on a day's run board, always on any other.</summary>
    private static long RunsSince(Board board, DateTimeOffset now) => board.Kind == BoardKind.DayRun ? BoardPeriods.StartOf(BoardPeriod.Day, now) : 0;

    /// <summary>The run file behind <paramref name="name"/>'s best score on a verified board, or null when it has none.</summary>
    public Task<byte[]?> RunOfAsync(Board board, string name, CancellationToken cancellation = default) => ReadAsync(async commands =>
        await commands.ScalarAsync("SELECT run FROM verified_runs WHERE board_id = @board AND name = @name AND updated_at >= @since",
            ("board", board.Id), ("name", name), ("since", RunsSince(board, clock.GetUtcNow()))) as byte[], cancellation);

    /// <summary>
    /// Whether the name (folded to <paramref name="key"/>) is banned, the digest of its owner's token (null: nobody
    /// owns it) and its current value in each of <paramref name="sets"/> (null where it has no row), read in one
    /// statement; on PostgreSQL the rows are locked for the rest of the transaction.
    /// </summary>
    private async Task<(bool Denied, string? Owner, long?[] Lasts)> NameAndLastValuesAsync(Commands commands, string key, RowSet[] sets, string name)
    {
        var parts = new List<string>(2 + sets.Length)
        {
            "(SELECT 1 FROM banned_names WHERE name_key = @key)", "(SELECT token_digest FROM name_owners WHERE name_key = @key)",
        };
        var parameters = new List<(string, object)> { ("key", key), ("name", name) };
        for (int i = 0; i < sets.Length; i++)
        {
            var suffix = i.ToString(CultureInfo.InvariantCulture);
            parts.Add($"(SELECT value FROM {sets[i].Table} WHERE {sets[i].WhereWith(suffix)} AND name = @name{LockRow})");
            parameters.AddRange(sets[i].WhereParametersWith(suffix));
        }
        var row = (await commands.RowsAsync("SELECT " + string.Join(", ", parts), [.. parameters]))[0];
        return (row[0] is not DBNull, row[1] as string,
            [.. row.Skip(2).Select(v => v is DBNull ? (long?)null : Convert.ToInt64(v, CultureInfo.InvariantCulture))]);
    }

    /// <summary>Whether <paramref name="value"/> rose more than <paramref name="rise"/> (null: any rise is allowed) above <paramref name="last"/> (null: no row yet).</summary>
    private static bool RisesTooFar(long? last, int value, int? rise) => rise != null && last != null && value - last > rise;

    // SQLite has one writer at a time and no row locks; PostgreSQL locks the rows a write reads.
    internal string LockRow => sqliteWriter == null ? " FOR UPDATE" : "";

    /// <summary>
    /// Writes a name's row in <paramref name="rows"/>, whose value was <paramref name="last"/> (null: no row),
    /// adding the move of its value to <paramref name="changes"/>: a new row takes the value; an existing
    /// one takes it when it is better on a score board, or always on a coin board. False, and nothing
    /// written, when the value rose more than <paramref name="rise"/> above the row's.
    /// </summary>
    private async Task<bool> WriteRowAsync(Commands commands, RowSet rows, long? last, string name, int value, DateTimeOffset now, bool bestOnly,
        int? rise, List<RowChange> changes)
    {
        (string, object)[] parameters = [.. rows.WhereParameters, ("name", name), ("value", value), ("now", now.ToUnixTimeMilliseconds())];
        if (last == null)
        {
            if (await commands.ExecuteAsync($"INSERT INTO {rows.Table} ({rows.Columns}) VALUES ({rows.Values}) ON CONFLICT DO NOTHING", parameters) == 1)
            {
                changes.Add(new RowChange(rows, null, value));
                return true;
            }
            // Another server wrote the name's first row a moment ago; it is there, and now locked, for this one.
            last = Convert.ToInt64(await commands.ScalarAsync($"SELECT value FROM {rows.Table} WHERE {rows.Where} AND name = @name{LockRow}", parameters),
                CultureInfo.InvariantCulture);
        }
        if (RisesTooFar(last, value, rise)) return false;
        if (bestOnly && value <= last) return true;
        await commands.ExecuteAsync($"UPDATE {rows.Table} SET value = @value, updated_at = @now WHERE {rows.Where} AND name = @name", parameters);
        changes.Add(new RowChange(rows, last, value));
        return true;
    }

    /// <summary>Rows <paramref name="start"/> onwards of a period, best first; equal values in the order they were reached.</summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(Board board, BoardPeriod period, long start, int count, CancellationToken cancellation = default) =>
        (await TopPageAsync(board, period, start, count, cancellation).ConfigureAwait(false)).Rows;

    /// <summary>The page of <see cref="TopAsync(Board, BoardPeriod, long, int, CancellationToken)"/> with its reply text, held in memory between the writes that change it.</summary>
    public async Task<TopPage> TopPageAsync(Board board, BoardPeriod period, long start, int count, CancellationToken cancellation = default)
    {
        var rows = RowsOf(board, period);
        var key = new TopPageCache.PageKey(rows.Period, rows.Since, start, count);
        if (pages.Find(board.Id, key) is { } held) return held;
        long version = pages.Version(board.Id);
        var readAt = clock.GetUtcNow();
        var page = new TopPage(await ReadAsync(commands => PageAsync(commands, rows, start, count), cancellation).ConfigureAwait(false));
        pages.Keep(board.Id, version, key, page, readAt);
        return page;
    }

    /// <summary>All-time rows <paramref name="start"/> onwards, best first.</summary>
    public Task<IReadOnlyList<BoardEntry>> TopAsync(Board board, int start, int count, CancellationToken cancellation = default) =>
        TopAsync(board, BoardPeriod.AllTime, start, count, cancellation);

    /// <summary>
    /// Up to <paramref name="count"/> rows around <paramref name="name"/>'s row with their ranks: as many
    /// above it as below (one more above for an even count), moved down at the top of the board so the
    /// window stays full. Empty when the name has no row in the period.
    /// </summary>
    public Task<IReadOnlyList<RankedEntry>> AroundAsync(Board board, BoardPeriod period, string name, int count,
        CancellationToken cancellation = default) => ReadAsync<IReadOnlyList<RankedEntry>>(async commands =>
    {
        if (count <= 0) return [];
        var rows = RowsOf(board, period);
        (string, object)[] parameters = [.. rows.Parameters, ("name", name)];
        var own = await commands.RowsAsync($"SELECT value, updated_at FROM {rows.Table} WHERE {rows.Where} AND name = @name", parameters);
        if (own.Count == 0) return [];
        long value = Convert.ToInt64(own[0][0], CultureInfo.InvariantCulture), updated = Convert.ToInt64(own[0][1], CultureInfo.InvariantCulture);
        // Ahead: every higher value, from the counts, and the same value reached earlier (or at the same moment by a name sorting first).
        long ahead = await RankCounts.HigherAsync(commands, rows, value) + Convert.ToInt64(await commands.ScalarAsync(
            $"SELECT COUNT(*) FROM {rows.Table} WHERE {rows.Where} AND value = @value AND (updated_at, name) < (@updated, @name)",
            [.. parameters, ("value", value), ("updated", updated)]), CultureInfo.InvariantCulture);
        // The game asks for its own row alone: that is known already.
        if (count == 1) return [new RankedEntry(ahead + 1, name, Convert.ToInt32(value, CultureInfo.InvariantCulture))];
        long first = Math.Max(0, ahead - count / 2);
        var window = await PageAsync(commands, rows, first, count);
        return [.. window.Select((row, i) => new RankedEntry(first + i + 1, row.Name, row.Value))];
    }, cancellation);

    /// <summary>
    /// A page of rows: from the top straight from the index; further down, the counts tell the value
    /// at <paramref name="start"/> and how many rows are above it, so the index is entered at that value
    /// and only the equal values before the page are stepped over.
    /// </summary>
    private static async Task<IReadOnlyList<BoardEntry>> PageAsync(Commands commands, RowSet rows, long start, int count)
    {
        if (count <= 0) return [];
        string from = "";
        long skip = start;
        (string, object)[] parameters = [.. rows.Parameters, ("count", (long)count)];
        if (start > 0)
        {
            if (await RankCounts.ValueAtAsync(commands, rows, start) is not { } at) return [];
            from = " AND value <= @value";
            skip = start - at.Higher;
            parameters = [.. parameters, ("value", at.Value)];
        }
        var found = await commands.RowsAsync($"SELECT name, value FROM {rows.Table} WHERE {rows.Where}{from} ORDER BY {Order} LIMIT @count OFFSET @skip",
            [.. parameters, ("skip", skip)]);
        return [.. found.Select(r => new BoardEntry((string)r[0], Convert.ToInt32(r[1], CultureInfo.InvariantCulture)))];
    }

    private RowSet RowsOf(Board board, BoardPeriod period) => new(board.Id, period, BoardPeriods.StartOf(period, clock.GetUtcNow()));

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
        if (sqliteWriter != null) await sqliteWriter.DisposeAsync().ConfigureAwait(false);
        await source.DisposeAsync().ConfigureAwait(false);
        // Pooled SQLite connections would keep the file open after the store is gone.
        if (sqliteWriter != null) SqliteConnection.ClearAllPools();
    }

    /// <summary>The board with this id (as the list command shows it), or null.</summary>
    public async Task<Board?> FindByIdAsync(string id, CancellationToken cancellation = default)
    {
        await using var command = source.CreateCommand("SELECT id, kind FROM boards WHERE id = @id");
        Add(command, "id", id);
        await using var reader = await command.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        return await reader.ReadAsync(cancellation).ConfigureAwait(false) ? new Board(reader.GetString(0), KindOf(reader.GetString(1))) : null;
    }

    internal static BoardKind KindOf(string text) => text switch
    {
        "score" => BoardKind.Score,
        "verified" => BoardKind.VerifiedScore,
        "dayrun" => BoardKind.DayRun,
        _ => BoardKind.Coin,
    };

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
        var board = new Board(reader.GetString(0), KindOf(reader.GetString(1)));
        found.Keep(digest, board);
        return board;
    }

    /// <summary>
    /// Creates the tables and the index that are missing, in one transaction. On PostgreSQL it first
    /// takes a transaction-scoped advisory lock: two servers creating the same table at once would
    /// otherwise clash inside the catalogue (a duplicate key on pg_type) and one of them would fail.
    /// </summary>
    private Task MakeSchemaAsync(CancellationToken cancellation) => TransactAsync(async commands =>
    {
        if (sqliteWriter == null) await commands.ExecuteAsync(SchemaLock);
        // Counts kept before they had stripes are dropped, and made again from the rows below.
        if (Convert.ToInt64(await commands.ScalarAsync(sqliteWriter == null ? CountsWithoutStripesPostgres : CountsWithoutStripesSqlite) ?? 0L,
            CultureInfo.InvariantCulture) > 0)
            await commands.ExecuteAsync("DROP TABLE rank_counts");
        foreach (var statement in Schema)
            await commands.ExecuteAsync(sqliteWriter == null ? statement : statement.Replace(KeyedRows, " WITHOUT ROWID", StringComparison.Ordinal));
        if (await HasVerifiedBoardsAsync(commands)) await MakeVerifiedSchemaAsync(commands);
        // A database from before the counts were kept has rows and no counts.
        if (await commands.ScalarAsync("SELECT 1 FROM rank_counts LIMIT 1") == null
            && await commands.ScalarAsync("SELECT 1 FROM entries UNION ALL SELECT 1 FROM period_entries LIMIT 1") != null)
            await RankCounts.RebuildAsync(commands);
        return true;
    }, commitWhen: _ => true, cancellation);

    /// <summary>Runs reads on one connection of their own, beside the writers (no transaction, no wait for SQLite's writer).</summary>
    private async Task<T> ReadAsync<T>(Func<Commands, Task<T>> read, CancellationToken cancellation)
    {
        await using var connection = await source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
        return await read(new Commands(connection, null)).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one transaction, its changes kept when <paramref name="commitWhen"/>
    /// holds for its result and rolled back otherwise. On SQLite it joins the writer's next batch (see
    /// <see cref="GroupCommitWriter"/>); the work then cannot be cancelled once queued.
    /// </summary>
    internal async Task<T> TransactAsync<T>(Func<Commands, Task<T>> work, Func<T, bool> commitWhen, CancellationToken cancellation)
    {
        var result = await RunTransactionAsync(work, commitWhen, cancellation).ConfigureAwait(false);
        // Which boards it changed is the work's own business: every held page is read afresh.
        if (commitWhen(result)) pages.ChangedAll();
        return result;
    }

    /// <summary>
    /// As <see cref="TransactAsync"/>; with <paramref name="defersCounts"/> a SQLite write's rank count changes
    /// are written with its batch's (the work then must not read the counts), and with <paramref name="refusesBeforeChanging"/>
    /// it runs without a savepoint (<see cref="GroupCommitWriter.RunAsync"/>).
    /// </summary>
    private async Task<T> RunTransactionAsync<T>(Func<Commands, Task<T>> work, Func<T, bool> commitWhen, CancellationToken cancellation,
        bool defersCounts = false, bool refusesBeforeChanging = false)
    {
        if (sqliteWriter != null)
            return await sqliteWriter.RunAsync(work, commitWhen, defersCounts, refusesBeforeChanging).WaitAsync(cancellation).ConfigureAwait(false);
        await using var connection = await source.OpenConnectionAsync(cancellation).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellation).ConfigureAwait(false);
        var result = await work(new Commands(connection, transaction, countStripe: stripes.Next())).ConfigureAwait(false);
        if (commitWhen(result)) await transaction.CommitAsync(cancellation).ConfigureAwait(false);
        else await transaction.RollbackAsync(cancellation).ConfigureAwait(false);
        return result;
    }

    internal static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        // Named as the statements write them: SQLite's driver, given a bare name, tries each prefix in turn
        // to find the parameter, which costs most of a write whose statement has dozens of them.
        parameter.ParameterName = "@" + name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    internal static string KindText(BoardKind kind) => kind switch
    {
        BoardKind.Score => "score",
        BoardKind.VerifiedScore => "verified",
        BoardKind.DayRun => "dayrun",
        _ => "coin",
    };

    /// <summary>Whether a board of <paramref name="kind"/> takes run files and keeps the run behind each row.</summary>
    internal static bool TakesRuns(BoardKind kind) => kind is BoardKind.VerifiedScore or BoardKind.DayRun;

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
