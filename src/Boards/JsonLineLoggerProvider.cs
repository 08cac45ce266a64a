using System.Buffers;
using System.Collections.Concurrent;

namespace PlanetDash.Boards;

/// <summary>
/// The server's log: one JSON line per entry (see <see cref="JsonLineLogger"/>) on a stream, written
/// by one thread of its own in large writes. Lines reach it through a queue that takes no lock, so
/// requests logging at once never wait on each other (the framework's console logger takes a lock
/// per entry, which at tens of thousands of requests a second costs a quarter of the server's time).
/// When the stream falls behind by <see cref="MaxWaiting"/> lines, further lines are dropped and
/// counted in a line of their own; disposing writes out what is waiting.
/// </summary>
public sealed class JsonLineLoggerProvider : ILoggerProvider
{
    public const int MaxWaiting = 100_000;

    private readonly Stream output;
    private readonly ConcurrentQueue<(byte[] Line, int Length)> waiting = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly Thread writer;
    private int count;
    private int dropped;
    private int sleeping;
    private volatile bool stopping;

    public JsonLineLoggerProvider(Stream output)
    {
        this.output = output;
        writer = new Thread(Write) { IsBackground = true, Name = "Board log writer" };
        writer.Start();
    }

    public ILogger CreateLogger(string categoryName) => new JsonLineLogger(categoryName, this);

    /// <summary>Queues one line (a line feed is added).</summary>
    internal void Enqueue(ReadOnlySpan<byte> line)
    {
        if (Interlocked.Increment(ref count) > MaxWaiting)
        {
            Interlocked.Decrement(ref count);
            Interlocked.Increment(ref dropped);
            return;
        }
        var copy = ArrayPool<byte>.Shared.Rent(line.Length + 1);
        line.CopyTo(copy);
        copy[line.Length] = (byte)'\n';
        waiting.Enqueue((copy, line.Length + 1));
        if (Volatile.Read(ref sleeping) == 1 && Interlocked.Exchange(ref sleeping, 0) == 1) wake.Release();
    }

    public void Dispose()
    {
        stopping = true;
        wake.Release();
        writer.Join();
        wake.Dispose();
    }

    private void Write()
    {
        while (true)
        {
            bool wrote = false;
            while (waiting.TryDequeue(out var line))
            {
                WriteQuietly(line.Line, line.Length);
                ArrayPool<byte>.Shared.Return(line.Line);
                Interlocked.Decrement(ref count);
                wrote = true;
            }
            if (Interlocked.Exchange(ref dropped, 0) is > 0 and var lost)
            {
                var note = System.Text.Encoding.UTF8.GetBytes(
                    $"{{\"EventId\":0,\"LogLevel\":\"Warning\",\"Category\":\"{typeof(JsonLineLoggerProvider).FullName}\",\"Message\":\"{lost} log lines dropped: the output did not keep up\"}}\n");
                WriteQuietly(note, note.Length);
                wrote = true;
            }
            if (wrote) FlushQuietly();
            if (stopping && waiting.IsEmpty) return;
            Volatile.Write(ref sleeping, 1);
            if (!waiting.IsEmpty || stopping)
            {
                Volatile.Write(ref sleeping, 0);
                continue;
            }
            wake.Wait();
        }
    }

    // A log that cannot be written (a closed pipe) must not take the server down with it.
    private void WriteQuietly(byte[] line, int length)
    {
        try { output.Write(line, 0, length); }
        catch (IOException) { }
    }

    private void FlushQuietly()
    {
        try { output.Flush(); }
        catch (IOException) { }
    }
}
