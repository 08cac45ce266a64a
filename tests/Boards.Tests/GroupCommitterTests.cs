/*
 * Sends seven inserts through one GroupCommitter to a SQLite file and checks that a failed write
 * and a refused one leave the others committed. The tasks are kept in call order, so an index in
 * the list ties each outcome to the row that was written. The rows are read back over a separate
 * connection, after the committer has been disposed.
 */
using Microsoft.Data.Sqlite;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>Writes committed together: each keeps its own outcome, whatever the others in its batch do.</summary>
public sealed class GroupCommitterTests
{
    [Fact]
    public async Task A_write_that_fails_or_is_refused_leaves_the_others_of_its_batch_committed()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        // With pooling off, disposing a connection closes it for real, so no idle handle to the
        // file outlives its user.
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(storage.DataFolder, "writes.db"), Pooling = false }.ToString();
        await using (var setup = new SqliteConnection(file))
        {
            await setup.OpenAsync();
            await using var table = new SqliteCommand("CREATE TABLE rows (n INTEGER PRIMARY KEY)", setup);
            await table.ExecuteNonQueryAsync();
        }
        const string Insert = "INSERT INTO rows (n) VALUES (@n)";
        var writes = new List<Task<int>>();
        await using (var committer = new GroupCommitter(async _ =>
        {
            var connection = new SqliteConnection(file);
            await connection.OpenAsync();
            return connection;
        }, writers: 1))
        {
            // Row 3 is written twice (the second breaks the key), row 5 is refused after it wrote.
            foreach (var n in new[] { 1, 2, 3, 3, 4, 5, 6 })
                writes.Add(committer.WriteAsync(async statements =>
                {
                    await statements.ExecuteAsync(Insert, ("n", n));
                    return n;
                }, keep: written => written != 5));
            // The empty continuation finishes successfully even when its write failed. Awaiting
            // the writes themselves would rethrow the key error here and end the test before its
            // checks.
            await Task.WhenAll(writes.Select(write => write.ContinueWith(_ => { })));
        }

        // A failed task becomes -1 without its Result being touched, which would throw. The
        // refused write still hands back its 5, although row 5 is missing from the table read
        // below.
        Assert.Equal([1, 2, 3, -1, 4, 5, 6], writes.Select(write => write.IsCompletedSuccessfully ? write.Result : -1));
        Assert.IsType<SqliteException>(writes[3].Exception?.InnerException);
        await using var check = new SqliteConnection(file);
        await check.OpenAsync();
        await using var read = new SqliteCommand("SELECT group_concat(n) FROM (SELECT n FROM rows ORDER BY n)", check);
        Assert.Equal("1,2,3,4,6", await read.ExecuteScalarAsync());
    }
}
