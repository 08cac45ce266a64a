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
        hold.SetResult();
        await held;
        await writer.DisposeAsync();

        Assert.Equal(new[] { 1, 2 }, await Task.WhenAll(writes[0], writes[1]));
        await Assert.ThrowsAsync<SqliteException>(() => writes[2]);
        Assert.Equal(4, await writes[3]);
        await using var read = source.CreateCommand("SELECT group_concat(v) FROM (SELECT v FROM t ORDER BY v)");
        Assert.Equal("1,4", await read.ExecuteScalarAsync());
        SqliteConnection.ClearAllPools();
    }
}
