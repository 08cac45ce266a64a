namespace PlanetDash.Game.Core;

/// <summary>
/// How this launch was asked to play, from the host's settings and command line; the host registers
/// it with the world (<c>scene.World.Services.Get&lt;LaunchOptions&gt;()</c>).
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>The bot plays the run instead of the player (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Whether the arrow keys and A/D/W/S may move the runner as swipes would.</summary>
    public bool KeyboardLanes { get; init; } = true;
    /// <summary>Whether the game pauses a run when the window loses focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
    /// <summary>Whether the best run's ghost races beside the player.</summary>
    public bool Ghost { get; init; } = true;
    /// <summary>Music volume (0..1) stored on the first launch.</summary>
    public float DefaultMusicVolume { get; init; } = 0.25f;
    /// <summary>Sound-effects volume (0..1) stored on the first launch.</summary>
    public float DefaultSoundVolume { get; init; } = 0.75f;
}
