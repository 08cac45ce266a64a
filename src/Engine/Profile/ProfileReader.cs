using Microsoft.Data.Sqlite;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// Reads a profile as a game opening it would find it — the database with the journal's frames
/// applied in memory — without writing, moving or replaying anything on disk.
/// </summary>
internal static class ProfileReader
{
    /// <summary>Reads the profile folder under a shared lock, so no game writes it meanwhile.</summary>
    public static Dictionary<string, ProfileValue> Read(string directory, Log log)
    {
        if (File.Exists(directory)) throw new ProfileReadException($"{directory} is a file, not a profile folder");
        if (!Directory.Exists(directory)) throw new ProfileReadException($"there is no profile folder {directory}");
        using var shared = ProfileFolderLock.Take(directory, exclusive: false);
        return ReadFiles(Path.Combine(directory, ProfileStore.FileName), log);
    }

    /// <summary>The values of the database at <paramref name="path"/> and its journal; the caller keeps writers away.</summary>
    public static Dictionary<string, ProfileValue> ReadFiles(string path, Log log)
    {
        var values = new Dictionary<string, ProfileValue>();
        if (Source(path) is { } source)
        {
            try { ProfileDatabase.ReadWithoutWriting(source, values, log); }
            catch (Exception error) when (ProfileDatabase.IsDamage(error))
            {
                throw new ProfileReadException($"the profile database {source} is damaged ({error.Message})", error);
            }
            catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
            {
                throw new ProfileReadException($"cannot read the profile database {source} ({error.Message})", error);
            }
        }
        var journal = path + ProfileJournal.Suffix;
        try
        {
            foreach (var change in ProfileJournal.ReadAll(journal)) change.ApplyTo(values);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ProfileReadException($"cannot read the profile journal {journal} ({error.Message})", error);
        }
        return values;
    }

    /// <summary>The file that holds the stored values: the database, or a rebuilt one a kill left before its rename; null when there is none yet.</summary>
    private static string? Source(string path)
    {
        var rebuilt = path + ProfileDatabaseFile.RebuildSuffix;
        var source = File.Exists(path) ? path
            : File.Exists(rebuilt) && !File.Exists(rebuilt + "-journal") ? rebuilt
            : null;
        return source != null && new FileInfo(source).Length > 0 ? source : null;
    }
}
