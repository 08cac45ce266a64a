using System.Collections.Concurrent;

namespace PlanetDash.Engine.Core;

/// <summary>
/// Short messages the platform has for the player (a full disk, a damaged profile moved aside),
/// shown once by the host over the game. Any thread may post; the host takes each one once.
/// </summary>
public sealed class Notices
{
    private readonly ConcurrentQueue<string> waiting = new();

    public void Post(string text) => waiting.Enqueue(text);

    /// <summary>The oldest notice not yet taken, if any.</summary>
    public bool TryTake(out string text) => waiting.TryDequeue(out text!);
}
