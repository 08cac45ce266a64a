using System.Collections.Concurrent;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Core;

/// <summary>Carries work from other threads (web transfers, an ad SDK) onto the main thread at the start of a frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Safe from any thread; the action runs on the main thread at the next frame.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    internal void Drain(Log log)
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception ex) { log.Write($"Main-thread hand-over failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}
