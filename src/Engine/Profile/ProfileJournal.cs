using System.Buffers.Binary;
using System.Text;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The changes of each finished frame, copied at the end of the frame into a journal file beside
/// the database, so a kill of the process before the background writer has committed them loses
/// nothing; the next session replays them. The file is a ring: an 8-byte header holding where the
/// live records start and end (two wrapping 32-bit counters, written as one word after a record is
/// complete), then the ring's bytes. A record is its length, a checksum and the payload, and may
/// wrap. Dropping committed records only moves the start, so a kill at any moment leaves either the
/// old or the new header, never a half-moved record. The file keeps its reserved space between
/// sessions, so a later session can journal even on a disk that has filled up since. The ring is
/// sized to the free space when the file is made, and a copy of the file is kept in memory, so a
/// file another program cuts short or a write that fails is noticed and the file written out again.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = ".pending";
    /// <summary>Bytes of the largest ring; every ring is a power of two, so the wrapping counters map onto it.</summary>
    public const int Capacity = 1 << 20;
    /// <summary>Bytes of the smallest ring made on a disk short of space: a few frames of an ordinary run.</summary>
    public const int MinimumCapacity = 16 << 10;
    public const int HeaderSize = 8;
    public const long FileSize = HeaderSize + Capacity;
    private const int RecordHeaderSize = 8;

    private readonly object gate = new();
    private readonly IJournalFile file;
    private readonly string path;
    private readonly Log log;
    private readonly int capacity;
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;
    // What the file holds, kept to write it out again when it is cut short or a write of it fails.
    private readonly byte[] image;
    private uint start;
    private uint end;
    private long appends;
    // The append that found the ring full or the file failing; frames from then on wait until the writer has committed it.
    private long lostAppend;
    private bool needsRewrite;
    private bool closed;

    /// <param name="contents">The file's bytes as they are now (a journal being reused), or null for a file of zeros.</param>
    internal ProfileJournal(IJournalFile file, string path, uint start, uint end, Log log, int capacity = Capacity, byte[]? contents = null)
    {
        if (capacity < MinimumCapacity || capacity > Capacity || !int.IsPow2(capacity)) throw new ArgumentOutOfRangeException(nameof(capacity));
        this.file = file;
        this.path = path;
        this.start = start;
        this.end = end;
        this.log = log;
        this.capacity = capacity;
        image = new byte[HeaderSize + capacity];
        contents?.AsSpan(0, Math.Min(contents.Length, image.Length)).CopyTo(image);
        writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
    }

    public string Path => path;

    /// <summary>Bytes of this journal's ring.</summary>
    public int RingCapacity => capacity;

    /// <summary>
    /// Opens the journal beside the database, reusing one an earlier session left unless the disk
    /// now has room for a larger one; the changes it still holds come back in <paramref name="leftOver"/>,
    /// oldest first. A new ring is sized to what <paramref name="freeBytes"/> leaves beside the
    /// database's own room (null: room enough). Null with a log line when no journal can be made
    /// (the disk is full, the folder is read-only).
    /// </summary>
    public static ProfileJournal? Open(string databasePath, Log log, long? freeBytes, out List<ProfileChange> leftOver)
    {
        var path = databasePath + Suffix;
        leftOver = new List<ProfileChange>();
        try
        {
            var wanted = StoreRoom.JournalCapacity(freeBytes);
            byte[]? bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
            if (bytes != null)
            {
                var (start, end) = Parse(bytes, leftOver);
                // A reserved journal costs nothing more to keep; it is only remade when a larger one fits.
                if (RingOf(bytes.Length) is { } reused && reused >= wanted)
                    return new ProfileJournal(JournalFile.OpenExisting(path), path, start, end, log, reused, bytes);
                wanted = StoreRoom.JournalCapacity(freeBytes + bytes.Length);
            }
            if (wanted == 0) throw new IOException($"the disk has {freeBytes} bytes free, too few for it");
            if (leftOver.Count == 0) return new ProfileJournal(CreateFile(path, ref wanted), path, 0, 0, log, wanted);
            // The frames left over stay in the old file until a complete new one holding them takes its place.
            var fresh = path + ".new";
            using (var building = new ProfileJournal(CreateFile(fresh, ref wanted), fresh, 0, 0, log, wanted)) building.Append(leftOver);
            File.Move(fresh, path, overwrite: true);
            var built = File.ReadAllBytes(path);
            var (builtStart, builtEnd) = Parse(built, new List<ProfileChange>());
            return new ProfileJournal(JournalFile.OpenExisting(path), path, builtStart, builtEnd, log, wanted, built);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Profile journal {path} cannot be written ({error.Message}); a crash may lose the last moments of progress");
            return null;
        }
    }

    /// <summary>Makes the file with its space reserved, halving the ring while the disk cannot hold it.</summary>
    private static JournalFile CreateFile(string path, ref int ringCapacity)
    {
        while (true)
        {
            try { return JournalFile.Create(path, HeaderSize + ringCapacity); }
            catch (IOException) when (ringCapacity > MinimumCapacity)
            {
                ringCapacity /= 2;
            }
        }
    }

    /// <summary>The ring of a journal file this long, or null when no journal is made that long.</summary>
    private static int? RingOf(long fileLength)
    {
        var ring = fileLength - HeaderSize;
        return ring is >= MinimumCapacity and <= Capacity && long.IsPow2(ring) ? (int)ring : null;
    }

    /// <summary>Reads the intact records of the journal at <paramref name="path"/> without changing it, oldest first.</summary>
    public static List<ProfileChange> ReadAll(string path)
    {
        var changes = new List<ProfileChange>();
        if (File.Exists(path)) Parse(File.ReadAllBytes(path), changes);
        return changes;
    }

    /// <summary>
    /// Adds the records of a journal file's bytes to <paramref name="changes"/> and gives the live
    /// range to carry on from: up to the first record that is not intact. A file of no journal's
    /// length (cut short) is read as the largest ring with its missing bytes zero.
    /// </summary>
    public static (uint Start, uint End) Parse(ReadOnlySpan<byte> bytes, List<ProfileChange> changes)
    {
        if (bytes.Length < HeaderSize) return (0, 0);
        ulong word = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        uint start = (uint)word, end = (uint)(word >> 32);
        int capacity = RingOf(bytes.Length) ?? Capacity;
        if (end - start > capacity) return (0, 0);
        var ring = bytes[HeaderSize..];
        uint at = start;
        Span<byte> recordHeader = stackalloc byte[RecordHeaderSize];
        while (end - at >= RecordHeaderSize)
        {
            Copy(ring, capacity, at, recordHeader);
            int length = BinaryPrimitives.ReadInt32LittleEndian(recordHeader);
            uint checksum = BinaryPrimitives.ReadUInt32LittleEndian(recordHeader[4..]);
            if (length <= 0 || length > end - at - RecordHeaderSize) break;
            var payload = new byte[length];
            Copy(ring, capacity, at + RecordHeaderSize, payload);
            if (Checksum(payload) != checksum) break;
            var frame = new List<ProfileChange>();
            try
            {
                using var reader = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
                while (reader.BaseStream.Position < length) frame.Add(ReadChange(reader));
            }
            catch (Exception error) when (error is EndOfStreamException or ArgumentException or InvalidDataException)
            {
                break;
            }
            changes.AddRange(frame);
            at += (uint)(RecordHeaderSize + length);
        }
        return (start, at);
    }

    /// <summary>Appends one frame's changes as one record. Main thread.</summary>
    public void Append(List<ProfileChange> changes)
    {
        if (changes.Count == 0) return;
        lock (gate)
        {
            if (closed) return;
            appends++;
            if (lostAppend != 0) return;
            if (needsRewrite)
            {
                // Nothing goes into a file that may have lost its earlier records until it is whole again.
                lostAppend = appends;
                return;
            }
            buffer.SetLength(0);
            writer.Write(0);
            writer.Write(0u);
            foreach (var change in changes) WriteChange(change);
            writer.Flush();
            var bytes = buffer.GetBuffer();
            int length = (int)buffer.Length - RecordHeaderSize;
            BinaryPrimitives.WriteInt32LittleEndian(bytes, length);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), Checksum(bytes.AsSpan(RecordHeaderSize, length)));
            if (end - start + buffer.Length > capacity)
            {
                // Only a database that has stopped taking writes lets the ring's worth of changes pile up.
                lostAppend = appends;
                log.Write($"Profile journal {path} is full; a crash may lose the last moments of progress");
                return;
            }
            try
            {
                WriteRing(end, bytes.AsSpan(0, (int)buffer.Length));
                end += (uint)buffer.Length;
                WriteHeader();
            }
            catch (IOException error)
            {
                // The file on disk may now lack this frame: later frames wait, as for a full ring,
                // until the writer has it all and the file is written out again.
                lostAppend = appends;
                WriteFailed(error);
            }
        }
    }

    /// <summary>
    /// Writes the whole file out again from the copy in memory when another program has cut it
    /// short or a write of it failed, so a crash afterwards still finds every frame since. Writer thread.
    /// </summary>
    public void Repair()
    {
        lock (gate)
        {
            if (closed) return;
            try
            {
                if (!needsRewrite && file.Length >= image.Length) return;
                if (!needsRewrite) log.Write($"Profile journal {path} was cut short by another program; writing it out again");
                file.Write(0, image);
                needsRewrite = false;
            }
            catch (IOException error)
            {
                WriteFailed(error);
            }
        }
    }

    /// <summary>The journal's end now: every record before it was appended before this moment.</summary>
    public JournalMark Mark()
    {
        lock (gate) return new JournalMark(end, appends);
    }

    /// <summary>Drops the records before <paramref name="mark"/>, which are in the database by now. Writer thread.</summary>
    public void DiscardUpTo(JournalMark mark)
    {
        lock (gate)
        {
            if (closed || mark.End - start > end - start) return;
            if (mark.End == start && lostAppend == 0) return;
            start = mark.End;
            // A frame the full ring could not take is in the database once a mark taken after it is committed.
            if (lostAppend != 0 && mark.Appends >= lostAppend) lostAppend = 0;
            try { WriteHeader(); }
            catch (IOException error) { WriteFailed(error); }
        }
    }

    /// <summary>Closes the journal, emptying it when everything it held reached the database; the file keeps its space for the next session.</summary>
    public void Close(bool everythingWritten)
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            try
            {
                if (everythingWritten)
                {
                    start = end = 0;
                    WriteHeader();
                }
                if (needsRewrite || file.Length < image.Length) file.Write(0, image);
            }
            catch (IOException error)
            {
                WriteFailed(error);
            }
            file.Dispose();
        }
    }

    public void Dispose() => Close(everythingWritten: false);

    /// <summary>One line for a failing file; the writer's next check writes it out again.</summary>
    private void WriteFailed(IOException error)
    {
        if (!needsRewrite) log.Write($"Profile journal {path} could not be written ({error.Message}); writing it out again when it can");
        needsRewrite = true;
    }

    private void WriteHeader()
    {
        BinaryPrimitives.WriteUInt64LittleEndian(image, ((ulong)end << 32) | start);
        file.Write(0, image.AsSpan(0, HeaderSize));
    }

    private void WriteRing(uint at, ReadOnlySpan<byte> data)
    {
        int offset = (int)(at % (uint)capacity);
        int first = Math.Min(data.Length, capacity - offset);
        data[..first].CopyTo(image.AsSpan(HeaderSize + offset));
        data[first..].CopyTo(image.AsSpan(HeaderSize));
        file.Write(HeaderSize + offset, data[..first]);
        if (first < data.Length) file.Write(HeaderSize, data[first..]);
    }

    /// <summary>Copies ring bytes from counter <paramref name="at"/>, wrapping; bytes past the file's end read as zero.</summary>
    private static void Copy(ReadOnlySpan<byte> ring, int capacity, uint at, Span<byte> target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            long index = (at + (uint)i) % (uint)capacity;
            target[i] = index < ring.Length ? ring[(int)index] : (byte)0;
        }
    }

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
        if (kind is not (ProfileChangeKind.Set or ProfileChangeKind.Delete)) throw new InvalidDataException("unknown change");
        var key = reader.ReadString();
        if (kind == ProfileChangeKind.Delete) return ProfileChange.Delete(key);
        var value = (ProfileValueType)reader.ReadByte() switch
        {
            ProfileValueType.Int => ProfileValue.Int(reader.ReadInt32()),
            ProfileValueType.Float => ProfileValue.Float(reader.ReadSingle()),
            ProfileValueType.String => ProfileValue.String(reader.ReadString()),
            _ => throw new InvalidDataException("unknown value type"),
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
