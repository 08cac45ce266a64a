namespace PlanetDash.Boards;

/// <summary>How a board treats a player's new value.</summary>
public enum BoardKind
{
    /// <summary>Keeps each player's best value.</summary>
    Score,
    /// <summary>Keeps each player's latest value (a balance that can fall).</summary>
    Coin,
    /// <summary>
    /// Keeps each player's best score as the server computed it by replaying the player's run file;
    /// takes no plain writes.
    /// </summary>
    VerifiedScore,
    /// <summary>
    /// Keeps each player's best score of the day's run, per UTC day: the score its replay computed, for a
    /// run file that is the day's run of the day it is sent; takes no plain writes.
    /// </summary>
    DayRun,
}
