namespace PlanetDash.Boards;

/// <summary>What became of a write.</summary>
public enum AddOutcome
{
    /// <summary>Stored (or, on a score board, not better than the best and so left as it was).</summary>
    Added,
    /// <summary>Another install's token owns the name, or the write had no token and someone owns it.</summary>
    NameOwned,
    /// <summary>The name is on the deny-list or banned.</summary>
    NameDenied,
    /// <summary>The value is below 0.</summary>
    Negative,
    /// <summary>The value is below the board's lower bound.</summary>
    BelowBound,
    /// <summary>The value is above the board's upper bound.</summary>
    AboveBound,
    /// <summary>The value rose further above the name's last one than the board allows.</summary>
    RoseTooFar,
}
