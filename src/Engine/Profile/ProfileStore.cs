using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The persistent profile: string keys to 32-bit ints, floats and strings; a missing key reads
/// 0, 0.0 or "". Reads and writes are served from memory on the main thread and never wait for
/// the disk: <see cref="EndFrame"/> hands each frame's changes to a background writer, which
/// commits them to <c>profile.db</c> moments later, and to the operating system in a journal, so a
/// crash or a kill loses at most the current frame's writes. Main thread only.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    public const string FileName = "profile.db";

    private readonly Dictionary<string, ProfileValue> values;
    private readonly ProfileWriter? writer;
    private readonly ProfileJournal? journal;
    private readonly ProfileFolderLock? folderLock;
    private readonly List<ProfileChange> frameChanges = new();

    /// <summary>A store kept in memory only, for tests and runs that keep no progress.</summary>
    public ProfileStore()
        : this(new Dictionary<string, ProfileValue>(), null, null, null)
    {
    }

    private ProfileStore(Dictionary<string, ProfileValue> values, ProfileWriter? writer, ProfileJournal? journal, ProfileFolderLock? folderLock)
    {
        this.values = values;
        this.writer = writer;
        this.journal = journal;
        this.folderLock = folderLock;
    }

    /// <summary>
    /// Opens <c>profile.db</c> in <paramref name="directory"/>, creating both as needed, and holds the
    /// folder for this process: while it is open a second store on the folder throws
    /// <see cref="ProfileInUseException"/>. A damaged database is moved aside and play starts from
    /// an empty profile; on a full disk or in a read-only folder play goes on from memory and the
    /// writes land once the disk takes them. A disk with less room than the store needs is told at
    /// once. When the file cannot be reached at all the store runs in memory, with a log line, and
    /// leaves the file untouched. Troubles the player should know of go to <paramref name="notices"/>.
    /// </summary>
    public static ProfileStore Open(string directory, Log log, Notices? notices = null)
    {
        var path = Path.Combine(directory, FileName);
        var troubles = new ProfileTroubles(path, log, notices ?? new Notices());
        ProfileFolderLock? folderLock = null;
        ProfileJournal? journal = null;
        var loaded = new Dictionary<string, ProfileValue>();
        try
        {
            Directory.CreateDirectory(directory);
            folderLock = ProfileFolderLock.Take(directory, exclusive: true);
            var file = new ProfileDatabaseFile(path, troubles);
            journal = ProfileJournal.Open(path, log, DiskSpace.Free(directory), out var leftOver);
            var database = file.OpenAndLoad(loaded, out var damage);
            // Said before the player plays: what is left after the journal took its share.
            if (DiskSpace.Free(directory) is { } free && (free < StoreRoom.Database || (journal == null && free < StoreRoom.Needed)))
                troubles.LowOnSpace(free);
            // Frames a killed session journalled but did not commit; the writer stores them first.
            foreach (var change in leftOver) change.ApplyTo(loaded);
            var writer = new ProfileWriter(file, database, loaded, journal, damage, rewriteAll: leftOver.Count > 0);
            return new ProfileStore(loaded, writer, journal, folderLock);
        }
        catch (Exception error) when (error is not ProfileInUseException)
        {
            // Writing a session's values over a file we could not read would wipe real progress.
            journal?.Close(everythingWritten: false);
            troubles.NotSaved(error);
            return new ProfileStore(ReadableValues(path, log), null, null, folderLock);
        }
    }

    /// <summary>
    /// Every stored key of the profile in <paramref name="directory"/> with its value, sorted by key,
    /// as a game opening it would find them, without changing anything on disk. Throws
    /// <see cref="ProfileInUseException"/> while a game runs on it and <see cref="ProfileReadException"/>
    /// when it cannot be read; a skipped row gets a log line.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, ProfileValue>> Read(string directory, Log log) =>
        Sorted(ProfileReader.Read(directory, log));

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value.AsInt() : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var value) ? value.AsFloat() : 0f;

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value.AsString() : "";

    public void SetInt(string key, int value) => Set(key, ProfileValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, ProfileValue.Float(value));

    public void SetString(string key, string value) => Set(key, ProfileValue.String(value));

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        if (writer != null) frameChanges.Add(ProfileChange.Delete(key));
    }

    public void DeleteAll()
    {
        values.Clear();
        if (writer != null) frameChanges.Add(ProfileChange.DeleteEverything);
    }

    /// <summary>
    /// Called once at the end of every frame: the frame's changes go to the writer and the journal
    /// together, so the file only ever holds whole frames.
    /// </summary>
    public void EndFrame()
    {
        if (frameChanges.Count == 0) return;
        // The writer first: the journal may drop only what the writer already has.
        writer?.Submit(frameChanges);
        journal?.Append(frameChanges);
        frameChanges.Clear();
    }

    /// <summary>Every stored key with its value, sorted by key (ordinal).</summary>
    public IReadOnlyList<KeyValuePair<string, ProfileValue>> Entries() => Sorted(values);

    /// <summary>Finishes writing every change to disk, closes the file and lets the folder go.</summary>
    public void Dispose()
    {
        EndFrame();
        writer?.Dispose();
        journal?.Close(everythingWritten: writer?.AllWritten ?? false);
        folderLock?.Dispose();
    }

    private void Set(string key, ProfileValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Several keys are rewritten every frame with the value they already hold; that costs no disk write.
        if (values.TryGetValue(key, out var current) && current == value) return;
        values[key] = value;
        if (writer != null) frameChanges.Add(ProfileChange.Set(key, value));
    }

    /// <summary>What can still be read of a profile that cannot be opened for writing (a read-only folder); nothing when it cannot be read either.</summary>
    private static Dictionary<string, ProfileValue> ReadableValues(string path, Log log)
    {
        try { return ProfileReader.ReadFiles(path, log); }
        catch (Exception) { return new Dictionary<string, ProfileValue>(); }
    }

    private static List<KeyValuePair<string, ProfileValue>> Sorted(Dictionary<string, ProfileValue> values) =>
        values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();
}
