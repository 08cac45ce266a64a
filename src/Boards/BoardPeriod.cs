namespace PlanetDash.Boards;

/// <summary>Which of a board's rows a read looks at: all it ever kept, or those of the current UTC day or week.</summary>
public enum BoardPeriod
{
    AllTime,
    /// <summary>From 00:00 UTC today.</summary>
    Day,
    /// <summary>From Monday 00:00 UTC this week.</summary>
    Week,
}
