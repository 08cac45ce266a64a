using System.Data.Common;

namespace PlanetDash.Boards;

/// <summary>
/// The writer's statements on its one connection, each prepared the first time it runs and reused
/// for every later write with the same text; they run inside the batch's <see cref="Transaction"/>.
/// </summary>
internal sealed class PreparedStatements(DbConnection connection)
{
    public DbConnection Connection => connection;

    private readonly Dictionary<string, DbCommand> prepared = new(StringComparer.Ordinal);

    public DbTransaction? Transaction { get; set; }

    public async Task<int> ExecuteAsync(string sql, params (string Name, object Value)[] values)
    {
        var command = await CommandAsync(sql, values).ConfigureAwait(false);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public async Task<object?> ScalarAsync(string sql, params (string Name, object Value)[] values)
    {
        var command = await CommandAsync(sql, values).ConfigureAwait(false);
        var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
        return value is DBNull ? null : value;
    }

    /// <summary>The statement with these values bound, prepared when it first runs.</summary>
    private async Task<DbCommand> CommandAsync(string sql, (string Name, object Value)[] values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in values)
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = name;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }
            command.Transaction = Transaction;
            await command.PrepareAsync().ConfigureAwait(false);
            prepared.Add(sql, command);
        }
        else
        {
            foreach (var (name, value) in values) command.Parameters[name].Value = value;
        }
        command.Transaction = Transaction;
        return command;
    }
}
