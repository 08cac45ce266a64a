using System.Diagnostics;

namespace PlanetDash.Engine.Profile;

/// <summary>
/// Carries profile changes to disk on its own thread so no frame waits for the file. The main
/// thread hands over each finished frame's changes under a short lock; the writer swaps out what
/// has gathered and commits it in one transaction, so the file only ever holds whole frames. The
/// writer keeps its own copy of everything stored, so when the file turns out damaged or gone it
/// rebuilds a complete one from that copy; when the disk is full it keeps retrying.
/// </summary>
internal sealed class ProfileWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(20);
    // How often, at most, the file is read back afresh after a commit to catch damage done under us.
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly ProfileDatabaseFile file;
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
    private Exception? damage;
    private bool clearDirty;
    private bool rewriteAll;
    private bool retryNow;
    private bool failureReported;
    private long lastCheck = Stopwatch.GetTimestamp();

    /// <param name="database">The open file, or null when it must be (re)made first.</param>
    /// <param name="damage">Why the file found at start-up cannot be written as it is; it is rebuilt from the values first.</param>
    /// <param name="rewriteAll">The values differ from the file (a journal was replayed): write them all.</param>
    public ProfileWriter(ProfileDatabaseFile file, ProfileDatabase? database, IReadOnlyDictionary<string, ProfileValue> values,
        ProfileJournal? journal, Exception? damage, bool rewriteAll)
    {
        this.file = file;
        this.database = database;
        this.journal = journal;
        this.damage = damage;
        this.rewriteAll = rewriteAll;
        retryNow = HasUnwritten;
        stored = new Dictionary<string, ProfileValue>(values);
        thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        thread.Start();
    }

    /// <summary>True once the writer has stopped with every change in the database.</summary>
    public bool AllWritten { get; private set; }

    /// <summary>Takes one finished frame's changes, in order. Main thread.</summary>
    public void Submit(List<ProfileChange> frame)
    {
        // Taken without waking the writer, which would cost the frame a system call; the writer
        // looks for changes by itself every few milliseconds, and the journal covers the gap.
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            foreach (var change in frame)
            {
                switch (change.Kind)
                {
                    case ProfileChangeKind.Set: pending[change.Key] = change.Value; break;
                    case ProfileChangeKind.Delete: pending[change.Key] = null; break;
                    default:
                        pending.Clear();
                        clearPending = true;
                        break;
                }
            }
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

    private void Run()
    {
        bool stop;
        do
        {
            bool cleared;
            JournalMark journalled = default;
            lock (gate)
            {
                WaitForWork();
                // The main thread hands a frame over before it journals it, so the journal up to
                // this point holds nothing that is not in this batch or an earlier one.
                if (journal != null) journalled = journal.Mark();
                (pending, batch) = (batch, pending);
                cleared = clearPending;
                clearPending = false;
                stop = stopping;
            }
            Absorb(cleared);
            Persist(stop);
            if (!HasUnwritten) journal?.DiscardUpTo(journalled);
        } while (!stop || retryNow);

        if (HasUnwritten) file.Troubles.Log.Write($"Profile store closed with changes that could not be written to {file.Path}");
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

    private bool HasUnwritten => damage != null || clearDirty || rewriteAll || dirtyKeys.Count > 0;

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

    private void Persist(bool stop)
    {
        // Closing checks the file once more even with nothing left to write: it may have been
        // emptied since the last write.
        if (!HasUnwritten && !(stop && database != null)) return;
        retryNow = false;
        try
        {
            if (damage != null) ReplaceDamaged();
            else if (HasUnwritten)
            {
                database ??= ProfileDatabase.Open(file.Path);
                if (rewriteAll) database.Write(clearFirst: true, stored.Keys, stored);
                else database.Write(clearDirty, dirtyKeys, stored);
            }
            dirtyKeys.Clear();
            clearDirty = false;
            rewriteAll = false;
            failureReported = false;
            file.Troubles.Written();
            CheckFile(stop);
        }
        catch (Exception error) when (ProfileDatabase.IsDamage(error))
        {
            CloseDatabase();
            damage = error;
            retryNow = true;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the game plays on. The transaction rolled back and its keys
            // stay dirty; a fresh connection retries them.
            CloseDatabase();
            ReportFailure(error);
        }
    }

    /// <summary>Builds a complete file from the values held here in place of the damaged one.</summary>
    private void ReplaceDamaged()
    {
        CloseDatabase();
        database = file.Rebuild(stored, damage!);
        damage = null;
    }

    /// <summary>
    /// Now and then (and always before closing) empties the write-ahead log into the file and reads
    /// the file back afresh: a file damaged, emptied or removed under an open connection goes
    /// unnoticed by it, and the next launch would find it so. The journal is looked at too.
    /// </summary>
    private void CheckFile(bool stop)
    {
        if (!stop && Stopwatch.GetElapsedTime(lastCheck) < CheckInterval) return;
        lastCheck = Stopwatch.GetTimestamp();
        journal?.Repair();
        database?.Checkpoint();
        bool intact;
        try { intact = file.IsIntact(); }
        catch (Exception) { return; } // cannot tell now; the next check will
        if (intact) return;
        CloseDatabase();
        damage = new InvalidDataException("it failed a check when read back");
        retryNow = true;
    }

    private void CloseDatabase()
    {
        database?.Dispose();
        database = null;
    }

    private void ReportFailure(Exception error)
    {
        // A read-only folder on a disk short of room is told as read-only: room alone would not help.
        var directory = Path.GetDirectoryName(file.Path)!;
        if (DiskSpace.IsReadOnly(directory, error))
        {
            file.Troubles.ReadOnly(error);
            return;
        }
        if (DiskSpace.IsFull(directory, error))
        {
            file.Troubles.DiskFull(error);
            return;
        }
        // One line per run of failures; the writer keeps retrying quietly until a write goes through.
        if (failureReported) return;
        failureReported = true;
        file.Troubles.Log.Write($"Profile store could not write {file.Path} ({error.Message}); retrying");
    }
}
