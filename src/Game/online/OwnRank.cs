namespace PlanetDash.Game.Online;

/// <summary>The player's own place on a board: the rank (1 for the best) and the value kept there.</summary>
public sealed record OwnRank(long Rank, int Value);
