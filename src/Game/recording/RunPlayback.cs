using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Online;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Plays a recording into a world, frame by frame: each frame's time step, focus and input as recorded,
/// the ad rewards where they came in. A session starts with its scene as the launch did; a run is
/// played in a freshly built scene put into the run's starting state (stored values, maps, price,
/// clock), its first frame clicking what started it. The world's own recorder records the replay,
/// whose result is then set against the recorded one.
/// </summary>
public sealed class RunPlayback : IFrameHook, IInputDriver
{
    private const int WarmUpFrames = 10;
    private const float WarmUpSeconds = 1f / 30f;
    private static readonly AdReward RecordedReward = new("Reward", 1);

    private readonly World world;
    private readonly RunFile file;
    private readonly RunRecorder recorder;
    private readonly string name;
    private InputFrame input;
    private int next;
    private bool playing;

    /// <param name="name">What messages call the recording (its file).</param>
    public RunPlayback(World world, RunFile file, string name, UiEventSystem? ui = null)
    {
        this.world = world;
        this.file = file;
        this.name = name;
        if (file.SimulationVersion != RunFile.CurrentSimulationVersion)
            throw new RunFileException($"{name}: recorded by simulation version {file.SimulationVersion}; this game plays version {RunFile.CurrentSimulationVersion}");
        if (!world.HasScene(file.Scene)) throw new RunFileException($"{name}: recorded in scene '{file.Scene}', which this game does not have");
        world.Services.Set(this);
        recorder = RunRecorder.Of(world) ?? new RunRecorder(world, file.GameVersion, ui);
        world.InputDriver = this;
        world.AddFrameHook(this);
        input = new InputFrame(false, false, false, default, 0, 0, 0, "", 0f, 1280, 720);
    }

    public static bool IsReplaying(World world) => world.Services.Get<RunPlayback>() != null;

    public RunFile File => file;
    public int FramesPlayed => next;
    public bool Finished => next >= file.Frames.Count;

    /// <summary>What the replay has come to so far: the run's (or the session's last run's) score, coins and distance, the frames played.</summary>
    public RunResult Result
    {
        get
        {
            if (file.Kind == RunFileKind.Session) return recorder.FinishSession()?.Result ?? default;
            return recorder.LastRun?.Result ?? new RunResult(ScoreCalculator.instance?.EarnedScore ?? 0, CoinsCalculator.instance?.Allcoins ?? 0, 0f, next, 0);
        }
    }

    /// <summary>Whether the replay came to the recorded result, stored values included.</summary>
    public bool Reproduced => Finished && Result == file.Result;

    /// <summary>Loads the recorded scene and, for a run, puts it into the run's starting state.</summary>
    public void Begin()
    {
        if (file.Kind == RunFileKind.Session)
        {
            recorder.StartSession(file.Scene, file.WorldSeed, ReplayServices.OptionsOf(file));
            world.LoadSceneNow(file.Scene);
            playing = true;
            return;
        }
        world.LoadSceneNow(file.Scene);
        // A few idle frames in the menu: the scene starts, the runner settles on the road.
        for (int i = 0; i < WarmUpFrames; i++) world.Frame(WarmUpSeconds);
        var start = file.Start;
        ReplayServices.Fill(world.Services.Store, start.Profile);
        Menu.instance?.updateValue();
        if (MapGenerator.instance is { } maps && start.Maps.Length > 0)
        {
            try { MapState.Restore(maps, start.Maps); }
            catch (InvalidDataException ex) { throw new RunFileException($"{name}: {ex.Message}"); }
        }
        if (LoseMenu.instance is { } lose) lose.Price = start.ContinuePrice;
        RunSeed.Of(world).Next = file.RunSeed;
        world.Clock.Restore(start.Clock);
        playing = true;
    }

    /// <summary>Sets up the next recorded frame (focus, a reward coming in) and returns its time step for the world's frame.</summary>
    public float PrepareNext()
    {
        var frame = file.Frames[next++];
        input = frame.Input;
        world.SetFocus(frame.Focused);
        if (frame.AdReward)
        {
            world.Dispatcher.Post(() =>
            {
                recorder.NoteAdReward();
                LoseMenu.instance?.LoseM?.GetComponent<RewAd>()?.HandleUserEarnedReward(null, RecordedReward);
            });
        }
        return frame.Seconds;
    }

    /// <summary>Plays the next recorded frame.</summary>
    public void Step() => world.Frame(PrepareNext());

    /// <summary>Plays what is left; <paramref name="stop"/> stops it between two frames.</summary>
    public void PlayToEnd(CancellationToken stop = default)
    {
        while (!Finished)
        {
            stop.ThrowIfCancellationRequested();
            Step();
        }
    }

    public void Poll(InputState state, int frame)
    {
        if (!playing) state.BeginFrame();
        else state.Apply(input);
    }

    public void Run(FramePhase phase, Scene scene)
    {
        if (!playing || next == 0) return;
        // What the game pressed itself comes after the frame's updates, as it did.
        if (phase == FramePhase.AfterUpdate)
        {
            var frame = file.Frames[next - 1];
            foreach (var path in frame.GamePresses) Press(scene, path);
            return;
        }
        // A run's first frame clicks what started it; the press of that click came before the run.
        if (phase != FramePhase.BeforeUpdate || file.Kind != RunFileKind.Run || next != 1) return;
        foreach (var path in file.Frames[0].Clicks) Press(scene, path);
    }

    private static void Press(Scene scene, string path) => ScenePath.Find(scene, path)?.GetComponent<Button>()?.Click();
}
