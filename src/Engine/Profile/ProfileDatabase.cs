using Microsoft.Data.Sqlite;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The SQLite file behind the profile store: one <c>prefs</c> table in WAL mode. Keys and values
/// always travel as bound parameters. Used by one thread at a time.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, " +
        "type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)";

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
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would outlive a file that was moved aside and write into it.
            Pooling = false,
            // Seconds a statement keeps retrying while another program holds the write lock.
            DefaultTimeout = 1,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            // In WAL mode NORMAL keeps every commit through a crash or kill of the process; only
            // a power cut may drop the last commits, and the file stays consistent even then.
            Execute(connection, "PRAGMA synchronous=NORMAL");
            var check = Execute(connection, "PRAGMA quick_check") as string;
            if (check != "ok") throw new SqliteException($"integrity check failed: {check}", SqliteCorrupt);
            Execute(connection, CreateTable);
            return new ProfileDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for the errors that mean the file's content is unusable rather than out of reach.</summary>
    public static bool IsDamage(Exception error) =>
        error is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    public Dictionary<string, ProfileValue> LoadAll()
    {
        var values = new Dictionary<string, ProfileValue>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var isNull = reader.IsDBNull(2);
            switch (reader.GetString(1))
            {
                case "int":
                    values[key] = ProfileValue.Int(isNull ? 0 : (int)Math.Clamp(reader.GetInt64(2), int.MinValue, int.MaxValue));
                    break;
                case "float":
                    // SQLite cannot hold NaN as a real; it is written as NULL.
                    values[key] = ProfileValue.Float(isNull ? float.NaN : (float)reader.GetDouble(2));
                    break;
                case "string":
                    values[key] = ProfileValue.String(isNull ? "" : reader.GetString(2));
                    break;
            }
        }
        return values;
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

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
