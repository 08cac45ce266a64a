using System.Text;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The changes of each finished frame, appended with one unbuffered write at the end of the frame.
/// Once written, the operating system holds them even if the process is killed before the
/// background writer has committed them to the database; the next open replays them. The writer
/// empties the journal whenever it has caught up. Each record carries its length and a checksum,
/// so a torn last record is recognised and dropped.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = ".pending";

    private readonly object gate = new();
    private readonly FileStream stream;
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;
    private readonly Log log;
    private bool failed;

    private ProfileJournal(FileStream stream, Log log)
    {
        this.stream = stream;
        this.log = log;
        writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
    }

    public string Path => stream.Name;

    /// <summary>Opens (or creates) the journal beside the database; null with a log line when it cannot be written.</summary>
    public static ProfileJournal? Open(string databasePath, Log log)
    {
        try
        {
            var stream = new FileStream(databasePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.Read, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return new ProfileJournal(stream, log);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Profile journal {databasePath + Suffix} cannot be written ({error.Message}); a crash may lose the last moments of progress");
            return null;
        }
    }

    /// <summary>Reads every intact record of the journal at <paramref name="path"/>, oldest first.</summary>
    public static List<ProfileChange> ReadAll(string path)
    {
        var changes = new List<ProfileChange>();
        if (!File.Exists(path)) return changes;
        var bytes = File.ReadAllBytes(path);
        int offset = 0;
        while (offset + 8 <= bytes.Length)
        {
            int length = BitConverter.ToInt32(bytes, offset);
            uint checksum = BitConverter.ToUInt32(bytes, offset + 4);
            if (length <= 0 || offset + 8 + length > bytes.Length) break;
            var payload = new ReadOnlySpan<byte>(bytes, offset + 8, length);
            if (Checksum(payload) != checksum) break;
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
            if (failed) return;
            buffer.SetLength(0);
            writer.Write(0);
            writer.Write(0u);
            foreach (var change in changes) WriteChange(change);
            writer.Flush();
            var bytes = buffer.GetBuffer();
            int length = (int)buffer.Length - 8;
            BitConverter.TryWriteBytes(new Span<byte>(bytes, 0, 4), length);
            BitConverter.TryWriteBytes(new Span<byte>(bytes, 4, 4), Checksum(new ReadOnlySpan<byte>(bytes, 8, length)));
            try { stream.Write(bytes, 0, (int)buffer.Length); }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                failed = true;
                log.Write($"Profile journal {Path} could not be written ({error.Message}); a crash may lose the last moments of progress");
            }
        }
    }

    /// <summary>Empties the journal once everything in it is in the database. Writer thread.</summary>
    public void Clear()
    {
        lock (gate)
        {
            try { stream.SetLength(0); }
            catch (IOException) { /* the records are only replayed again, which is harmless */ }
        }
    }

    /// <summary>Closes the journal, deleting it when everything it held reached the database.</summary>
    public void Close(bool everythingWritten)
    {
        lock (gate)
        {
            stream.Dispose();
            if (!everythingWritten) return;
            try { File.Delete(stream.Name); }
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
