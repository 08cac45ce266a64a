namespace PlanetDash.Game.Online;

/// <summary>Which rows a board shows: all it ever kept, or those of the current UTC day or week.</summary>
public enum LeaderboardPeriod
{
    AllTime,
    Day,
    Week,
}
