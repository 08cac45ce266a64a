using System.Collections.Concurrent;

namespace PlanetDash.Engine.Core;

/// <summary>
/// Short messages the platform has for the player (a full disk, a damaged profile moved aside),
/// shown once by the host over the game in the player's language. Any thread may post; the host
/// takes each one once.
/// </summary>
public sealed class Notices
{
    private readonly ConcurrentQueue<Notice> waiting = new();

    /// <summary>Posts the message of text key <paramref name="key"/>, with the values its text is filled with.</summary>
    public void Post(string key, params string[] values) => waiting.Enqueue(new Notice(key, values));

    /// <summary>The oldest notice not yet taken, if any.</summary>
    public bool TryTake(out Notice notice) => waiting.TryDequeue(out notice);
}

/// <summary>A notice: the key of its text in the game's tables and the values for the text's {0}, {1}….</summary>
public readonly record struct Notice(string Key, IReadOnlyList<string> Values);
