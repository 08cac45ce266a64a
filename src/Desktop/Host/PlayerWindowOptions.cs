using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Platform;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Fullscreen and vsync as the player changes them in the game: applied to the open window at once
/// and written into the player's settings file (the other settings in it kept as they are), so the
/// next launch starts the same way. A file that is no longer valid JSON is left alone, with a log line.
/// </summary>
public sealed class PlayerWindowOptions(string settingsFile, HostSettings start, Log log) : IWindowOptions
{
    private readonly PlayerSettingsFile file = new(settingsFile, log);
    private bool fullscreen = start.Fullscreen;
    private bool vsync = start.Vsync;
    private bool windowOpen;

    public bool Fullscreen => windowOpen ? Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) : fullscreen;
    public bool Vsync => vsync;

    /// <summary>From now on changes reach the window too (a headless run has none).</summary>
    public void AttachWindow() => windowOpen = true;

    public void SetFullscreen(bool on)
    {
        if (windowOpen && Fullscreen != on) Raylib.ToggleBorderlessWindowed();
        fullscreen = on;
        Store("Fullscreen", on);
    }

    public void SetVsync(bool on)
    {
        if (windowOpen)
        {
            if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        vsync = on;
        Store("Vsync", on);
    }

    private void Store(string name, bool value) => file.SetHost(name, value, "Window option");
}
