namespace PlanetDash.Boards;

/// <summary>What checking a run file came to.</summary>
public enum RunCheckOutcome
{
    /// <summary>Its replay came to its recorded result; the result is the server's own.</summary>
    Verified,
    /// <summary>Not a run file, or damaged, cut short or a session instead of one run.</summary>
    Unreadable,
    /// <summary>Recorded by a build or a simulation version this server does not take.</summary>
    OtherBuild,
    /// <summary>A readable run of this build that the board does not take (on a day's run board, a run that is not the day's).</summary>
    NotTaken,
    /// <summary>Its replay came to another result than the one it records.</summary>
    NotReproduced,
    /// <summary>Larger, or holding more frames, than this server takes.</summary>
    TooLarge,
    /// <summary>Its replay took longer than this server allows and was stopped.</summary>
    TooSlow,
    /// <summary>Every worker is busy and the queue is full.</summary>
    Busy,
}
