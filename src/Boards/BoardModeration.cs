using System.Globalization;

namespace PlanetDash.Boards;

/// <summary>
/// The operator's changes to the boards of a store. Nothing is dropped: every row taken off a board
/// (by delete, ban, or reset) goes to the archive with the reason and the time, all-time rows and
/// those of each day and week alike.
/// </summary>
public sealed class BoardModeration(BoardStore store)
{
    /// <summary>One board as the list command shows it.</summary>
    public sealed record BoardSummary(string Id, BoardKind Kind, DateTimeOffset Created, long Rows);

    /// <summary>A row with its rank, the time it was reached and whether an install owns its name.</summary>
    public sealed record ListedRow(long Rank, string Name, int Value, DateTimeOffset Updated, bool Owned);

    public Task<List<BoardSummary>> BoardsAsync(CancellationToken cancellation = default) => ReadAsync(async commands =>
        (await commands.RowsAsync("SELECT id, kind, created_at, (SELECT COUNT(*) FROM entries WHERE entries.board_id = boards.id) " +
            "FROM boards ORDER BY created_at, id"))
        .Select(r => new BoardSummary((string)r[0], BoardStore.KindOf((string)r[1]),
            Time(r[2]), Convert.ToInt64(r[3], CultureInfo.InvariantCulture))).ToList(), cancellation);

    /// <summary>All-time rows <paramref name="start"/> onwards of one board, best first.</summary>
    public Task<List<ListedRow>> RowsAsync(Board board, long start, int count, CancellationToken cancellation = default) => ReadAsync(async commands =>
    {
        var rows = await commands.RowsAsync("SELECT name, value, updated_at FROM entries WHERE board_id = @board " +
            "ORDER BY value DESC, updated_at, name LIMIT @count OFFSET @start", ("board", board.Id), ("count", (long)count), ("start", start));
        var listed = new List<ListedRow>(rows.Count);
        foreach (var row in rows)
        {
            var name = (string)row[0];
            bool owned = await commands.ScalarAsync("SELECT 1 FROM name_owners WHERE name_key = @key", ("key", NameFold.Fold(name))) != null;
            listed.Add(new ListedRow(start + listed.Count + 1, name, Convert.ToInt32(row[1], CultureInfo.InvariantCulture), Time(row[2]), owned));
        }
        return listed;
    }, cancellation);

    /// <summary>Moves <paramref name="name"/>'s rows on <paramref name="board"/> (every board when null) to the archive; how many rows moved.</summary>
    public Task<int> DeleteAsync(string name, Board? board, CancellationToken cancellation = default) =>
        store.TransactAsync(commands => ArchiveAsync(commands, "name = @name", [("name", name)], board, "delete", wholeBoard: false), _ => true, cancellation);

    /// <summary>
    /// Bans a name on this server: it and every name that folds to the same form can no longer be written
    /// on any board, and its rows on every board move to the archive; how many rows moved.
    /// </summary>
    public Task<int> BanAsync(string name, CancellationToken cancellation = default) => store.TransactAsync(async commands =>
    {
        await commands.ExecuteAsync("INSERT INTO banned_names (name_key, banned_at) VALUES (@key, @now) ON CONFLICT DO NOTHING",
            ("key", NameFold.Fold(name)), ("now", Now()));
        return await ArchiveAsync(commands, "name = @name", [("name", name)], null, "ban", wholeBoard: false);
    }, _ => true, cancellation);

    /// <summary>Moves every row of <paramref name="board"/> to the archive, leaving it empty; how many rows moved.</summary>
    public Task<int> ResetAsync(Board board, CancellationToken cancellation = default) =>
        store.TransactAsync(commands => ArchiveAsync(commands, "1 = 1", [], board, "reset", wholeBoard: true), _ => true, cancellation);

    /// <summary>What became of a rename.</summary>
    public enum RenameOutcome { Renamed, NoRows, NewNameTaken, NewNameOwned }

    /// <summary>
    /// Gives <paramref name="oldName"/>'s rows on <paramref name="board"/> (every board when null) the new
    /// name, and the old name's owner, if any, owns the new one instead. Refused when the new name already
    /// has a row there or another install owns it.
    /// </summary>
    public Task<(RenameOutcome Outcome, int Rows)> RenameAsync(string oldName, string newName, Board? board, CancellationToken cancellation = default) =>
        store.TransactAsync(async commands =>
        {
            var (scope, parameters) = Scope(board);
            if (await commands.ScalarAsync($"SELECT 1 FROM entries WHERE name = @new{scope} LIMIT 1", [.. parameters, ("new", newName)]) != null)
                return (RenameOutcome.NewNameTaken, 0);
            var (oldKey, newKey) = (NameFold.Fold(oldName), NameFold.Fold(newName));
            var owner = await commands.ScalarAsync("SELECT token_digest FROM name_owners WHERE name_key = @key", ("key", oldKey)) as string;
            var newOwner = await commands.ScalarAsync("SELECT token_digest FROM name_owners WHERE name_key = @key", ("key", newKey)) as string;
            if (newOwner != null && oldKey != newKey && newOwner != owner) return (RenameOutcome.NewNameOwned, 0);
            int rows = await commands.ExecuteAsync($"UPDATE entries SET name = @new WHERE name = @old{scope}", [.. parameters, ("new", newName), ("old", oldName)]);
            if (rows == 0) return (RenameOutcome.NoRows, 0);
            // A name's rows of past days and weeks are renamed too, where the new name has none in that period.
            await commands.ExecuteAsync($"UPDATE period_entries SET name = @new WHERE name = @old{scope} AND NOT EXISTS (SELECT 1 FROM period_entries AS other " +
                "WHERE other.board_id = period_entries.board_id AND other.period = period_entries.period " +
                "AND other.period_start = period_entries.period_start AND other.name = @new)", [.. parameters, ("new", newName), ("old", oldName)]);
            if (await BoardStore.HasVerifiedBoardsAsync(commands))
                await commands.ExecuteAsync($"UPDATE verified_runs SET name = @new WHERE name = @old{scope}", [.. parameters, ("new", newName), ("old", oldName)]);
            if (owner != null && oldKey != newKey)
            {
                await commands.ExecuteAsync("DELETE FROM name_owners WHERE name_key = @key", ("key", oldKey));
                await commands.ExecuteAsync("INSERT INTO name_owners (name_key, token_digest, claimed_at) VALUES (@key, @token, @now) ON CONFLICT DO NOTHING",
                    ("key", newKey), ("token", owner), ("now", Now()));
            }
            return (RenameOutcome.Renamed, rows);
        }, result => result.Item1 == RenameOutcome.Renamed, cancellation);

    /// <summary>
    /// Moves the rows <paramref name="which"/> picks to the archive, and their counts off the board (all of
    /// them for a whole board). The rows are locked (on PostgreSQL) before the counts, as a write locks them,
    /// so a write and a moderation never wait on each other in a circle.
    /// </summary>
    private async Task<int> ArchiveAsync(Commands commands, string which, (string, object)[] parameters, Board? board, string reason, bool wholeBoard)
    {
        var (scope, boardParameters) = Scope(board);
        (string, object)[] all = [.. parameters, .. boardParameters, ("now", Now()), ("reason", reason)];
        var taken = new List<RowChange>();
        foreach (var (table, period) in wholeBoard ? [] : new[] { ("entries", "'all', 0"), ("period_entries", "period, period_start") })
            taken.AddRange((await commands.RowsAsync($"SELECT board_id, {period}, value FROM {table} WHERE {which}{scope}{store.LockRow}", all))
                .Select(row => new RowChange(new RowSet((string)row[0], BoardPeriods.Parse((string)row[1] == "all" ? null : (string)row[1])
                    ?? BoardPeriod.AllTime, Convert.ToInt64(row[2], CultureInfo.InvariantCulture)), Convert.ToInt64(row[3], CultureInfo.InvariantCulture), null)));
        int moved = await commands.ExecuteAsync("INSERT INTO archived_entries (board_id, period, period_start, name, value, updated_at, archived_at, reason) " +
            $"SELECT board_id, 'all', 0, name, value, updated_at, @now, @reason FROM entries WHERE {which}{scope}", all);
        await commands.ExecuteAsync("INSERT INTO archived_entries (board_id, period, period_start, name, value, updated_at, archived_at, reason) " +
            $"SELECT board_id, period, period_start, name, value, updated_at, @now, @reason FROM period_entries WHERE {which}{scope}", all);
        // The run files behind a verified board's rows go with them.
        if (await BoardStore.HasVerifiedBoardsAsync(commands))
        {
            await commands.ExecuteAsync("INSERT INTO archived_runs (board_id, name, score, coins, run, updated_at, archived_at, reason) " +
                $"SELECT board_id, name, score, coins, run, updated_at, @now, @reason FROM verified_runs WHERE {which}{scope}", all);
            await commands.ExecuteAsync($"DELETE FROM verified_runs WHERE {which}{scope}", all);
        }
        await commands.ExecuteAsync($"DELETE FROM entries WHERE {which}{scope}", all);
        await commands.ExecuteAsync($"DELETE FROM period_entries WHERE {which}{scope}", all);
        if (wholeBoard) await commands.ExecuteAsync($"DELETE FROM rank_counts WHERE 1 = 1{scope}", all);
        else await RankCounts.ChangeAsync(commands, taken);
        return moved;
    }

    /// <summary>The filter to one board, or none for every board; a constant text with the id as a parameter.</summary>
    private static (string, (string, object)[]) Scope(Board? board) =>
        board == null ? ("", []) : (" AND board_id = @board", [("board", board.Id)]);

    private Task<T> ReadAsync<T>(Func<Commands, Task<T>> read, CancellationToken cancellation) =>
        store.TransactAsync(read, _ => false, cancellation);

    private long Now() => store.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static DateTimeOffset Time(object millis) => DateTimeOffset.FromUnixTimeMilliseconds(Convert.ToInt64(millis, CultureInfo.InvariantCulture));
}
