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
    /// <summary>Send a run file to a verified board, which replays it and keeps the score it computed (with the private code).</summary>
    Run,
    /// <summary>The run file behind a name's row of a verified board (with the public code).</summary>
    Replay,
    /// <summary>What kind of board it is: score, coin, verified or dayrun (with the public code).</summary>
    Kind,
}
