using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// The persistent profile: string keys to 32-bit ints, floats and strings; a missing key reads
/// 0, 0.0 or "". Reads and writes are served from memory on the main thread and never wait for
/// the disk: a background writer commits each change to <c>profile.db</c> moments later, and
/// <see cref="EndFrame"/> hands the frame's changes to the operating system in a journal, so a
/// crash or a kill loses at most the current frame's writes. Main thread only.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    public const string FileName = "profile.db";

    private readonly Dictionary<string, ProfileValue> values;
    private readonly ProfileWriter? writer;
    private readonly ProfileJournal? journal;
    private readonly List<ProfileChange> frameChanges = new();

    /// <summary>A store kept in memory only, for tests and runs that keep no progress.</summary>
    public ProfileStore()
        : this(new Dictionary<string, ProfileValue>(), null, null)
    {
    }

    private ProfileStore(Dictionary<string, ProfileValue> values, ProfileWriter? writer, ProfileJournal? journal)
    {
        this.values = values;
        this.writer = writer;
        this.journal = journal;
    }

    /// <summary>
    /// Opens <c>profile.db</c> in <paramref name="directory"/>, creating both as needed. A damaged
    /// database is moved aside and play starts from an empty profile. When the file cannot be
    /// reached at all the store runs in memory, with a log line, and leaves the file untouched.
    /// </summary>
    public static ProfileStore Open(string directory, Log log)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var file = new ProfileDatabaseFile(path, log);
            var database = file.OpenAndLoad(out var loaded);
            ReplayJournal(path, database, loaded);
            var journal = ProfileJournal.Open(path, log);
            return new ProfileStore(loaded, new ProfileWriter(file, database, loaded, journal, log), journal);
        }
        catch (Exception error)
        {
            // Writing a session's values over a file we could not read would wipe real progress.
            log.Write($"Profile store could not open {path} ({error.Message}); this session's progress will not be saved");
            return new ProfileStore();
        }
    }

    public int GetInt(string key) => values.TryGetValue(key, out var value) ? value.AsInt() : 0;

    public float GetFloat(string key) => values.TryGetValue(key, out var value) ? value.AsFloat() : 0f;

    public string GetString(string key) => values.TryGetValue(key, out var value) ? value.AsString() : "";

    public void SetInt(string key, int value) => Set(key, ProfileValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, ProfileValue.Float(value));

    public void SetString(string key, string value) => Set(key, ProfileValue.String(value));

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        writer?.Delete(key);
        if (writer != null) frameChanges.Add(ProfileChange.Delete(key));
    }

    public void DeleteAll()
    {
        values.Clear();
        writer?.DeleteAll();
        if (writer != null) frameChanges.Add(ProfileChange.DeleteEverything);
    }

    /// <summary>Called once at the end of every frame: the frame's changes reach the journal.</summary>
    public void EndFrame()
    {
        if (frameChanges.Count == 0) return;
        journal?.Append(frameChanges);
        frameChanges.Clear();
    }

    /// <summary>Every stored key with its value, sorted by key (ordinal).</summary>
    public IReadOnlyList<KeyValuePair<string, ProfileValue>> Entries() =>
        values.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();

    /// <summary>Finishes writing every change to disk and closes the file.</summary>
    public void Dispose()
    {
        EndFrame();
        writer?.Dispose();
        journal?.Close(everythingWritten: writer?.AllWritten ?? false);
    }

    private void Set(string key, ProfileValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Several keys are rewritten every frame with the value they already hold; that costs no disk write.
        if (values.TryGetValue(key, out var current) && current == value) return;
        writer?.Put(key, value);
        values[key] = value;
        if (writer != null) frameChanges.Add(ProfileChange.Set(key, value));
    }

    /// <summary>Brings the database up to date with the frames a killed session journalled but did not commit.</summary>
    private static void ReplayJournal(string path, ProfileDatabase database, Dictionary<string, ProfileValue> loaded)
    {
        var changes = ProfileJournal.ReadAll(path + ProfileJournal.Suffix);
        if (changes.Count == 0) return;
        foreach (var change in changes) change.ApplyTo(loaded);
        database.Write(clearFirst: true, loaded.Keys, loaded);
        File.Delete(path + ProfileJournal.Suffix);
    }
}
