namespace PlanetDash.Game.Recording;

/// <summary>
/// The frames of a recording as it is made, in fixed-size chunks: adding a frame never copies the ones before,
/// and the chunk after the one being filled is made ahead on a pool thread, so the frame that starts a chunk
/// allocates nothing on the game's thread (unless the pool has not got round to it yet). <see cref="Clear"/>
/// keeps the chunks for the next recording.
/// </summary>
public sealed class RecordedFrameList : IThreadPoolWorkItem
{
    /// <summary>
    /// About 68 s of play at 60 frames a second (some 420 KB): the pool has that long to make the next chunk, time
    /// enough on a busy machine even for a benchmark that plays many times faster than real time.
    /// </summary>
    public const int ChunkFrames = 4096;

    /// <summary>Room for the chunks of hours of play, so the list of them grows only past that.</summary>
    private readonly List<RecordedFrame[]> chunks = new(256);
    private RecordedFrame[]? spare;
    private int makingSpare;

    public int Count { get; private set; }

    public void Add(in RecordedFrame frame)
    {
        int chunk = Count / ChunkFrames;
        if (chunk == chunks.Count)
        {
            chunks.Add(Interlocked.Exchange(ref spare, null) ?? new RecordedFrame[ChunkFrames]);
            MakeSpareAhead();
        }
        chunks[chunk][Count % ChunkFrames] = frame;
        Count++;
    }

    /// <summary>Forgets the frames; the chunks made so far serve the next recording.</summary>
    public void Clear()
    {
        for (int i = 0; i < chunks.Count; i++) Array.Clear(chunks[i]);
        Count = 0;
    }

    public RecordedFrame[] ToArray()
    {
        var all = new RecordedFrame[Count];
        for (int start = 0, i = 0; start < Count; start += ChunkFrames, i++)
            Array.Copy(chunks[i], 0, all, start, Math.Min(ChunkFrames, Count - start));
        return all;
    }

    /// <summary>Where the frame after the last one goes: a chunk not yet in use when the list is at a chunk's end.</summary>
    private void MakeSpareAhead()
    {
        if (Volatile.Read(ref spare) != null || Interlocked.Exchange(ref makingSpare, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        Volatile.Write(ref spare, new RecordedFrame[ChunkFrames]);
        Volatile.Write(ref makingSpare, 0);
    }
}
