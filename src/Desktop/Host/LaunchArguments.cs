using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;

namespace PlanetDash.Desktop.Host;

/// <summary>What the command line asked for; null means the flag was not given.</summary>
public sealed record LaunchArguments
{
    public bool HelpRequested { get; init; }
    public string? Scene { get; init; }
    public string? ProfileDirectory { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>Fixed frame time in seconds; real time then advances by the same step.</summary>
    public float? FrameSeconds { get; init; }
    public int? Seed { get; init; }
    /// <summary>A fixed wall-clock time for the session (--clock), or null for the system's.</summary>
    public DateTimeOffset? Clock { get; init; }
    /// <summary>The parsed <c>--input</c> script, or null to read the real devices.</summary>
    public IReadOnlyList<ScriptEvent>? InputScript { get; init; }
    public string? LogFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public bool Autoplay { get; init; }
    public bool PrintProfile { get; init; }
    /// <summary>Print the frame-time line at exit.</summary>
    public bool Stats { get; init; }
    public bool VersionRequested { get; init; }
    /// <summary>Where <c>--write-icon</c> writes the icon, or null.</summary>
    public string? IconFile { get; init; }
    /// <summary>Where <c>--record</c> writes the session's recording, or null.</summary>
    public string? RecordFile { get; init; }
    /// <summary>The <c>--replay</c> file's name, and the recording read from it.</summary>
    public string? ReplayFile { get; init; }
    public RunFile? Replay { get; init; }
}
