using System.Data.Common;

namespace PlanetDash.Boards;

/// <summary>
/// The commands of one long-lived connection by their statement, so a statement run again is not
/// parsed again. It holds at most <see cref="Capacity"/> statements (statements that differ only in
/// their number of rows are few); past that it starts afresh.
/// </summary>
internal sealed class CommandCache : IDisposable
{
    public const int Capacity = 128;

    private readonly Dictionary<string, DbCommand> commands = new(StringComparer.Ordinal);
    private readonly HashSet<DbCommand> held = [];

    /// <summary>The command for <paramref name="sql"/> on <paramref name="connection"/>, made on first use.</summary>
    public DbCommand Get(DbConnection connection, string sql)
    {
        if (commands.TryGetValue(sql, out var command)) return command;
        if (commands.Count >= Capacity) Dispose();
        command = connection.CreateCommand();
        commands[sql] = command;
        held.Add(command);
        return command;
    }

    public bool Holds(DbCommand command) => held.Contains(command);

    public void Dispose()
    {
        foreach (var command in commands.Values) command.Dispose();
        commands.Clear();
        held.Clear();
    }
}
