using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Randomness;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The day's run being played: the home city built in a world of its own from the day's seed, with the
/// player's stored values under the standard loadout, in memory (nothing the player owns changes),
/// played with the game's own input (the game's scene, waiting, goes on with its music). Its run is recorded and kept as the day's best when it
/// beats it; then it is over. The game's scene waits meanwhile and gets its registry back on close.
/// </summary>
public sealed class DayRunSession : IInputDriver
{
    private readonly IInputDriver devices;
    private readonly SceneInstances game;
    private int hostFrame;

    public DayRunSession(World gameWorld, RunArchive archive, DateTime utcNow, string gameVersion)
    {
        Day = DayRun.Today(utcNow);
        int seed = DayRun.Seed(Day);
        devices = gameWorld.InputDriver;
        game = SceneInstances.Capture();
        var host = gameWorld.Services;
        var services = new WorldServices
        {
            Log = host.Log,
            Random = new GameRandom(seed),
            RunRandom = GameRandom.Portable(seed),
            InputDriver = this,
            // Silent: the game's own scene keeps its music playing meanwhile, and a second copy would double it.
            Store = ReplayServices.StoreOf(DayRun.Loadout(host.Store.Entries())),
            Notices = host.Notices,
        };
        services.Set(host.Get<GameSettings>() ?? new GameSettings());
        services.Set(new GameTexts(GameTexts.Of(gameWorld).Language));
        services.Set(host.Get<ControlBindings>() ?? new ControlBindings());
        services.Set((host.Get<LaunchOptions>() ?? new LaunchOptions()) with { Autoplay = false });
        World = new World(services);
        var ui = new UiEventSystem();
        World.AddFrameHook(ui);
        var recorder = new RunRecorder(World, gameVersion, ui);
        RunSeed.Of(World).Fixed = seed;
        recorder.RunFinished += run =>
        {
            archive.KeepDay(run, Day);
            Finished = true;
        };
        GameScenes.RegisterAll(World);
        try { World.LoadSceneNow(GameCatalogue.Of(gameWorld).Home.SceneName); }
        catch
        {
            game.Restore();
            throw;
        }
        AddBar();
    }

    public World World { get; }
    public DateOnly Day { get; }
    /// <summary>The day's run has ended (and was kept if it was the day's best).</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether a run is under way; before one, Escape leaves the day's run.</summary>
    public bool RunUnderWay => ReturnPlay.instance is { PlayButton: false };

    /// <summary>One frame of the day's run, <paramref name="frame"/> counting the host's frames for scripted input.</summary>
    public void Frame(float seconds, int frame)
    {
        hostFrame = frame;
        World.Frame(seconds);
    }

    /// <summary>Back to the game: its scene finds its own behaviours again.</summary>
    public void Close() => game.Restore();

    public void Poll(InputState state, int frame) => devices.Poll(state, hostFrame);

    private void AddBar()
    {
        var canvas = World.Current?.Find(PlanetSceneParts.CanvasName);
        if (canvas == null) return;
        var bar = UiKit.Node(canvas, "DayRunBar", UiAnchor.Bottom(8f, shiftX: 380f), new Vector2(420f, 44f));
        UiKit.AddPanel(bar, Palette.HudChip, radius: 22f);
        UiKit.AddText(bar, GameTexts.Of(canvas.Scene).Format("DayRun.Bar", Day.ToString("dd.MM", System.Globalization.CultureInfo.InvariantCulture)), 20f, bold: true, fit: true);
    }
}
