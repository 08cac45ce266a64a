namespace PlanetDash.Game.Recording;

/// <summary>
/// How a recording ended: the run's score, coins and road distance (a session's: its last run's), the
/// frames it holds and a digest of every stored value at its end.
/// </summary>
public readonly record struct RunResult(int Score, int Coins, float Distance, int Frames, ulong StoreDigest)
{
    /// <summary>The line a replay prints.</summary>
    public string Line => $"replay: score {Score} coins {Coins} frames {Frames}";
}
