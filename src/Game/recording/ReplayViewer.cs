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
    private readonly List<(Panel Face, Action Act)> controls = new();
    private Label? status;

    /// <summary>What the bar calls the player's own best run.</summary>
    public const string BestCaption = "Повтор лучшего забега";

    private readonly string caption;

    /// <param name="settings">The build's settings, so the replay's ads are the game's own.</param>
    /// <param name="caption">What the bar calls the run (the player's own best run when null).</param>
    public ReplayViewer(RunFile file, string name, GameSettings? settings = null, string? caption = null)
    {
        this.caption = caption ?? BestCaption;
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
    /// <summary>The player asked to go back to the game (the bar's «Назад»).</summary>
    public bool BackAsked { get; private set; }

    /// <summary>
    /// A click of the player's own pointer at <paramref name="point"/> (bottom-left pixels): on one of the
    /// bar's controls it does what that control says and returns true. The bar's controls are drawn
    /// panels, not buttons, so the recorded pointer of the run played back never presses them.
    /// </summary>
    public bool Click(Vector2 point, int screenWidth, int screenHeight)
    {
        foreach (var (face, act) in controls)
        {
            if (!face.Rect.ScreenRect(screenWidth, screenHeight).Contains(point)) continue;
            act();
            return true;
        }
        return false;
    }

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
        var size = new Vector2(1040f, 64f);
        var bar = UiKit.Node(canvas, "ReplayBar", UiAnchor.Bottom(16f), size);
        UiKit.AddPanel(bar, Palette.HudChip, radius: 32f);
        var row = UiStack.Inside(bar, size, horizontal: true, spacing: 10f, UiAlign.Start);
        row.Gap(8f);
        status = UiKit.AddText(row.AddFill("ReplayStatus"), "", 22f, bold: true, fit: true);
        Control(row, "ReplayPause", "Пауза", Palette.Blue, TogglePause);
        Control(row, "ReplayDouble", "×2", Palette.Purple, ToggleDouble);
        Control(row, "ReplaySkip", "В конец", Palette.Orange, SkipToEnd);
        Control(row, "ReplayBack", "Назад", Palette.Grey, () => BackAsked = true);
        row.Gap(8f);
    }

    private void Control(UiStack row, string name, string caption, Engine.Rendering.Color color, Action act)
    {
        var node = row.Add(name, new Vector2(118f, 48f));
        var face = UiKit.AddPanel(node, color, radius: 24f, shadow: false);
        UiKit.AddText(node, caption, 22f, bold: true, fit: true);
        controls.Add((face, act));
    }

    private void ShowStatus()
    {
        if (status == null) return;
        string state = Finished ? "конец забега" : Paused ? "пауза" : Double ? "×2" : "идёт";
        status.Text = $"{caption} · {state} · Пробел, X, End, Esc";
    }
}
