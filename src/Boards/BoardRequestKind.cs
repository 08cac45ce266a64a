namespace PlanetDash.Boards;

/// <summary>The two things a client asks of a board.</summary>
public enum BoardRequestKind
{
    /// <summary>Add a player's value (with the private code).</summary>
    Add,
    /// <summary>List rows best first (with the public code).</summary>
    Fetch,
}
