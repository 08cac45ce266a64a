namespace PlanetDash.Boards;

/// <summary>One player's row: the name as the player sent it and the kept value.</summary>
public readonly record struct BoardEntry(string Name, int Value);
