namespace PlanetDash.Desktop.Host;

/// <summary>The process exit codes, so scripts can tell a bad launch from a failed run.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>Something broke while the game was running.</summary>
    public const int Failure = 1;
    /// <summary>A bad flag, input script or setting.</summary>
    public const int Usage = 2;
    /// <summary>The input script clicked a button that was not on screen, or that something covered.</summary>
    public const int ScriptFailed = 3;
    /// <summary>No window could be opened (no display, no OpenGL).</summary>
    public const int NoDisplay = 4;
    /// <summary>Another game is running on the same profile.</summary>
    public const int ProfileInUse = 5;
    /// <summary>A replayed recording came to another result than the one it recorded.</summary>
    public const int ReplayDiffers = 6;
}
