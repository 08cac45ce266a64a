namespace PlanetDash.Boards;

/// <summary>
/// Changes to the rank counts added up over several writes, so each count row is written once for them
/// all. Kept in the order the rows are always written in (board, period, start, level, bucket).
/// </summary>
internal sealed class RankCountDeltas
{
    private readonly SortedDictionary<(string Board, string Period, long Since, int Level, long Bucket), long> deltas = new();

    public bool IsEmpty => deltas.Count == 0;

    public void Add((string Board, string Period, long Since, int Level, long Bucket) at, long delta) =>
        deltas[at] = deltas.GetValueOrDefault(at) + delta;

    /// <summary>Takes in every change of <paramref name="other"/>.</summary>
    public void Add(RankCountDeltas other)
    {
        foreach (var (at, delta) in other.deltas) Add(at, delta);
    }

    public void Clear() => deltas.Clear();

    /// <summary>The changes that are not zero, in their order.</summary>
    public IEnumerable<((string Board, string Period, long Since, int Level, long Bucket) At, long Delta)> Changes =>
        deltas.Where(d => d.Value != 0).Select(d => (d.Key, d.Value));

    /// <summary>Writes the changes to the counts and starts empty again.</summary>
    public async Task ApplyAsync(Commands commands)
    {
        await RankCounts.ApplyAsync(commands, this);
        Clear();
    }
}
