using Microsoft.Data.Sqlite;

namespace PlanetDash.Engine.Tests.Profile;

/// <summary>Reads profile.db the way an outside tool would: its own connection, plain SQL.</summary>
public static class PrefsTable
{
    /// <summary>Every row as "key|type|value", sorted; the value as SQLite holds it, with its storage class.</summary>
    public static List<string> Rows(string databasePath)
    {
        using var connection = Connect(databasePath);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, quote(value), typeof(value) FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{reader.GetString(2)}:{reader.GetString(3)}");
        return rows;
    }

    /// <summary>Rows, or null while the file or the table is not there yet.</summary>
    public static List<string>? TryRows(string databasePath)
    {
        if (!File.Exists(databasePath)) return null;
        try { return Rows(databasePath); }
        catch (SqliteException) { return null; }
    }

    public static string Scalar(string databasePath, string sql)
    {
        using var connection = Connect(databasePath);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    public static SqliteConnection Connect(string databasePath, bool create = false)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = create ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
