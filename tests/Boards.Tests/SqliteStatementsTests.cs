/*
 * Runs Commands with a SqliteStatements over one open connection and checks values, row counts and
 * errors on a small table. The calls depend on each other: two inserts succeed, two statements
 * must fail without adding a row, and the reads then expect exactly two rows. The statements are
 * disposed before the connection they ran on.
 */
using Microsoft.Data.Sqlite;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The writer's statements run through SQLite's own interface: values go in and come out as the ADO.NET driver gives them.</summary>
public sealed class SqliteStatementsTests
{
    [Fact]
    public async Task Values_round_trip_a_rerun_takes_new_values_and_a_parameter_without_a_value_is_refused()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(storage.DataFolder, "statements.db") }.ToString();
        await using var connection = new SqliteConnection(file);
        await connection.OpenAsync();
        using var statements = new SqliteStatements();
        var commands = new Commands(connection, null, statements);
        await commands.ExecuteAsync("CREATE TABLE t (k INTEGER, s TEXT, b BLOB, f REAL, n TEXT)");
        const string Insert = "INSERT INTO t (k, s, b, f, n) VALUES (@k, @s, @b, @f, @n)";

        Assert.Equal(1, await commands.ExecuteAsync(Insert, ("k", 1L), ("s", "Вася"), ("b", new byte[] { 0, 255 }), ("f", 0.5), ("n", DBNull.Value)));
        // The same SQL runs again with new values, and none of the first run's may remain. The int
        // 2 is read back as the long 2, and a value the SQL does not name is ignored.
        Assert.Equal(1, await commands.ExecuteAsync(Insert, ("k", 2), ("s", "b"), ("b", Array.Empty<byte>()), ("f", 1.0), ("n", "x"), ("unused", 7L)));
        await Assert.ThrowsAsync<InvalidOperationException>(() => commands.ExecuteAsync(Insert, ("k", 3L), ("s", "c")));
        await Assert.ThrowsAsync<SqliteException>(() => commands.ExecuteAsync("INSERT INTO no_such_table VALUES (1)"));

        var rows = await commands.RowsAsync("SELECT k, s, b, f, n FROM t ORDER BY k");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new object[] { 1L, "Вася", new byte[] { 0, 255 }, 0.5, DBNull.Value }, rows[0]);
        Assert.Equal(new object[] { 2L, "b", Array.Empty<byte>(), 1.0, "x" }, rows[1]);
        Assert.Equal(2L, await commands.ScalarAsync("SELECT COUNT(*) FROM t"));
        // A scalar is null both for a stored NULL, as here, and for no row at all, as in the next
        // check. RowsAsync instead gives DBNull.Value for a stored NULL.
        Assert.Null(await commands.ScalarAsync("SELECT n FROM t WHERE k = @k", ("k", 1L)));
        Assert.Null(await commands.ScalarAsync("SELECT k FROM t WHERE k = @k", ("k", 99L)));
        // A SELECT changes no rows and reports -1, as in ADO.NET, not 0.
        Assert.Equal(-1, await commands.ExecuteAsync("SELECT k FROM t"));
        // The using declaration disposes this object again at the end of the method, so Dispose
        // has to bear a second call.
        statements.Dispose();
        SqliteConnection.ClearAllPools();
    }
}
