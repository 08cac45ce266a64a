/*
 * Tests GroupCommitWriter against a small SQLite file. RunAsync takes the work and a predicate
 * that decides from the result whether the work is kept. Each test first queues a write that waits
 * on hold, lets the others line up behind it in a known order, then releases it so that they run
 * together. Every task yields its own result or exception, and a query on the table shows which
 * changes were committed.
 */
using Microsoft.Data.Sqlite;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>SQLite's batched writer: the writes of one batch share a commit, and each stands or falls alone.</summary>
public sealed class GroupCommitWriterTests
{
    [Fact]
    public async Task A_refused_or_failing_write_is_rolled_back_alone_and_the_rest_of_its_batch_is_kept()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(storage.DataFolder, "writer.db"), Pooling = true }.ToString();
        await using var source = SqliteFactory.Instance.CreateDataSource(file);
        await using (var create = source.CreateCommand("CREATE TABLE t (v INTEGER)")) await create.ExecuteNonQueryAsync();
        var writer = new GroupCommitWriter(source);

        // The failing statement comes after the insert, so there is a changed row to roll back.
        // The value is returned whether or not the predicate then keeps it.
        Func<Commands, Task<int>> Insert(int v, bool fail = false) => async c =>
        {
            await c.ExecuteAsync("INSERT INTO t (v) VALUES (@v)", ("v", v));
            if (fail) await c.ExecuteAsync("INSERT INTO no_such_table VALUES (1)");
            return v;
        };
        // The writer is held on a first write while the four queue up, so they run in one batch.
        var hold = new TaskCompletionSource();
        var held = writer.RunAsync(async _ => { await hold.Task; return 0; }, _ => true);
        var writes = new[]
        {
            writer.RunAsync(Insert(1), _ => true),
            writer.RunAsync(Insert(2), _ => false),
            writer.RunAsync(Insert(3, fail: true), _ => true),
            writer.RunAsync(Insert(4), _ => true),
        };
        // Released only once all four are queued; any earlier and the writer could take some of
        // them in a batch of their own.
        hold.SetResult();
        await held;
        // The four tasks are awaited only after this, so disposal has to finish queued writes and
        // not drop them.
        await writer.DisposeAsync();

        // Write 2 was refused and its row is gone, yet its task still returns 2: a refusal is a
        // normal result, and only a failure throws.
        Assert.Equal(new[] { 1, 2 }, await Task.WhenAll(writes[0], writes[1]));
        await Assert.ThrowsAsync<SqliteException>(() => writes[2]);
        Assert.Equal(4, await writes[3]);
        await using var read = source.CreateCommand("SELECT group_concat(v) FROM (SELECT v FROM t ORDER BY v)");
        Assert.Equal("1,4", await read.ExecuteScalarAsync());
        // Pooled connections would otherwise keep writer.db open after the test.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// With refusesBeforeChanging a write promises that it has changed nothing when it refuses.
    /// Write 2 keeps that promise; write 3 either throws or inserts and then refuses. Both cases
    /// must end as they would with savepoints: rows 1 and 4 stay and row 3 is gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Writes_without_savepoints_keep_their_batch_whole_when_one_fails_or_changes_rows_before_refusing(bool oneFails)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(storage.DataFolder, "writer.db"), Pooling = true }.ToString();
        await using var source = SqliteFactory.Instance.CreateDataSource(file);
        await using (var create = source.CreateCommand("CREATE TABLE t (v INTEGER)")) await create.ExecuteNonQueryAsync();
        var writer = new GroupCommitWriter(source);

        // Each write inserts its value, unless it refuses at once; the odd one fails, or refuses after its insert.
        Task<int> Write(int v, bool insert = true, bool oddOne = false) => writer.RunAsync(async c =>
        {
            // A negative result is the refusal, since the predicate keeps only results above 0;
            // write 2 therefore returns -2 without touching the table.
            if (!insert) return -v;
            await c.ExecuteAsync("INSERT INTO t (v) VALUES (@v)", ("v", v));
            if (oddOne && oneFails) await c.ExecuteAsync("INSERT INTO no_such_table VALUES (1)");
            return oddOne ? -v : v;
        }, result => result > 0, refusesBeforeChanging: true);
        var hold = new TaskCompletionSource();
        var held = writer.RunAsync(async _ => { await hold.Task; return 0; }, _ => true);
        var writes = new[] { Write(1), Write(2, insert: false), Write(3, oddOne: true), Write(4) };
        hold.SetResult();
        await held;
        await writer.DisposeAsync();

        Assert.Equal(new[] { 1, -2 }, await Task.WhenAll(writes[0], writes[1]));
        if (oneFails) await Assert.ThrowsAsync<SqliteException>(() => writes[2]);
        else Assert.Equal(-3, await writes[2]);
        Assert.Equal(4, await writes[3]);
        await using var read = source.CreateCommand("SELECT group_concat(v) FROM (SELECT v FROM t ORDER BY v)");
        Assert.Equal("1,4", await read.ExecuteScalarAsync());
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// A write with defersCounts may leave its changes to rank_counts for later. They must still
    /// vanish with a refused or failed write, and be in the table before a write without the flag
    /// runs.
    /// </summary>
    [Fact]
    public async Task Put_off_count_changes_are_written_for_the_kept_writes_alone_and_before_a_write_that_does_not_put_them_off()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(storage.DataFolder, "writer.db"), Pooling = true }.ToString();
        await using var source = SqliteFactory.Instance.CreateDataSource(file);
        await using (var create = source.CreateCommand("CREATE TABLE rank_counts (board_id TEXT NOT NULL, period TEXT NOT NULL, period_start BIGINT NOT NULL, " +
            "level INTEGER NOT NULL, bucket BIGINT NOT NULL, stripe INTEGER NOT NULL, rows BIGINT NOT NULL, PRIMARY KEY (board_id, period, period_start, level, bucket, stripe))"))
            await create.ExecuteNonQueryAsync();
        var writer = new GroupCommitWriter(source);

        // Each write counts one new row of value 5 on board "b", then fails or is refused as asked.
        Func<Commands, Task<int>> Count(int id, bool fail = false) => async c =>
        {
            await RankCounts.ChangeAsync(c, [new RowChange(RowSet.AllTime("b"), null, 5)]);
            if (fail) await c.ExecuteAsync("INSERT INTO no_such_table VALUES (1)");
            return id;
        };
        // Counts are stored per level, so the sum is limited to one level to count each row once.
        // COALESCE gives 0 for an empty table.
        Task<long> Rows(Commands c) => c.ScalarAsync("SELECT COALESCE(SUM(rows), 0) FROM rank_counts WHERE level = 4").ContinueWith(t => Convert.ToInt64(t.Result));
        var hold = new TaskCompletionSource();
        var held = writer.RunAsync(async _ => { await hold.Task; return 0; }, _ => true);
        var kept1 = writer.RunAsync(Count(1), _ => true, defersCounts: true);
        var refused = writer.RunAsync(Count(2), _ => false, defersCounts: true);
        var failed = writer.RunAsync(Count(3, fail: true), _ => true, defersCounts: true);
        var kept2 = writer.RunAsync(Count(4), _ => true, defersCounts: true);
        // Queued without defersCounts, so the counts of kept1 and kept2 have to be written before
        // it reads. It sees 2, because the refused and failed writes add nothing and kept3 comes
        // later.
        var seenBetween = writer.RunAsync(Rows, _ => true);
        var kept3 = writer.RunAsync(Count(5), _ => true, defersCounts: true);
        hold.SetResult();
        await held;
        // The failed write is left out because WhenAll would rethrow its exception here; it is
        // checked separately.
        await Task.WhenAll(kept1, refused, kept2, kept3);
        await Assert.ThrowsAsync<SqliteException>(() => failed);

        Assert.Equal(2, await seenBetween);
        // kept3 brings the total to 3. The predicate returns false, which costs nothing for a
        // read: there is no change to undo and the result is still returned.
        Assert.Equal(3L, await writer.RunAsync(Rows, _ => false));
        await writer.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }
}
