namespace PlanetDash.Engine.Profile;

/// <summary>Tells a write that failed for want of space, or in a folder that takes no writes, from one that failed for another reason.</summary>
internal static class DiskSpace
{
    // With less than this free, the database cannot grow its files: a failed write means a full disk.
    private const long Reserve = 1 << 20;
    // The errno of a write to a file system mounted read-only, which the runtime reports as itself.
    private const int ReadOnlyFileSystem = 30;

    public static bool IsFull(string directory, Exception error)
    {
        if (ProfileDatabase.IsBusy(error) || ProfileDatabase.IsDamage(error)) return false;
        return Free(directory) < Reserve;
    }

    /// <summary>True when <paramref name="error"/> came from a folder no file can be made in (a read-only disk or folder).</summary>
    public static bool IsReadOnly(string directory, Exception error)
    {
        if (ProfileDatabase.IsBusy(error) || ProfileDatabase.IsDamage(error)) return false;
        try
        {
            using (File.Create(Path.Combine(directory, $".write-check-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose)) { }
            return false;
        }
        catch (UnauthorizedAccessException) { return true; }
        catch (IOException check) { return check.HResult == ReadOnlyFileSystem; }
    }

    /// <summary>Bytes free to this account on the disk of <paramref name="directory"/>; null when that cannot be told.</summary>
    public static long? Free(string directory)
    {
        try { return new DriveInfo(directory).AvailableFreeSpace; }
        catch (Exception check) when (check is IOException or ArgumentException or UnauthorizedAccessException) { return null; }
    }
}
