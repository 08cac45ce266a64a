using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Scheduling;

/// <summary>Delayed calls of a behaviour's own method by name, due in game time. Entries that have run or been dropped are kept for the next call.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string MethodName = "";
        public Action Call = null!;
        public double Due;
        public long Sequence;
        /// <summary>
        /// Set by Cancel on an entry already moved to the due list, which RunDue may be walking and
        /// so must not shrink.
        /// </summary>
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private readonly Stack<Entry> free = new();
    private readonly Clock clock;
    private long sequence;

    /// <summary>
    /// Calls due at the same time run in the order they were scheduled.
    /// </summary>
    private static readonly Comparison<Entry> ByDueThenOrder = (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// Entries made with the scheduler: more calls than a scene keeps pending at once (a call that schedules the next
    /// one needs two), so that the first time a few are pending together costs a frame nothing.
    /// </summary>
    private const int ReservedEntries = 16;

    internal Scheduler(Clock clock)
    {
        this.clock = clock;
        for (int i = 0; i < ReservedEntries; i++) free.Push(new Entry());
        entries.Capacity = ReservedEntries;
        due.Capacity = ReservedEntries;
    }

    public int Count => entries.Count;

    internal void Schedule(Behaviour owner, string methodName, Action call, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        var entry = free.TryPop(out var kept) ? kept : new Entry();
        entry.Owner = owner;
        entry.MethodName = methodName;
        entry.Call = call;
        entry.Due = clock.TimePrecise + seconds;
        entry.Sequence = sequence++;
        entry.Cancelled = false;
        entries.Add(entry);
        // Every pending call may fall due at once and come back: the lists it passes through grow with this one.
        if (due.Capacity < entries.Capacity)
        {
            due.Capacity = entries.Capacity;
            free.EnsureCapacity(entries.Capacity);
        }
    }

    /// <summary>Keeps an entry that left the pending list for a later call, holding on to nothing of its owner.</summary>
    private void Recycle(Entry e)
    {
        e.Owner = null!;
        e.Call = null!;
        e.MethodName = "";
        free.Push(e);
    }

    /// <summary>Drops the owner's pending calls (all of them when <paramref name="methodName"/> is null), even one due later this frame.</summary>
    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (Matches(entries[i], owner, methodName))
            {
                Recycle(entries[i]);
                entries.RemoveAt(i);
            }
        foreach (var e in due)
            if (Matches(e, owner, methodName)) e.Cancelled = true;
    }

    private static bool Matches(Entry e, Behaviour owner, string? methodName) =>
        e.Owner == owner && (methodName == null || e.MethodName == methodName);

    /// <summary>
    /// A call already moved to the due list no longer counts, so a method asking about itself while
    /// it runs gets false unless another call to it is pending.
    /// </summary>
    internal bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.MethodName == methodName) return true;
        return false;
    }

    /// <summary>Runs the calls due by now, earliest first; calls scheduled meanwhile wait for a later frame.</summary>
    internal void RunDue(Scene scene)
    {
        if (entries.Count == 0) return;
        double now = clock.TimePrecise;
        due.Clear();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Owner.GameObject.IsDestroyed)
            {
                Recycle(e);
                entries.RemoveAt(i);
                continue;
            }
            if (e.Due <= now + Clock.DueTolerance)
            {
                due.Add(e);
                entries.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort(ByDueThenOrder);
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (!e.Cancelled) scene.Guard(e.Owner, e.Call, e.MethodName);
        }
        foreach (var e in due) Recycle(e);
        due.Clear();
    }

    internal void Clear()
    {
        foreach (var e in entries) Recycle(e);
        entries.Clear();
    }
}
