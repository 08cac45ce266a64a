using System.Data.Common;

namespace PlanetDash.Boards;

/// <summary>
/// Statements on one connection, inside one transaction when there is one, their values given as named
/// parameters. With a <see cref="CommandCache"/> each statement is prepared once for the connection and
/// run again with new values.
/// </summary>
internal sealed class Commands(DbConnection connection, DbTransaction? transaction, CommandCache? cache = null, RankCountDeltas? deferredCounts = null,
    int countStripe = 0)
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
        var command = Make(sql, parameters);
        try
        {
            var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
            return value is DBNull ? null : value;
        }
        finally { await DoneAsync(command).ConfigureAwait(false); }
    }

    public async Task<int> ExecuteAsync(string sql, params (string Name, object Value)[] parameters)
    {
        var command = Make(sql, parameters);
        try { return await command.ExecuteNonQueryAsync().ConfigureAwait(false); }
        finally { await DoneAsync(command).ConfigureAwait(false); }
    }

    public async Task<List<object[]>> RowsAsync(string sql, params (string Name, object Value)[] parameters)
    {
        var command = Make(sql, parameters);
        try
        {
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
        finally { await DoneAsync(command).ConfigureAwait(false); }
    }

    private DbCommand Make(string sql, (string Name, object Value)[] parameters)
    {
        var command = cache?.Get(connection, sql) ?? connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters) BoardStore.Add(command, name, value);
        return command;
    }

    /// <summary>A command of the cache stays for the next run of its statement; any other is disposed.</summary>
    private ValueTask DoneAsync(DbCommand command) => cache != null && cache.Holds(command) ? ValueTask.CompletedTask : command.DisposeAsync();
}
