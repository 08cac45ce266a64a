namespace PlanetDash.Game.Catalogue;

/// <summary>
/// The levels of one boost's duration upgrade: the price and seconds before any upgrade, the next
/// price and the seconds at levels 1 to 3, and the seconds at the last level, which has no price.
/// </summary>
public sealed record BoostLadder(int StartPrice, int StartSeconds, IReadOnlyList<(int Price, int Seconds)> Steps, int TopSeconds)
{
    /// <summary>The last level.</summary>
    public int TopLevel => Steps.Count + 1;
}
