using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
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

    private readonly string? player;

    /// <param name="settings">The build's settings, so the replay's ads are the game's own.</param>
    /// <param name="language">The game's language as it is now, which the replay's screens speak too.</param>
    /// <param name="player">Whose run it is, for a run fetched from a board; null for the player's own best run.</param>
    public ReplayViewer(RunFile file, string name, GameSettings? settings = null, Language language = Language.Ru, string? player = null)
    {
        this.player = player;
        // The game's scene keeps its behaviours in the registry fields; they come back when the viewer closes.
        game = SceneInstances.Capture();
        World = new World(ReplayServices.For(file, new Log(), settings));
        World.Services.Set(new GameTexts(language));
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
        Control(row, "ReplayPause", GameTexts.Of(canvas.Scene)["Replay.Pause"], Palette.Blue, TogglePause);
        Control(row, "ReplayDouble", "×2", Palette.Purple, ToggleDouble);
        Control(row, "ReplaySkip", GameTexts.Of(canvas.Scene)["Replay.Skip"], Palette.Orange, SkipToEnd);
        Control(row, "ReplayBack", GameTexts.Of(canvas.Scene)["Replay.Back"], Palette.Grey, () => BackAsked = true);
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
        var texts = GameTexts.Of(status.Scene);
        string state = Finished ? texts["Replay.Finished"] : Paused ? texts["Replay.Paused"] : Double ? "×2" : texts["Replay.Playing"];
        status.Text = player == null ? texts.Format("Replay.Status", state) : texts.Format("Replay.BoardStatus", player, state);
    }
}
