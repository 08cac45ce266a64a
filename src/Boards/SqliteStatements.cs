using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PlanetDash.Boards;

/// <summary>
/// The statements of SQLite's writer connection, each prepared once and run again through SQLite's own
/// interface: a parameter's place is looked up once per statement, and a run makes no command, parameter
/// or reader objects. It holds at most <see cref="Capacity"/> statements (statements that differ only in
/// their number of rows are few); past that it starts afresh.
/// </summary>
internal sealed class SqliteStatements : IDisposable
{
    public const int Capacity = 128;

    private readonly Dictionary<string, Statement> statements = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs <paramref name="sql"/> (one statement) with <paramref name="parameters"/> (named as the statement
    /// names them, without the "@"), adding up to <paramref name="maxRows"/> of its rows to <paramref name="rows"/>
    /// (a NULL as <see cref="DBNull"/>). The rows it changed, or -1 for a statement that changes none.
    /// </summary>
    public int Run(SqliteConnection connection, string sql, (string Name, object Value)[] parameters, List<object[]>? rows = null,
        int maxRows = int.MaxValue)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        var statement = Get(db, sql);
        var handle = statement.Handle;
        try
        {
            int bound = 0;
            foreach (var (name, value) in parameters)
            {
                int place = statement.PlaceOf(name);
                if (place == 0) continue;
                Check(Bind(handle, place, value), db);
                bound++;
            }
            if (bound < statement.ParameterCount) throw new InvalidOperationException($"a parameter of the statement has no value: {sql}");
            int rc;
            while ((rc = raw.sqlite3_step(handle)) == raw.SQLITE_ROW)
            {
                if (rows == null) continue;
                rows.Add(Row(handle));
                if (rows.Count >= maxRows) return -1;
            }
            Check(rc, db);
            return raw.sqlite3_stmt_readonly(handle) != 0 ? -1 : raw.sqlite3_changes(db);
        }
        finally
        {
            raw.sqlite3_reset(handle);
            raw.sqlite3_clear_bindings(handle);
        }
    }

    public void Dispose()
    {
        foreach (var statement in statements.Values) statement.Handle.Dispose();
        statements.Clear();
    }

    private Statement Get(sqlite3 db, string sql)
    {
        if (statements.TryGetValue(sql, out var statement)) return statement;
        if (statements.Count >= Capacity) Dispose();
        Check(raw.sqlite3_prepare_v2(db, sql, out var handle, out string tail), db);
        if (!string.IsNullOrWhiteSpace(tail))
        {
            handle.Dispose();
            throw new InvalidOperationException($"one statement at a time: {sql}");
        }
        statement = new Statement(handle);
        statements[sql] = statement;
        return statement;
    }

    private static int Bind(sqlite3_stmt handle, int place, object value) => value switch
    {
        string text => raw.sqlite3_bind_text(handle, place, text),
        long number => raw.sqlite3_bind_int64(handle, place, number),
        int number => raw.sqlite3_bind_int64(handle, place, number),
        bool flag => raw.sqlite3_bind_int64(handle, place, flag ? 1 : 0),
        double number => raw.sqlite3_bind_double(handle, place, number),
        byte[] bytes => raw.sqlite3_bind_blob(handle, place, bytes),
        null or DBNull => raw.sqlite3_bind_null(handle, place),
        _ => throw new NotSupportedException($"no SQLite value for a {value.GetType().Name}"),
    };

    private static object[] Row(sqlite3_stmt handle)
    {
        var row = new object[raw.sqlite3_column_count(handle)];
        for (int i = 0; i < row.Length; i++)
            row[i] = raw.sqlite3_column_type(handle, i) switch
            {
                raw.SQLITE_INTEGER => raw.sqlite3_column_int64(handle, i),
                raw.SQLITE_FLOAT => raw.sqlite3_column_double(handle, i),
                raw.SQLITE_TEXT => raw.sqlite3_column_text(handle, i).utf8_to_string(),
                raw.SQLITE_BLOB => raw.sqlite3_column_blob(handle, i).ToArray(),
                _ => DBNull.Value,
            };
        return row;
    }

    private static void Check(int rc, sqlite3 db)
    {
        if (rc is not (raw.SQLITE_OK or raw.SQLITE_DONE)) SqliteException.ThrowExceptionForRC(rc, db);
    }

    /// <summary>A prepared statement with the places of its parameters by name.</summary>
    private sealed class Statement(sqlite3_stmt handle)
    {
        private readonly Dictionary<string, int> places = new(StringComparer.Ordinal);

        public sqlite3_stmt Handle => handle;

        public int ParameterCount { get; } = raw.sqlite3_bind_parameter_count(handle);

        /// <summary>The place of "@<paramref name="name"/>", 0 when the statement does not name it.</summary>
        public int PlaceOf(string name)
        {
            if (!places.TryGetValue(name, out int place)) places[name] = place = raw.sqlite3_bind_parameter_index(handle, "@" + name);
            return place;
        }
    }
}
