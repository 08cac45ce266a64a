namespace PlanetDash.Boards;

/// <summary>A row with its place on the board, 1 for the best.</summary>
public readonly record struct RankedEntry(long Rank, string Name, int Value);
