using Microsoft.Win32.SafeHandles;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The journal file on disk, written with positioned writes (no memory map: a page the disk cannot
/// supply would kill the process). A finished write sits in the operating system's cache, so it
/// survives a kill of the game; the file's blocks are reserved when it is made, so a write into it
/// never meets a full disk.
/// </summary>
internal sealed class JournalFileHandle(SafeFileHandle handle) : IJournalFile
{
    /// <summary>Makes the file with its full size reserved; an IOException when the disk cannot hold it.</summary>
    public static JournalFileHandle Create(string path, long size)
    {
        var handle = File.OpenHandle(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, FileOptions.None, preallocationSize: size);
        try
        {
            RandomAccess.SetLength(handle, size);
            return new JournalFileHandle(handle);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Opens a journal left by an earlier session; its blocks were reserved when it was made.</summary>
    public static JournalFileHandle OpenExisting(string path) =>
        new(File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read));

    public void Write(long offset, ReadOnlySpan<byte> data) => RandomAccess.Write(handle, data, offset);

    public void Dispose() => handle.Dispose();
}
