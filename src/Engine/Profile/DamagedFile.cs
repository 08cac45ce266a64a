using System.Globalization;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// Keeps a damaged SQLite database for a look later: the file and its WAL and shared-memory
/// companions move to one dated name beside it ("NAME.damaged-20270102T053000Z", "-2" and on when
/// that is taken), so a fresh file can take its place.
/// </summary>
public static class DamagedFile
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>Moves the file and its companions aside; the new path, or null when there was nothing to move.</summary>
    public static string? MoveAside(string path)
    {
        if (!Companions.Any(suffix => File.Exists(path + suffix))) return null;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Companions.Any(suffix => File.Exists(aside + suffix)); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return File.Exists(aside) ? aside : null;
    }
}
