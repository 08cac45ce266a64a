namespace PlanetDash.Boards;

/// <summary>The things a client asks of a board.</summary>
public enum BoardRequestKind
{
    /// <summary>Add a player's value (with the private code).</summary>
    Add,
    /// <summary>List rows best first (with the public code).</summary>
    Fetch,
    /// <summary>List the rows around one name with their ranks (with the public code).</summary>
    Around,
}
