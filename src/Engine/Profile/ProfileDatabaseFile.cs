using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The profile database at its path. A damaged file (with its WAL and shared-memory companions)
/// is moved aside under a dated name with one log line, and an empty database takes its place.
/// </summary>
internal sealed class ProfileDatabaseFile(string path, Log log)
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public string Path => path;

    /// <summary>Opens the file and reads every stored value, replacing a damaged file with an empty one.</summary>
    public ProfileDatabase OpenAndLoad(out Dictionary<string, ProfileValue> values)
    {
        ProfileDatabase? database = null;
        try
        {
            database = ProfileDatabase.Open(path);
            values = database.LoadAll();
            return database;
        }
        catch (Exception error) when (ProfileDatabase.IsDamage(error))
        {
            database?.Dispose();
            values = new Dictionary<string, ProfileValue>();
            return Replace(error);
        }
    }

    /// <summary>Moves the damaged file aside and opens a fresh one. The damaged database must be closed.</summary>
    public ProfileDatabase Replace(Exception damage)
    {
        var aside = MoveAside();
        log.Write($"Profile database {path} is damaged ({damage.Message}); moved it to {aside} and started a fresh one");
        return ProfileDatabase.Open(path);
    }

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Companions.Any(suffix => File.Exists(aside + suffix)); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }
}
