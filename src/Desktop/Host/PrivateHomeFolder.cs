using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The home folder of an account the system gives none: a folder of the temp folder that is the
/// account's own. The temp folder is shared, so a folder of a name another account could guess
/// is only used when this account owns it and it is a real folder (not a link); it is made with
/// no access for others, and an own one that others could reach is closed to them first.
/// </summary>
public static partial class PrivateHomeFolder
{
    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxTypeModeOwner = 0x1 | 0x2 | 0x8;
    private const int StatxSize = 256;
    private const int StatxOwnerOffset = 20;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int DirectoryType = 0x4000;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The account's folder under <paramref name="tempRoot"/>, made when missing; a
    /// <see cref="StartupException"/> when the name is taken by another account or by something
    /// that is not a folder.
    /// </summary>
    public static string Take(string tempRoot)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows gives each account a temp folder of its own.
            return Path.Combine(tempRoot, DataDirectories.AppFolder + "-home");
        }
        if (!OperatingSystem.IsLinux())
            throw new StartupException("there is no home folder: set HOME, or give --profile DIR");
        var account = geteuid();
        var path = Path.Combine(Path.GetFullPath(tempRoot), $"{DataDirectories.AppFolder}-home-{account}");
        try { Directory.CreateDirectory(path, OwnerOnly); }
        catch (IOException)
        {
            // Something else has the name; what it is is told below.
        }
        var (owner, mode) = Stat(path);
        if ((mode & FileTypeMask) != DirectoryType)
            throw new StartupException($"there is no home folder and {path} is not a folder of this account's own: set HOME, or give --profile DIR");
        if (owner != account)
            throw new StartupException($"there is no home folder and {path} belongs to another account (uid {owner}): set HOME, or give --profile DIR");
        if ((mode & 0x3F) != 0) File.SetUnixFileMode(path, OwnerOnly);
        return path;
    }

    /// <summary>The owner and the mode bits of <paramref name="path"/> itself (a link is not followed).</summary>
    private static (uint Owner, int Mode) Stat(string path)
    {
        Span<byte> buffer = stackalloc byte[StatxSize];
        if (statx(AtCurrentDirectory, path, AtSymlinkNoFollow, StatxTypeModeOwner, ref MemoryMarshal.GetReference(buffer)) != 0)
            throw new StartupException($"there is no home folder and {path} cannot be made: set HOME, or give --profile DIR");
        return (BitConverter.ToUInt32(buffer[StatxOwnerOffset..]), BitConverter.ToUInt16(buffer[StatxModeOffset..]));
    }

    [LibraryImport("libc")]
    private static partial uint geteuid();

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref byte buffer);
}
