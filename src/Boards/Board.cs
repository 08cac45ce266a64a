namespace PlanetDash.Boards;

/// <summary>A board found by one of its codes.</summary>
public sealed record Board(string Id, BoardKind Kind);
