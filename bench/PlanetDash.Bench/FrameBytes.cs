namespace PlanetDash.Bench;

/// <summary>Bytes the game's thread allocated in each measured frame, and the report of them: median, mean, the share of frames that allocate, and the first of those frames.</summary>
internal sealed class FrameBytes(int frames)
{
    /// <summary>How many allocating frames the report names, first ones first.</summary>
    private const int ListedFrames = 20;

    private readonly long[] bytes = new long[frames];
    private int frame;
    private long before;

    public int Frames => frames;

    /// <summary>Call right before the measured frame.</summary>
    public void Start() => before = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Call right after it.</summary>
    public void Stop() => bytes[frame++] = GC.GetAllocatedBytesForCurrentThread() - before;

    public void Report()
    {
        int allocating = bytes.Count(b => b > 0);
        var first = Enumerable.Range(0, frames).Where(i => bytes[i] > 0).Take(ListedFrames).Select(i => $"{i + 1}:{bytes[i]}");
        var sorted = (long[])bytes.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"  bytes per frame: median {sorted[frames / 2]}, mean {(double)bytes.Sum() / frames:0.0}; {allocating} frames allocated ({100.0 * allocating / frames:0.00} %)");
        if (allocating > 0) Console.WriteLine($"  allocating frames (measured frame:bytes): {string.Join(' ', first)}{(allocating > ListedFrames ? " ..." : "")}");
    }
}
