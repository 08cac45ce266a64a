namespace PlanetDash.Boards;

/// <summary>A row of <see cref="Rows"/> that moved from <see cref="Old"/> (null: it is new) to <see cref="New"/> (null: it is gone).</summary>
internal readonly record struct RowChange(RowSet Rows, long? Old, long? New);
