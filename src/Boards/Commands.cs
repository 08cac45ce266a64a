using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace PlanetDash.Boards;

/// <summary>
/// Statements on one connection, inside one transaction when there is one, their values given as named
/// parameters. With <see cref="SqliteStatements"/> (SQLite's writer) each statement is prepared once for
/// the connection and run again with new values through SQLite's own interface.
/// </summary>
internal sealed class Commands(DbConnection connection, DbTransaction? transaction, SqliteStatements? statements = null,
    RankCountDeltas? deferredCounts = null, int countStripe = 0)
{
    /// <summary>The share of the upper rank counts this transaction adds to (<see cref="CountStripes"/>); 0 on SQLite's one writer.</summary>
    public int CountStripe => countStripe;

    /// <summary>
    /// Where the work's changes to the rank counts go instead of the database, when its runner writes
    /// them later in the same transaction (null: written at once). Such work must not read the counts.
    /// </summary>
    public RankCountDeltas? DeferredCounts => deferredCounts;

    public async Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] parameters)
    {
        if (statements != null)
        {
            var rows = new List<object[]>(1);
            statements.Run((SqliteConnection)connection, sql, parameters, rows, maxRows: 1);
            return rows.Count == 0 || rows[0].Length == 0 || rows[0][0] is DBNull ? null : rows[0][0];
        }
        await using var command = Make(sql, parameters);
        var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
        return value is DBNull ? null : value;
    }

    public async Task<int> ExecuteAsync(string sql, params (string Name, object Value)[] parameters)
    {
        if (statements != null) return statements.Run((SqliteConnection)connection, sql, parameters);
        await using var command = Make(sql, parameters);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public async Task<List<object[]>> RowsAsync(string sql, params (string Name, object Value)[] parameters)
    {
        if (statements != null)
        {
            var found = new List<object[]>();
            statements.Run((SqliteConnection)connection, sql, parameters, found);
            return found;
        }
        await using var command = Make(sql, parameters);
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var rows = new List<object[]>();
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }
        return rows;
    }

    private DbCommand Make(string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) BoardStore.Add(command, name, value);
        return command;
    }
}
