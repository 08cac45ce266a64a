/*
 * Keeps delayed calls in a list until RunDue finds their game time reached. RunDue moves those
 * into a second list, sorts them and runs each through the scene's Guard. Because a call may
 * schedule or cancel others, new entries go only to the first list, while Cancel looks through
 * both.
 */
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Scheduling;

/// <summary>Delayed calls of a behaviour's own method by name, due in game time.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string MethodName;
        public required Action Call;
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
    private readonly Clock clock;
    private long sequence;

    /// <summary>
    /// Calls due at the same time run in the order they were scheduled.
    /// </summary>
    private static readonly Comparison<Entry> ByDueThenOrder = (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    internal Scheduler(Clock clock) => this.clock = clock;

    public int Count => entries.Count;

    internal void Schedule(Behaviour owner, string methodName, Action call, float seconds)
    {
        // NaN, infinite and negative delays become zero, so the call is due at the next RunDue.
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        entries.Add(new Entry
        {
            Owner = owner, MethodName = methodName, Call = call,
            Due = clock.TimePrecise + seconds, Sequence = sequence++,
        });
    }

    /// <summary>Drops the owner's pending calls (all of them when <paramref name="methodName"/> is null), even one due later this frame.</summary>
    internal void Cancel(Behaviour owner, string? methodName)
    {
        // Backwards, so that removing an entry does not make the loop skip its neighbour.
        for (int i = entries.Count - 1; i >= 0; i--)
            if (Matches(entries[i], owner, methodName)) entries.RemoveAt(i);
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
            if (e.Owner.GameObject.IsDestroyed) { entries.RemoveAt(i); continue; }
            if (e.Due <= now + Clock.DueTolerance)
            {
                due.Add(e);
                entries.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        // The backward walk collected the entries in reverse, so the sort is needed even for equal
        // times.
        due.Sort(ByDueThenOrder);
        for (int i = 0; i < due.Count; i++)
        {
            var e = due[i];
            if (!e.Cancelled) scene.Guard(e.Owner, e.Call, e.MethodName);
        }
        due.Clear();
    }

    internal void Clear() => entries.Clear();
}
