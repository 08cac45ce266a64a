using System.Globalization;

namespace PlanetDash.Boards;

/// <summary>
/// How many rows of a board's period hold each value, kept as a tree of counts so a rank or a page far
/// down the board is found from a few hundred counts instead of a walk over the rows ahead. A value is
/// a 32-bit key (value + 2³¹); level 1 counts the rows by its top 8 bits, level 2 by its top 16, level 3
/// by its top 24 and level 4 by the whole key, so any level's siblings are at most 256 counts. Every
/// write and removal of a row changes the four counts of its old value and of its new one. The upper
/// three levels, which nearly every write changes, are kept in partial rows (a stripe per concurrent
/// transaction, <see cref="CountStripes"/>) summed when read, so concurrent writers do not queue on them;
/// a value's own count has stripe 0. A transaction changes its counts last and in one order (period,
/// level, bucket), so writers never wait on each other in a circle.
/// </summary>
internal static class RankCounts
{
    private const int Levels = 4;
    private const int Fanout = 256;
    private const long KeyOffset = 1L << 31;

    private const string Filter = "board_id = @board AND period = @period AND period_start = @since";

    /// <summary>
    /// Moves each row from its old value (none: a new row) to its new one (none: removed). When the
    /// commands put the count changes off (<see cref="Commands.DeferredCounts"/>) they are only added there.
    /// </summary>
    public static async Task ChangeAsync(Commands commands, IEnumerable<RowChange> changes)
    {
        var deltas = commands.DeferredCounts ?? new RankCountDeltas();
        void Count(RowSet rows, long value, long delta)
        {
            for (int level = 1; level <= Levels; level++) deltas.Add((rows.BoardId, rows.Key, rows.Since, level, BucketOf(KeyOf(value), level)), delta);
        }
        foreach (var change in changes)
        {
            if (change.Old is { } before) Count(change.Rows, before, -1);
            if (change.New is { } after) Count(change.Rows, after, +1);
        }
        if (commands.DeferredCounts == null) await ApplyAsync(commands, deltas);
    }

    // A statement's rows come in one of these numbers, so a few prepared statements serve every batch; 12
    // and 24 are the rows of one add's new row or moved row in each of its three periods.
    private static readonly int[] ChunkSizes = [256, 64, 24, 16, 12, 4, 1];

    /// <summary>
    /// Writes <paramref name="deltas"/> to the counts in their order, as few statements as the chunk sizes
    /// allow (on PostgreSQL, one for an add's changes: one round trip instead of one per period).
    /// </summary>
    public static async Task ApplyAsync(Commands commands, RankCountDeltas deltas)
    {
        var changes = deltas.Changes;
        for (int first = 0; first < changes.Count;)
        {
            int size = ChunkSizes.First(s => s <= changes.Count - first);
            var parameters = new List<(string, object)>(1 + size * 6) { ("stripe", commands.CountStripe) };
            for (int i = 0; i < size; i++)
            {
                var (at, delta) = changes[first + i];
                parameters.AddRange([($"g{i}", at.Board), ($"p{i}", at.Period), ($"s{i}", at.Since), ($"l{i}", at.Level), ($"b{i}", at.Bucket), ($"d{i}", delta)]);
            }
            await commands.ExecuteAsync(ChunkStatements[Array.IndexOf(ChunkSizes, size)], [.. parameters]);
            first += size;
        }
    }

    private static readonly string[] ChunkStatements = [.. ChunkSizes.Select(size =>
        "INSERT INTO rank_counts (board_id, period, period_start, level, bucket, stripe, rows) " +
        $"SELECT column1, column2, column3, column4, column5, CASE WHEN column4 = {Levels} THEN 0 ELSE @stripe END, column6 FROM (VALUES " +
        string.Join(", ", Enumerable.Range(0, size).Select(i => $"(@g{i}, @p{i}, @s{i}, @l{i}, @b{i}, @d{i})")) + ") AS changed WHERE true " +
        "ON CONFLICT (board_id, period, period_start, level, bucket, stripe) DO UPDATE SET rows = rank_counts.rows + excluded.rows")];

    /// <summary>How many rows hold a higher value than <paramref name="value"/>.</summary>
    public static async Task<long> HigherAsync(Commands commands, RowSet rows, long value)
    {
        var key = KeyOf(value);
        var parts = new List<string>(Levels);
        var parameters = new List<(string, object)>(rows.Parameters);
        for (int level = 1; level <= Levels; level++)
        {
            long bucket = BucketOf(key, level);
            long siblingsEnd = (bucket / Fanout + 1) * Fanout;
            parts.Add($"SELECT SUM(rows) AS n FROM rank_counts WHERE {Filter} AND level = {level} AND bucket > @b{level}" +
                (level == 1 ? "" : $" AND bucket < @e{level}"));
            parameters.Add(($"b{level}", bucket));
            if (level > 1) parameters.Add(($"e{level}", siblingsEnd));
        }
        var sum = await commands.ScalarAsync($"SELECT SUM(n) FROM ({string.Join(" UNION ALL ", parts)}) AS higher", [.. parameters]);
        return sum == null ? 0 : Convert.ToInt64(sum, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The value of the row <paramref name="skip"/> rows down from the top, with how many rows hold a
    /// higher value; null when the board has no more rows than that.
    /// </summary>
    public static async Task<(long Value, long Higher)?> ValueAtAsync(Commands commands, RowSet rows, long skip)
    {
        long higher = 0, low = 0, high = Fanout - 1;
        long chosen = -1;
        for (int level = 1; level <= Levels; level++)
        {
            var counts = await commands.RowsAsync($"SELECT bucket, SUM(rows) FROM rank_counts WHERE {Filter} AND level = {level} " +
                "AND bucket >= @low AND bucket <= @high GROUP BY bucket HAVING SUM(rows) > 0 ORDER BY bucket DESC", [.. rows.Parameters, ("low", low), ("high", high)]);
            chosen = -1;
            foreach (var count in counts)
            {
                long n = Convert.ToInt64(count[1], CultureInfo.InvariantCulture);
                if (higher + n > skip)
                {
                    chosen = Convert.ToInt64(count[0], CultureInfo.InvariantCulture);
                    break;
                }
                higher += n;
            }
            if (chosen < 0) return null;
            (low, high) = (chosen * Fanout, chosen * Fanout + Fanout - 1);
        }
        return (chosen - KeyOffset, higher);
    }

    /// <summary>
    /// Makes the counts of every board from its rows, for a database whose rows were written before
    /// the counts were kept. Each level is summed from the one below it.
    /// </summary>
    public static async Task RebuildAsync(Commands commands)
    {
        await commands.ExecuteAsync("DELETE FROM rank_counts");
        await commands.ExecuteAsync("INSERT INTO rank_counts (board_id, period, period_start, level, bucket, stripe, rows) " +
            $"SELECT board_id, 'all', 0, {Levels}, value + {KeyOffset}, 0, COUNT(*) FROM entries GROUP BY board_id, value");
        await commands.ExecuteAsync("INSERT INTO rank_counts (board_id, period, period_start, level, bucket, stripe, rows) " +
            $"SELECT board_id, period, period_start, {Levels}, value + {KeyOffset}, 0, COUNT(*) FROM period_entries GROUP BY board_id, period, period_start, value");
        for (int level = Levels - 1; level >= 1; level--)
            await commands.ExecuteAsync("INSERT INTO rank_counts (board_id, period, period_start, level, bucket, stripe, rows) " +
                $"SELECT board_id, period, period_start, {level}, bucket / {Fanout}, 0, SUM(rows) FROM rank_counts WHERE level = {level + 1} " +
                $"GROUP BY board_id, period, period_start, bucket / {Fanout}");
    }

    private static long KeyOf(long value) => value + KeyOffset;

    private static long BucketOf(long key, int level) => key >> (8 * (Levels - level));
}
