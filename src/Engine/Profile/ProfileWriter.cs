using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// Carries profile changes to disk on its own thread so no frame waits for the file. The main
/// thread only records the latest value per key under a short lock; the writer swaps that batch
/// out and commits it in one transaction. The writer keeps its own copy of everything stored, so
/// when the file turns out damaged mid-session it can rebuild a fresh file from that copy.
/// </summary>
internal sealed class ProfileWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);

    private readonly object gate = new();
    private readonly ProfileDatabaseFile file;
    private readonly Log log;
    private readonly ProfileJournal? journal;
    private readonly Thread thread;

    // Shared with the main thread, guarded by gate. A null value is a deletion.
    private Dictionary<string, ProfileValue?> pending = new();
    private bool clearPending;
    private bool stopping;

    // Writer thread only.
    private Dictionary<string, ProfileValue?> batch = new();
    private readonly Dictionary<string, ProfileValue> stored;
    private readonly HashSet<string> dirtyKeys = new();
    private ProfileDatabase? database;
    private bool clearDirty;
    private bool rewriteAll;
    private bool retryNow;
    private bool failureReported;

    public ProfileWriter(ProfileDatabaseFile file, ProfileDatabase database, IReadOnlyDictionary<string, ProfileValue> values,
        ProfileJournal? journal, Log log)
    {
        this.file = file;
        this.database = database;
        this.journal = journal;
        this.log = log;
        stored = new Dictionary<string, ProfileValue>(values);
        thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        thread.Start();
    }

    /// <summary>True once the writer has stopped with every change in the database.</summary>
    public bool AllWritten { get; private set; }

    public void Put(string key, ProfileValue value) => Record(key, value);

    public void Delete(string key) => Record(key, null);

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            pending.Clear();
            clearPending = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Writes what is still pending, then closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }

    private void Record(string key, ProfileValue? value)
    {
        // Recorded without waking the writer, which would cost the frame a system call; the writer
        // looks for changes by itself every few milliseconds, and the journal covers the gap.
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            pending[key] = value;
        }
    }

    private void Run()
    {
        bool stop;
        do
        {
            bool cleared;
            long journalled;
            lock (gate)
            {
                WaitForWork();
                // Every change is recorded here before the main thread journals it, so the journal
                // up to this point holds nothing that is not in this batch or an earlier one.
                journalled = journal?.Mark() ?? 0;
                (pending, batch) = (batch, pending);
                cleared = clearPending;
                clearPending = false;
                stop = stopping;
            }
            Absorb(cleared);
            Persist();
            if (!HasUnwritten) journal?.DiscardUpTo(journalled);
        } while (!stop || retryNow);

        if (HasUnwritten) log.Write($"Profile store closed with changes that could not be written to {file.Path}");
        AllWritten = !HasUnwritten;
        CloseDatabase();
    }

    /// <summary>Waits on the gate, held by the caller, for new changes, the stop, or the time to retry a failed write.</summary>
    private void WaitForWork()
    {
        while (!stopping && pending.Count == 0 && !clearPending)
        {
            if (!HasUnwritten) Monitor.Wait(gate, PollInterval);
            else if (retryNow || !Monitor.Wait(gate, RetryDelay)) return;
        }
    }

    private bool HasUnwritten => clearDirty || rewriteAll || dirtyKeys.Count > 0;

    private void Absorb(bool cleared)
    {
        if (cleared)
        {
            stored.Clear();
            dirtyKeys.Clear();
            clearDirty = true;
        }
        foreach (var (key, value) in batch)
        {
            if (value is { } present) stored[key] = present;
            else stored.Remove(key);
            dirtyKeys.Add(key);
        }
        batch.Clear();
    }

    private void Persist()
    {
        if (!HasUnwritten) return;
        retryNow = false;
        try
        {
            database ??= ProfileDatabase.Open(file.Path);
            if (rewriteAll) database.Write(clearFirst: true, stored.Keys, stored);
            else database.Write(clearDirty, dirtyKeys, stored);
            dirtyKeys.Clear();
            clearDirty = false;
            rewriteAll = false;
            failureReported = false;
        }
        catch (Exception error) when (ProfileDatabase.IsDamage(error))
        {
            ReplaceDamaged(error);
        }
        catch (Exception error)
        {
            // Whatever went wrong, the game plays on. The transaction rolled back and its keys
            // stay dirty; a fresh connection retries them.
            CloseDatabase();
            ReportFailure(error);
        }
    }

    private void CloseDatabase()
    {
        database?.Dispose();
        database = null;
    }

    private void ReplaceDamaged(Exception damage)
    {
        CloseDatabase();
        try
        {
            database = file.Replace(damage);
            rewriteAll = true;
            retryNow = true;
        }
        catch (Exception error)
        {
            ReportFailure(error);
        }
    }

    private void ReportFailure(Exception error)
    {
        // One line per run of failures; the writer keeps retrying quietly until a write goes through.
        if (failureReported) return;
        failureReported = true;
        log.Write($"Profile store could not write {file.Path} ({error.Message}); retrying");
    }
}
