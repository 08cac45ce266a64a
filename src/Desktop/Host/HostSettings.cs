namespace PlanetDash.Desktop.Host;

/// <summary>The host's own settings: the window, frame pacing and the defaults it hands the game.</summary>
public sealed record HostSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Frames per second the loop is paced to; 0 runs unpaced.</summary>
    public int TargetFps { get; init; } = 60;
    public bool Vsync { get; init; }
    /// <summary>4× multisampling; some software GL setups cannot give it, so it is off unless asked for.</summary>
    public bool Msaa { get; init; }
    /// <summary>Threads Mesa's software renderer fills pixels with (when LP_NUM_THREADS is not set); 0 leaves its own choice.</summary>
    public int RasterizerThreads { get; init; } = 2;
    public bool KeyboardLanes { get; init; } = true;
    public bool PauseOnFocusLoss { get; init; } = true;
    public bool Ghost { get; init; } = true;
    public float MusicVolume { get; init; } = 0.25f;
    public float SoundVolume { get; init; } = 0.75f;
    /// <summary>The player's own gamepad mapping lines (SDL's format), one a line, added to the built-in database; "" for none.</summary>
    public string GamepadMappings { get; init; } = "";
    public bool ReducedMotion { get; init; }
    public bool ColourSafe { get; init; }
    public bool MuteOnFocusLoss { get; init; }
    /// <summary>The keys of each action; the game's own when not given.</summary>
    public IReadOnlyDictionary<Game.Core.GameAction, IReadOnlyList<Engine.Input.Key>>? Keys { get; init; }
}
