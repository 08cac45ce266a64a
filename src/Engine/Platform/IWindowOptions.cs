namespace PlanetDash.Engine.Platform;

/// <summary>
/// The window options a player may change from inside the game. The host applies a change at once and
/// keeps it in the player's settings file, so the next launch starts the same way.
/// </summary>
public interface IWindowOptions
{
    bool Fullscreen { get; }
    bool Vsync { get; }
    void SetFullscreen(bool on);
    void SetVsync(bool on);
}
