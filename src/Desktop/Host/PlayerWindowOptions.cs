using System.Text.Json;
using System.Text.Json.Nodes;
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

    private void Store(string name, bool value)
    {
        try
        {
            JsonObject root;
            if (File.Exists(settingsFile))
            {
                if (JsonNode.Parse(File.ReadAllText(settingsFile)) is not JsonObject existing)
                {
                    log.Write($"Window option not stored: {settingsFile} does not hold a settings object");
                    return;
                }
                root = existing;
            }
            else root = new JsonObject();
            if (root["Host"] is not JsonObject host)
            {
                host = new JsonObject();
                root["Host"] = host;
            }
            host[name] = value;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(settingsFile))!);
            // Written beside it and moved over it, so a crash never leaves half a file.
            var temporary = settingsFile + ".new";
            File.WriteAllText(temporary, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, settingsFile, overwrite: true);
        }
        catch (JsonException)
        {
            log.Write($"Window option not stored: {settingsFile} is not valid JSON");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write($"Window option not stored: {ex.Message}");
        }
    }
}
