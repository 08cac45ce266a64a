using Microsoft.Data.Sqlite;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The SQLite file behind the profile store: one <c>prefs</c> table in WAL mode. Keys and values
/// always travel as bound parameters. Used by one thread at a time.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Table = "prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)";
    // SQLite keeps a table's statement as "CREATE TABLE ...", however it was made.
    private const string DocumentedTable = "CREATE TABLE " + Table;
    private const string CreateTable = "CREATE TABLE IF NOT EXISTS " + Table;
    // Pages of write-ahead log after which a commit copies it into the file.
    private const int CheckpointPages = 8;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertType;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand deleteOne;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAll;

    private ProfileDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, type, value) VALUES ($key, $type, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: each value binds as what it is (integer, real, text or NULL).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        deleteOne = connection.CreateCommand();
        deleteOne.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = deleteOne.Parameters.Add("$key", SqliteType.Text);
        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
    }

    /// <summary>Opens or creates the file and checks it; a damaged file fails with an error that <see cref="IsDamage"/> recognises.</summary>
    public static ProfileDatabase Open(string path)
    {
        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            // In WAL mode NORMAL keeps every commit through a crash or kill of the process; only
            // a power cut may drop the last commits, and the file stays consistent even then.
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // The write-ahead log is copied into the file every few pages and cut back after, so a
            // long session on a disk short of space never lets it grow into the room left.
            Execute(connection, $"PRAGMA wal_autocheckpoint={CheckpointPages}");
            Execute(connection, $"PRAGMA journal_size_limit={CheckpointPages * 4096}");
            Check(connection);
            Execute(connection, CreateTable);
            return new ProfileDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Makes a complete new file at <paramref name="path"/> holding <paramref name="values"/>, closed
    /// and in one piece (no WAL beside it), ready to be renamed into place.
    /// </summary>
    public static void WriteFresh(string path, IReadOnlyDictionary<string, ProfileValue> values)
    {
        using (var database = new ProfileDatabase(OpenConnection(path, SqliteOpenMode.ReadWriteCreate)))
        {
            Execute(database.connection, CreateTable);
            database.Write(clearFirst: true, values.Keys, values);
        }
    }

    /// <summary>
    /// Reads every stored value of the file without writing anything beside it. A file without a
    /// WAL is complete in itself and read as it stands (no shared-memory file is made, which a full
    /// disk or a read-only folder would refuse); otherwise the WAL is read through a read-only
    /// connection. Only for a file no other connection writes to.
    /// </summary>
    public static void ReadWithoutWriting(string path, Dictionary<string, ProfileValue> values, Log log)
    {
        var wal = new FileInfo(path + "-wal");
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + (wal.Exists && wal.Length > 0 ? "" : "?immutable=1");
        using var database = new ProfileDatabase(OpenConnection(uri, SqliteOpenMode.ReadOnly));
        Check(database.connection);
        database.LoadAll(values, log);
    }

    /// <summary>
    /// Opens the file afresh and checks it: false when it is damaged, emptied or cut short, whatever
    /// a connection already open has cached. With no write-ahead log beside it (just after a
    /// <see cref="Checkpoint"/>) the file alone must hold the documented table and all its pages.
    /// </summary>
    public static bool IsIntact(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return false;
        var wal = new FileInfo(path + "-wal");
        bool standsAlone = !wal.Exists || wal.Length == 0;
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadWrite);
            Check(connection);
            if (TableStatement(connection) != DocumentedTable) return false;
            if (!standsAlone) return true;
            var pages = Convert.ToInt64(Execute(connection, "PRAGMA page_count"));
            var pageSize = Convert.ToInt64(Execute(connection, "PRAGMA page_size"));
            return file.Length >= pages * pageSize;
        }
        catch (Exception error) when (IsDamage(error))
        {
            return false;
        }
    }

    /// <summary>Copies the write-ahead log into the file and empties it, so the file holds everything by itself.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>
    /// False when the table was made by hand in another form (no primary key, no type check): the
    /// writes need the documented form, so such a file is rebuilt from the values it held.
    /// </summary>
    public bool HasDocumentedTable() => TableStatement(connection) == DocumentedTable;

    private static string? TableStatement(SqliteConnection connection) =>
        Execute(connection, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") as string;

    /// <summary>True for the errors that mean another program holds the file for a moment, rather than a failing disk.</summary>
    public static bool IsBusy(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteBusy or SqliteLocked;

    /// <summary>True for the errors that mean the file's content is unusable rather than out of reach.</summary>
    public static bool IsDamage(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Adds every stored value to <paramref name="values"/>. A row that cannot be a value (no key, an
    /// unknown type) is skipped with a log line and the rest are kept; a table without one of its
    /// three columns is damage.
    /// </summary>
    public void LoadAll(Dictionary<string, ProfileValue> values, Log log)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT * FROM prefs";
        using var reader = select.ExecuteReader();
        int keyColumn = Column(reader, "key"), typeColumn = Column(reader, "type"), valueColumn = Column(reader, "value");
        for (long row = 1; reader.Read(); row++)
        {
            if (reader.IsDBNull(keyColumn))
            {
                log.Write($"Profile store skipped row {row} of {connection.DataSource}: it has no key");
                continue;
            }
            var key = reader.GetString(keyColumn);
            var type = reader.IsDBNull(typeColumn) ? "NULL" : reader.GetString(typeColumn);
            var isNull = reader.IsDBNull(valueColumn);
            switch (type)
            {
                case "int":
                    values[key] = ProfileValue.Int(isNull ? 0 : (int)Math.Clamp(reader.GetInt64(valueColumn), int.MinValue, int.MaxValue));
                    break;
                case "float":
                    // SQLite cannot hold NaN as a real; it is written as NULL.
                    values[key] = ProfileValue.Float(isNull ? float.NaN : (float)reader.GetDouble(valueColumn));
                    break;
                case "string":
                    values[key] = ProfileValue.String(isNull ? "" : reader.GetString(valueColumn));
                    break;
                default:
                    log.Write($"Profile store skipped the key {Quoted(key)} of {connection.DataSource}: its type {Quoted(type)} is none of int, float, string");
                    break;
            }
        }
    }

    /// <summary>
    /// One transaction: optionally empties the table, then stores each key as <paramref name="source"/>
    /// holds it, deleting the keys it lacks.
    /// </summary>
    public void Write(bool clearFirst, IEnumerable<string> keys, IReadOnlyDictionary<string, ProfileValue> source)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        deleteOne.Transaction = transaction;
        deleteAll.Transaction = transaction;
        if (clearFirst) deleteAll.ExecuteNonQuery();
        foreach (var key in keys)
        {
            if (source.TryGetValue(key, out var value))
            {
                upsertKey.Value = key;
                upsertType.Value = value.TypeName;
                upsertValue.Value = StoredForm(value);
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey.Value = key;
                deleteOne.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        deleteOne.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private static object StoredForm(ProfileValue value) => value.Type switch
    {
        ProfileValueType.Int => (long)value.AsInt(),
        ProfileValueType.Float when float.IsNaN(value.AsFloat()) => DBNull.Value,
        ProfileValueType.Float => (double)value.AsFloat(),
        _ => value.AsString(),
    };

    private static SqliteConnection OpenConnection(string dataSource, SqliteOpenMode mode)
    {
        var connection = Connect(dataSource, mode);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // A pooled connection would outlive a file that was moved aside and write into it.
            Pooling = false,
            // Seconds a statement keeps retrying while another program holds the write lock.
            DefaultTimeout = 1,
        }.ToString());

    private static void Check(SqliteConnection connection)
    {
        var check = Execute(connection, "PRAGMA quick_check") as string;
        if (check != "ok") throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
    }

    private static int Column(SqliteDataReader reader, string name)
    {
        for (int i = 0; i < reader.FieldCount; i++)
            if (string.Equals(reader.GetName(i), name, StringComparison.OrdinalIgnoreCase)) return i;
        throw new SqliteException($"the prefs table has no {name} column", SqliteCorrupt);
    }

    // Keys and types come from a file anyone may edit: the log gets a short, printable form.
    private static string Quoted(string text)
    {
        var shown = text.Length > 40 ? text[..40] + "…" : text;
        return "'" + string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c)) + "'";
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
