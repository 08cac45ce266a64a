using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Recording;

/// <summary>
/// Records every run of a world from the frame it starts to the frame it ends (and, when asked, the
/// whole session from the launch): each frame's time step, focus, input, the buttons clicked and the
/// ad rewards that came in, with the state the run started from and the result it came to.
/// Registered with the world, it is told of a run's start and end by the run itself.
/// </summary>
public sealed class RunRecorder : IFrameHook
{
    private readonly World world;
    private readonly string gameVersion;
    private int frameNumber = -1;
    private RecordedFrame current;
    private readonly List<string> clicks = new();
    private readonly List<string> presses = new();
    private bool adRewardPending;
    private ClockState lastClock = new(0, 0, 0, 1f);

    private RunFile? run;
    private Scene? runScene;
    /// <summary>The frames of the run under way (or of one left unfinished); the list is kept for the next run.</summary>
    private RecordedFrameList? runFrames;
    private readonly RecordedFrameList runFrameList = new();
    private double runStartTravelled;
    private RunResult? ending;

    private RunFile? session;
    private RecordedFrameList? sessionFrames;

    public RunRecorder(World world, string gameVersion, UiEventSystem? ui = null)
    {
        this.world = world;
        this.gameVersion = gameVersion;
        if (ui != null) ui.Clicked += button => NoteClick(ScenePath.Of(button.GameObject));
        world.Services.Set(this);
        world.AddFrameHook(this);
    }

    public static RunRecorder? Of(World world) => world.Services.Get<RunRecorder>();

    /// <summary>Raised at the end of the frame a recorded run ended in, with the whole run.</summary>
    public event Action<RunFile>? RunFinished;

    /// <summary>The last run that ended, or null.</summary>
    public RunFile? LastRun { get; private set; }

    public bool Recording => run != null;

    /// <summary>Starts recording the session: call before the first scene loads, with the store as it stands.</summary>
    public void StartSession(string scene, int worldSeed, LaunchOptions options)
    {
        sessionFrames = new RecordedFrameList();
        session = new RunFile
        {
            Kind = RunFileKind.Session,
            GameVersion = gameVersion,
            Scene = scene,
            WorldSeed = worldSeed,
            Start = new RunStart
            {
                KeyboardLanes = options.KeyboardLanes,
                PauseOnFocusLoss = options.PauseOnFocusLoss,
                DefaultMusicVolume = options.DefaultMusicVolume,
                DefaultSoundVolume = options.DefaultSoundVolume,
                AdProvider = AdsNow,
                Keys = KeysNow,
                Profile = world.Services.Store.Entries(),
            },
        };
    }

    /// <summary>The session so far, with its last run's result and the store as it stands; null when none is recorded.</summary>
    public RunFile? FinishSession()
    {
        if (session == null || sessionFrames == null) return null;
        var last = LastRun?.Result ?? default;
        return session with
        {
            Frames = sessionFrames.ToArray(),
            Result = last with { Frames = sessionFrames.Count, StoreDigest = StoreDigest.Of(world.Services.Store) },
        };
    }

    /// <summary>A run starts in this frame with <paramref name="seed"/>: its starting state is taken now, before it changes anything.</summary>
    public void RunStarted(Scene scene, int seed)
    {
        Capture();
        var profile = GameProfile.Of(scene);
        runScene = scene;
        runFrameList.Clear();
        runFrames = runFrameList;
        runStartTravelled = RoadGenerator.instance?.Travelled ?? 0;
        ending = null;
        var options = world.Services.Get<LaunchOptions>() ?? new LaunchOptions();
        run = new RunFile
        {
            Kind = RunFileKind.Run,
            GameVersion = gameVersion,
            Scene = scene.Name,
            WorldSeed = session?.WorldSeed ?? 0,
            RunSeed = seed,
            Start = new RunStart
            {
                CharacterId = profile.CId,
                CoinValue = CoinsCalculator.instance?.CBoost ?? 1f,
                ScoreMultiplier = profile.BoostScore + 1,
                MagnetLevel = profile.Mid,
                ShieldLevel = profile.SId,
                ContinuePrice = LoseMenu.instance?.Price ?? 1,
                KeyboardLanes = options.KeyboardLanes,
                PauseOnFocusLoss = options.PauseOnFocusLoss,
                DefaultMusicVolume = options.DefaultMusicVolume,
                DefaultSoundVolume = options.DefaultSoundVolume,
                AdProvider = AdsNow,
                Keys = KeysNow,
                Clock = lastClock,
                Profile = scene.Store.Entries(),
                Maps = MapGenerator.instance is { } maps ? MapState.Capture(maps) : [],
            },
        };
    }

    /// <summary>The run under way ends in this frame (before the reset clears its counters).</summary>
    public void RunEnded(Scene scene)
    {
        if (run == null || ending != null || scene != runScene) return;
        double travelled = (RoadGenerator.instance?.Travelled ?? runStartTravelled) - runStartTravelled;
        ending = new RunResult(ScoreCalculator.instance?.EarnedScore ?? 0, CoinsCalculator.instance?.Allcoins ?? 0, (float)travelled, 0, 0);
    }

    /// <summary>An ad's reward was handed to the game at the start of this frame.</summary>
    public void NoteAdReward() => adRewardPending = true;

    /// <summary>The game itself pressed the button at <paramref name="path"/> in this frame, after its updates (the autopilot giving up).</summary>
    public void NotePress(string path)
    {
        Capture();
        presses.Add(path);
    }

    public void NoteClick(string path)
    {
        Capture();
        clicks.Add(path);
    }

    public void Run(FramePhase phase, Scene scene)
    {
        if (phase == FramePhase.BeforeUpdate)
        {
            // A run whose scene was left (a pause menu's exit) is dropped.
            if (run != null && scene != runScene) run = null;
            Capture();
            return;
        }
        if (phase != FramePhase.EndOfFrame) return;
        if (frameNumber == world.Clock.FrameCount)
        {
            var frame = current with { Clicks = clicks.Count == 0 ? [] : clicks.ToArray(), Presses = presses.Count == 0 ? null : presses.ToArray() };
            sessionFrames?.Add(frame);
            runFrames?.Add(frame);
            if (run != null && ending is { } end) Finish(end);
        }
        lastClock = world.Clock.State;
    }

    private void Finish(RunResult end)
    {
        var file = run! with
        {
            Frames = runFrames!.ToArray(),
            Result = end with { Frames = runFrames!.Count, StoreDigest = StoreDigest.Of(world.Services.Store) },
        };
        run = null;
        runFrames = null;
        ending = null;
        LastRun = file;
        RunFinished?.Invoke(file);
    }

    private IReadOnlyDictionary<GameAction, IReadOnlyList<Key>>? KeysNow =>
        world.Services.Get<ControlBindings>() is { AreDefaults: false } bindings
            ? ControlBindings.Actions.ToDictionary(a => a, a => (IReadOnlyList<Key>)bindings.KeysOf(a).ToArray())
            : null;

    private AdProviderKind AdsNow => (world.Services.Get<GameSettings>() ?? new GameSettings()).AdProvider;

    /// <summary>Takes this frame's time step, focus and input once, the first time anything asks in the frame.</summary>
    private void Capture()
    {
        if (frameNumber == world.Clock.FrameCount) return;
        frameNumber = world.Clock.FrameCount;
        clicks.Clear();
        presses.Clear();
        current = new RecordedFrame(world.Clock.UnscaledDeltaTime, world.HasFocus, world.Input.Capture(), [], adRewardPending);
        adRewardPending = false;
    }
}
