namespace PlanetDash.Boards;

/// <summary>How a board treats a player's new value.</summary>
public enum BoardKind
{
    /// <summary>Keeps each player's best value.</summary>
    Score,
    /// <summary>Keeps each player's latest value (a balance that can fall).</summary>
    Coin,
}
