using System.IO.MemoryMappedFiles;
using System.Text;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The changes of each finished frame, copied at the end of the frame into a memory-mapped file.
/// Pages of a shared file mapping belong to the operating system, so once copied the changes
/// survive a kill of the process before the background writer has committed them to the
/// database; the next open replays them. Copying costs no system call, so no frame waits on it.
/// The writer drops the records it has committed. Layout: the used length (8 bytes),
/// then records of length, checksum and payload; the length is raised only after a record is
/// complete, so a half-copied record is never read back.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = ".pending";
    private const int Capacity = 1 << 20;
    private const int HeaderSize = 8;

    private readonly object gate = new();
    private readonly string path;
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly MemoryStream buffer = new();
    private readonly byte[] copyBuffer = new byte[16 * 1024];
    private readonly BinaryWriter writer;
    private readonly Log log;
    private long used;
    private bool full;

    private ProfileJournal(string path, MemoryMappedFile file, MemoryMappedViewAccessor view, Log log)
    {
        this.path = path;
        this.file = file;
        this.view = view;
        this.log = log;
        writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        view.Write(0, 0L);
    }

    public string Path => path;

    /// <summary>Opens a fresh journal beside the database; null with a log line when it cannot be made.</summary>
    public static ProfileJournal? Open(string databasePath, Log log)
    {
        var path = databasePath + Suffix;
        try
        {
            var file = MemoryMappedFile.CreateFromFile(path, FileMode.Create, null, Capacity, MemoryMappedFileAccess.ReadWrite);
            return new ProfileJournal(path, file, file.CreateViewAccessor(0, Capacity), log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Profile journal {path} cannot be written ({error.Message}); a crash may lose the last moments of progress");
            return null;
        }
    }

    /// <summary>Reads every intact record of the journal at <paramref name="path"/>, oldest first.</summary>
    public static List<ProfileChange> ReadAll(string path)
    {
        var changes = new List<ProfileChange>();
        if (!File.Exists(path)) return changes;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < HeaderSize) return changes;
        long end = Math.Min(BitConverter.ToInt64(bytes, 0) + HeaderSize, bytes.Length);
        int offset = HeaderSize;
        while (offset + 8 <= end)
        {
            int length = BitConverter.ToInt32(bytes, offset);
            uint checksum = BitConverter.ToUInt32(bytes, offset + 4);
            if (length <= 0 || offset + 8 + length > end) break;
            if (Checksum(new ReadOnlySpan<byte>(bytes, offset + 8, length)) != checksum) break;
            using var reader = new BinaryReader(new MemoryStream(bytes, offset + 8, length), Encoding.UTF8);
            while (reader.BaseStream.Position < length) changes.Add(ReadChange(reader));
            offset += 8 + length;
        }
        return changes;
    }

    /// <summary>Appends one frame's changes as one record. Main thread.</summary>
    public void Append(List<ProfileChange> changes)
    {
        if (changes.Count == 0) return;
        lock (gate)
        {
            if (full) return;
            buffer.SetLength(0);
            writer.Write(0);
            writer.Write(0u);
            foreach (var change in changes) WriteChange(change);
            writer.Flush();
            var bytes = buffer.GetBuffer();
            int length = (int)buffer.Length - 8;
            BitConverter.TryWriteBytes(new Span<byte>(bytes, 0, 4), length);
            BitConverter.TryWriteBytes(new Span<byte>(bytes, 4, 4), Checksum(new ReadOnlySpan<byte>(bytes, 8, length)));
            if (HeaderSize + used + buffer.Length > Capacity)
            {
                // Only a database that has stopped taking writes lets a megabyte of changes pile up.
                full = true;
                log.Write($"Profile journal {path} is full; a crash may lose the last moments of progress");
                return;
            }
            view.WriteArray(HeaderSize + used, bytes, 0, (int)buffer.Length);
            used += buffer.Length;
            view.Write(0, used);
        }
    }

    /// <summary>The journal's end now: every record before it was appended before this moment.</summary>
    public long Mark()
    {
        lock (gate) return used;
    }

    /// <summary>Drops the records before <paramref name="mark"/>, which are in the database by now. Writer thread.</summary>
    public void DiscardUpTo(long mark)
    {
        lock (gate)
        {
            long rest = used - mark;
            if (mark <= 0 || rest < 0) return;
            for (long moved = 0; moved < rest;)
            {
                int chunk = (int)Math.Min(rest - moved, copyBuffer.Length);
                view.ReadArray(HeaderSize + mark + moved, copyBuffer, 0, chunk);
                view.WriteArray(HeaderSize + moved, copyBuffer, 0, chunk);
                moved += chunk;
            }
            used = rest;
            full = false;
            view.Write(0, used);
        }
    }

    /// <summary>Closes the journal, deleting it when everything it held reached the database.</summary>
    public void Close(bool everythingWritten)
    {
        lock (gate)
        {
            view.Dispose();
            file.Dispose();
            if (!everythingWritten) return;
            try { File.Delete(path); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    public void Dispose() => Close(everythingWritten: false);

    private void WriteChange(ProfileChange change)
    {
        writer.Write((byte)change.Kind);
        if (change.Kind == ProfileChangeKind.DeleteAll) return;
        writer.Write(change.Key);
        if (change.Kind == ProfileChangeKind.Delete) return;
        writer.Write((byte)change.Value.Type);
        switch (change.Value.Type)
        {
            case ProfileValueType.Int: writer.Write(change.Value.AsInt()); break;
            case ProfileValueType.Float: writer.Write(change.Value.AsFloat()); break;
            default: writer.Write(change.Value.AsString()); break;
        }
    }

    private static ProfileChange ReadChange(BinaryReader reader)
    {
        var kind = (ProfileChangeKind)reader.ReadByte();
        if (kind == ProfileChangeKind.DeleteAll) return ProfileChange.DeleteEverything;
        var key = reader.ReadString();
        if (kind == ProfileChangeKind.Delete) return ProfileChange.Delete(key);
        var type = (ProfileValueType)reader.ReadByte();
        var value = type switch
        {
            ProfileValueType.Int => ProfileValue.Int(reader.ReadInt32()),
            ProfileValueType.Float => ProfileValue.Float(reader.ReadSingle()),
            _ => ProfileValue.String(reader.ReadString()),
        };
        return ProfileChange.Set(key, value);
    }

    /// <summary>FNV-1a over the record's payload.</summary>
    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint hash = 2166136261;
        foreach (var b in data) hash = (hash ^ b) * 16777619;
        return hash;
    }
}
