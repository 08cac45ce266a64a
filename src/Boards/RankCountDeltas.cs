using System.Runtime.InteropServices;
using CountAt = (string Board, string Period, long Since, int Level, long Bucket);

namespace PlanetDash.Boards;

/// <summary>
/// Changes to the rank counts added up over several writes, so each count row is written once for them
/// all. Handed out in the order the rows are always written in (board, period, start, level, bucket).
/// </summary>
internal sealed class RankCountDeltas
{
    // Each write adds a dozen or more, which a batch's set takes in again: they are only listed here,
    // and added up by hash and put in order once, when handed out.
    private readonly List<(CountAt At, long Delta)> listed = [];

    public bool IsEmpty => listed.Count == 0;

    public void Add(CountAt at, long delta) => listed.Add((at, delta));

    /// <summary>Takes in every change of <paramref name="other"/>.</summary>
    public void Add(RankCountDeltas other) => listed.AddRange(other.listed);

    public void Clear() => listed.Clear();

    /// <summary>The changes that are not zero, in their order.</summary>
    public List<(CountAt At, long Delta)> Changes
    {
        get
        {
            var sums = new Dictionary<CountAt, long>(listed.Count);
            foreach (var (at, delta) in listed) CollectionsMarshal.GetValueRefOrAddDefault(sums, at, out _) += delta;
            var changes = new List<(CountAt At, long Delta)>(sums.Count);
            foreach (var (at, delta) in sums)
                if (delta != 0) changes.Add((at, delta));
            changes.Sort(static (a, b) => InOrder(a.At, b.At));
            return changes;
        }
    }

    private static int InOrder(CountAt a, CountAt b)
    {
        int c = string.CompareOrdinal(a.Board, b.Board);
        if (c == 0) c = string.CompareOrdinal(a.Period, b.Period);
        if (c == 0) c = a.Since.CompareTo(b.Since);
        if (c == 0) c = a.Level.CompareTo(b.Level);
        return c != 0 ? c : a.Bucket.CompareTo(b.Bucket);
    }

    /// <summary>Writes the changes to the counts and starts empty again.</summary>
    public async Task ApplyAsync(Commands commands)
    {
        await RankCounts.ApplyAsync(commands, this);
        Clear();
    }
}
