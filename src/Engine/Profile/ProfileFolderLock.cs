using System.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// A lock on the profile folder, held on a lock file inside it: a running game holds it
/// exclusively, a reader shares it, so two games never write one profile and a reader never sees
/// one half-written. The lock file stays; the operating system drops the lock when the process ends.
/// </summary>
internal sealed class ProfileFolderLock : IDisposable
{
    public const string FileName = "profile.lock";
    // How the runtime reports a file locked by another open of it: Windows' sharing violation, or
    // the lock call's "would block" on Linux.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlock = 11;
    // How long a game waits for readers to let go before it takes the folder for in use.
    private static readonly TimeSpan ReaderWait = TimeSpan.FromSeconds(1);

    private readonly FileStream stream;

    private ProfileFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock, or throws <see cref="ProfileInUseException"/> while a game holds it. Null
    /// when the folder cannot hold a lock file (read-only): no game can write there either.
    /// </summary>
    public static ProfileFolderLock? Take(string directory, bool exclusive)
    {
        var path = Path.Combine(directory, FileName);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new ProfileFolderLock(exclusive
                    ? new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)
                    : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read));
            }
            catch (IOException error) when (error.HResult is SharingViolation || (OperatingSystem.IsLinux() && error.HResult == WouldBlock))
            {
                // A reader lets go within moments; a game holding the folder does not.
                if (!exclusive || waited.Elapsed > ReaderWait) throw new ProfileInUseException(directory);
                Thread.Sleep(20);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // No lock file and none can be made (a reader finds none where no game ever ran).
                return null;
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
