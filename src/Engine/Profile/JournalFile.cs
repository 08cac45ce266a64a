using Microsoft.Win32.SafeHandles;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The journal file on disk, written with positioned writes. A write lands in the operating
/// system's cache and survives a kill of the game. The file is not mapped into memory: another
/// program cutting a mapped file short turns the next write into a fault that kills the process,
/// while a write to a file cut short only fails or grows it again, which the journal notices.
/// </summary>
internal sealed class JournalFile : IJournalFile
{
    private readonly SafeFileHandle handle;

    private JournalFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Makes the file with its full size reserved; an IOException when the disk cannot hold it.</summary>
    public static JournalFile Create(string path, long size)
    {
        var handle = File.OpenHandle(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, FileOptions.None, preallocationSize: size);
        try { RandomAccess.SetLength(handle, size); }
        catch
        {
            handle.Dispose();
            throw;
        }
        return new JournalFile(handle);
    }

    /// <summary>Opens a journal an earlier session left; its blocks were reserved when it was made.</summary>
    public static JournalFile OpenExisting(string path) =>
        new(File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read));

    public long Length => RandomAccess.GetLength(handle);

    public void Write(long offset, ReadOnlySpan<byte> data) => RandomAccess.Write(handle, data, offset);

    public void Dispose() => handle.Dispose();
}
