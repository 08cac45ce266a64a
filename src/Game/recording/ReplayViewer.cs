using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Watching a recorded run: the run's own scene, built in a world of its own with the recorded values in
/// memory (so nothing the player owns changes), played frame by frame with its HUD, paused, at double
/// speed or skipped to its end, under a bar that says so. The host draws <see cref="World"/> while it is open.
/// </summary>
public sealed class ReplayViewer
{
    private readonly RunPlayback playback;
    private readonly SceneInstances game;
    private Label? status;

    /// <param name="settings">The build's settings, so the replay's ads are the game's own.</param>
    public ReplayViewer(RunFile file, string name, GameSettings? settings = null)
    {
        // The game's scene keeps its behaviours in the registry fields; they come back when the viewer closes.
        game = SceneInstances.Capture();
        World = new World(ReplayServices.For(file, new Log(), settings));
        var ui = new UiEventSystem();
        World.AddFrameHook(ui);
        GameScenes.RegisterAll(World);
        try
        {
            playback = new RunPlayback(World, file, name, ui);
            playback.Begin();
        }
        catch
        {
            game.Restore();
            throw;
        }
        AddBar();
        ShowStatus();
    }

    public World World { get; }
    public bool Paused { get; private set; }
    public bool Double { get; private set; }
    public bool Finished => playback.Finished;

    public void TogglePause()
    {
        Paused = !Paused;
        ShowStatus();
    }

    public void ToggleDouble()
    {
        Double = !Double;
        ShowStatus();
    }

    public void SkipToEnd()
    {
        playback.PlayToEnd();
        ShowStatus();
    }

    /// <summary>One frame of the host: one recorded frame (two at double speed), none while paused or after the end.</summary>
    public void Advance()
    {
        if (Paused) return;
        for (int i = 0; i < (Double ? 2 : 1) && !playback.Finished; i++) playback.Step();
        if (playback.Finished) ShowStatus();
    }

    /// <summary>Back to the game: its scene finds its own behaviours again.</summary>
    public void Close() => game.Restore();

    private void AddBar()
    {
        var canvas = World.Current?.Find(PlanetSceneParts.CanvasName);
        if (canvas == null) return;
        var bar = UiKit.Node(canvas, "ReplayBar", UiAnchor.Bottom(16f), new Vector2(1000f, 60f));
        UiKit.AddPanel(bar, Palette.HudChip, radius: 30f);
        status = UiKit.AddText(bar, "", 24f, bold: true, fit: true);
    }

    private void ShowStatus()
    {
        if (status == null) return;
        string state = Finished ? "конец забега" : Paused ? "пауза" : Double ? "×2" : "идёт";
        status.Text = $"Повтор лучшего забега · {state}   Пробел — пауза · X — ×2 · End — в конец · Esc — назад";
    }
}
