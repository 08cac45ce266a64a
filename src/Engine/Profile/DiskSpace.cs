namespace PlanetDash.Engine.Profile;

/// <summary>Tells a write that failed for want of space from one that failed for another reason.</summary>
internal static class DiskSpace
{
    // With less than this free, the database cannot grow its files: a failed write means a full disk.
    private const long Reserve = 1 << 20;

    public static bool IsFull(string directory, Exception error)
    {
        if (ProfileDatabase.IsBusy(error) || ProfileDatabase.IsDamage(error)) return false;
        try { return new DriveInfo(directory).AvailableFreeSpace < Reserve; }
        catch (Exception check) when (check is IOException or ArgumentException or UnauthorizedAccessException) { return false; }
    }
}
