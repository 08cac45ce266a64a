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
/// sessions, so a later session can journal even on a disk that has filled up since.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = ".pending";
    /// <summary>Bytes of the ring; a power of two, so the wrapping counters map onto it.</summary>
    public const int Capacity = 1 << 20;
    public const int HeaderSize = 8;
    public const long FileSize = HeaderSize + Capacity;
    private const int RecordHeaderSize = 8;

    private readonly object gate = new();
    private readonly IJournalFile file;
    private readonly string path;
    private readonly Log log;
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;
    private readonly byte[] header = new byte[HeaderSize];
    private uint start;
    private uint end;
    private long appends;
    // The append that found the ring full; frames from then on wait until the writer has committed it.
    private long lostAppend;
    private bool closed;

    internal ProfileJournal(IJournalFile file, string path, uint start, uint end, Log log)
    {
        this.file = file;
        this.path = path;
        this.start = start;
        this.end = end;
        this.log = log;
        writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
    }

    public string Path => path;

    /// <summary>
    /// Opens the journal beside the database, reusing one an earlier session left; the changes it
    /// still holds come back in <paramref name="leftOver"/>, oldest first. Null with a log line when
    /// no journal can be made (the disk is full, the folder is read-only).
    /// </summary>
    public static ProfileJournal? Open(string databasePath, Log log, out List<ProfileChange> leftOver)
    {
        var path = databasePath + Suffix;
        leftOver = new List<ProfileChange>();
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length == FileSize)
            {
                var bytes = File.ReadAllBytes(path);
                var (start, end) = Parse(bytes, leftOver);
                return new ProfileJournal(MappedJournalFile.OpenExisting(path, FileSize), path, start, end, log);
            }
            if (File.Exists(path)) Parse(File.ReadAllBytes(path), leftOver);
            var journal = new ProfileJournal(MappedJournalFile.Create(path, FileSize), path, 0, 0, log);
            if (leftOver.Count > 0) journal.Append(leftOver);
            return journal;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Profile journal {path} cannot be written ({error.Message}); a crash may lose the last moments of progress");
            return null;
        }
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
    /// range to carry on from: up to the first record that is not intact.
    /// </summary>
    public static (uint Start, uint End) Parse(ReadOnlySpan<byte> bytes, List<ProfileChange> changes)
    {
        if (bytes.Length < HeaderSize) return (0, 0);
        ulong word = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        uint start = (uint)word, end = (uint)(word >> 32);
        if (end - start > Capacity) return (0, 0);
        var ring = bytes[HeaderSize..];
        uint at = start;
        Span<byte> recordHeader = stackalloc byte[RecordHeaderSize];
        while (end - at >= RecordHeaderSize)
        {
            Copy(ring, at, recordHeader);
            int length = BinaryPrimitives.ReadInt32LittleEndian(recordHeader);
            uint checksum = BinaryPrimitives.ReadUInt32LittleEndian(recordHeader[4..]);
            if (length <= 0 || length > end - at - RecordHeaderSize) break;
            var payload = new byte[length];
            Copy(ring, at + RecordHeaderSize, payload);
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
            buffer.SetLength(0);
            writer.Write(0);
            writer.Write(0u);
            foreach (var change in changes) WriteChange(change);
            writer.Flush();
            var bytes = buffer.GetBuffer();
            int length = (int)buffer.Length - RecordHeaderSize;
            BinaryPrimitives.WriteInt32LittleEndian(bytes, length);
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), Checksum(bytes.AsSpan(RecordHeaderSize, length)));
            if (end - start + buffer.Length > Capacity)
            {
                // Only a database that has stopped taking writes lets a megabyte of changes pile up.
                lostAppend = appends;
                log.Write($"Profile journal {path} is full; a crash may lose the last moments of progress");
                return;
            }
            WriteRing(end, bytes.AsSpan(0, (int)buffer.Length));
            end += (uint)buffer.Length;
            WriteHeader();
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
            WriteHeader();
        }
    }

    /// <summary>Closes the journal, emptying it when everything it held reached the database; the file keeps its space for the next session.</summary>
    public void Close(bool everythingWritten)
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            if (everythingWritten)
            {
                start = end = 0;
                WriteHeader();
            }
            file.Dispose();
        }
    }

    public void Dispose() => Close(everythingWritten: false);

    private void WriteHeader()
    {
        BinaryPrimitives.WriteUInt64LittleEndian(header, ((ulong)end << 32) | start);
        file.Write(0, header);
    }

    private void WriteRing(uint at, ReadOnlySpan<byte> data)
    {
        int offset = (int)(at % Capacity);
        int first = Math.Min(data.Length, Capacity - offset);
        file.Write(HeaderSize + offset, data[..first]);
        if (first < data.Length) file.Write(HeaderSize, data[first..]);
    }

    /// <summary>Copies ring bytes from counter <paramref name="at"/>, wrapping; bytes past the file's end read as zero.</summary>
    private static void Copy(ReadOnlySpan<byte> ring, uint at, Span<byte> target)
    {
        for (int i = 0; i < target.Length; i++)
        {
            long index = (at + (uint)i) % Capacity;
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
