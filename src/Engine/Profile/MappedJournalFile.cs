using System.IO.MemoryMappedFiles;
using Microsoft.Win32.SafeHandles;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The journal file on disk, mapped into memory: a write is a copy into pages the operating system
/// owns, costing no system call, and survives a kill of the game. The file's blocks are reserved
/// when it is made, so no page of the map ever waits on a disk that has filled up (a page the disk
/// cannot supply would kill the process); the folder lock keeps other sessions from truncating it.
/// </summary>
internal sealed class MappedJournalFile : IJournalFile
{
    private readonly SafeFileHandle handle;
    private readonly MemoryMappedFile map;
    private readonly MemoryMappedViewAccessor view;

    private MappedJournalFile(SafeFileHandle handle, long size)
    {
        this.handle = handle;
        try
        {
            map = MemoryMappedFile.CreateFromFile(handle, null, size, MemoryMappedFileAccess.ReadWrite, HandleInheritability.None, leaveOpen: true);
            view = map.CreateViewAccessor(0, size);
        }
        catch
        {
            map?.Dispose();
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Makes the file with its full size reserved; an IOException when the disk cannot hold it.</summary>
    public static MappedJournalFile Create(string path, long size)
    {
        var handle = File.OpenHandle(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, FileOptions.None, preallocationSize: size);
        try { RandomAccess.SetLength(handle, size); }
        catch
        {
            handle.Dispose();
            throw;
        }
        return new MappedJournalFile(handle, size);
    }

    /// <summary>Maps a journal an earlier session left, of the given size; its blocks were reserved when it was made.</summary>
    public static MappedJournalFile OpenExisting(string path, long size) =>
        new(File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read), size);

    public void Write(long offset, ReadOnlySpan<byte> data)
    {
        var pages = view.SafeMemoryMappedViewHandle;
        if (data.Length == sizeof(ulong) && offset % sizeof(ulong) == 0)
        {
            // The header word goes in one aligned store, after everything written before it.
            Interlocked.MemoryBarrier();
            pages.Write((ulong)(view.PointerOffset + offset), BitConverter.ToUInt64(data));
            return;
        }
        pages.WriteSpan((ulong)(view.PointerOffset + offset), data);
    }

    public void Dispose()
    {
        view.Dispose();
        map.Dispose();
        handle.Dispose();
    }
}
