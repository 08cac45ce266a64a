using System.Collections;
using System.Diagnostics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// The bot that plays the run (<c>--autoplay</c>): after each frame's updates it reads the road ahead
/// and the runner's body, plans with <see cref="SwipePlanner"/>, and swipes through the same keys a
/// player presses, so its swipes reach the runner by the swipe detector's own broadcast. Between runs it starts the next
/// one; on the lose screen it gives up and notes how far the run went. Its planning time is left out
/// of game time (<see cref="Clock.LeaveOut"/>): in a window the game waits for a long search, as it
/// would not have to for a player's thoughts, instead of running the frame after it long.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Seconds between two presses of the start key while the menu is up.</summary>
    private const float StartRetry = 1f;
    /// <summary>Weight of the newest frame in the frame time estimate.</summary>
    private const float FrameTimeSmoothing = 0.1f;
    /// <summary>How much of the largest recent stray of a frame from the estimate is still counted a frame later.</summary>
    private const float SpreadMemory = 0.995f;
    /// <summary>Strays beyond this share of the frame time are hitches, not the frame rate's usual spread.</summary>
    private const float MaxSpread = 0.5f;
    /// <summary>Hitches in a row taken for a change of the frame rate.</summary>
    private const int RateChangeFrames = 10;

    [ThreadStatic]
    public static Autopilot? instance;

    private readonly RoadModel road = new();
    private readonly RunnerSim sim;
    private readonly SwipePlanner planner;
    private readonly RunnerObserver observer = new();
    private BotInput? input;
    private float startWait;
    private bool engaged;
    private int framesToDecision;
    private float frameTimeEstimate;
    private float frameSpread;
    private int hitchesInARow;
    /// <summary>Decisions in a row the planner found no surviving plan for.</summary>
    private int planlessDecisions;

    public Autopilot()
    {
        sim = new RunnerSim(road);
        planner = new SwipePlanner(sim);
    }

    /// <summary>Road distance of the run under way.</summary>
    public float Distance { get; private set; }
    /// <summary>Road distance of every finished run, in order.</summary>
    public List<float> FinishedRuns { get; } = new();
    public int SwipeCount { get; private set; }
    /// <summary>What the bot chose in the last frame it planned.</summary>
    public SwipeAction LastAction { get; private set; }
    /// <summary>Whether the bot also starts runs and gives up on the lose screen (off for scripted tests of one run).</summary>
    public bool ManagesRuns { get; set; } = true;
    public bool Engaged => engaged;

    protected override void Awake()
    {
        instance = this;
        if (Scene.World.Services.Get<LaunchOptions>()?.Autoplay == true) Engage();
    }

    /// <summary>Takes over the runner: installs the key relay in the world's input and turns keyboard swipes on.</summary>
    public void Engage()
    {
        if (engaged) return;
        engaged = true;
        var world = Scene.World;
        input = world.InputDriver as BotInput ?? new BotInput(world.InputDriver);
        world.InputDriver = input;
    }

    protected override void Start()
    {
        if (MapGenerator.instance is { } maps) road.Learn(maps);
        StartCoroutine(PlanAfterEachUpdate());
    }

    /// <summary>Plans once every frame's updates have run, so the road is where the next physics steps will find it.</summary>
    private IEnumerator PlanAfterEachUpdate()
    {
        while (true)
        {
            yield return null;
            if (engaged) Play();
        }
    }

    private void Play()
    {
        var player = PlayerController.instance;
        var roadGen = RoadGenerator.instance;
        var maps = MapGenerator.instance;
        if (input == null || player == null || roadGen == null || maps == null) return;
        if (SwipeManager.instance != null) SwipeManager.instance.KeyboardSwipes = true;

        if (LoseMenu.instance?.LoseM?.ActiveSelf == true)
        {
            if (ManagesRuns) GiveUp();
            return;
        }
        if (roadGen.speed == 0f)
        {
            if (ManagesRuns) StartRun();
            return;
        }
        if (Scene.Time.TimeScale == 0f) return;
        var rb = player.GetComponent<Rigidbody>();
        var hull = RunnerMotion.HullOf(player);
        if (rb == null || hull == null) return;
        Distance += roadGen.speed * Scene.Time.DeltaTime;

        sim.Motion = RunnerMotion.Of(player, rb, hull);
        var state = observer.Observe(player, rb, sim.Motion, Scene.Time, roadGen.speed);
        // This frame's landing watchers look right after the autopilot does.
        sim.WatchersLook(ref state);
        observer.Keep(state);

        FollowFrameTime();
        // The planner is asked every frame when frame times vary, else on its grid of decisions.
        if (--framesToDecision > 0) return;
        planner.Spread = frameSpread;
        planner.UseFrameTime(frameTimeEstimate);
        framesToDecision = planner.FramesPerChoice;
        // The plan's own time is left out of game time: a long search must not make the next frame long.
        long planning = Stopwatch.GetTimestamp();
        var action = Decide(state, roadGen, maps);
        Scene.Time.LeaveOut(Stopwatch.GetElapsedTime(planning).TotalSeconds);
        LastAction = action;
        planlessDecisions = planner.HasPlan ? 0 : planlessDecisions + 1;
        if (action == SwipeAction.None) return;
        input.Tap(KeyFor(action));
        SwipeCount++;
    }

    /// <summary>What the planner would do now from <paramref name="state"/> on the road ahead.</summary>
    private SwipeAction Decide(RunnerState state, RoadGenerator roadGen, MapGenerator maps)
    {
        float frameTime = frameTimeEstimate;
        float horizon = roadGen.speed * frameTime * planner.HorizonFrames;
        road.Scan(maps, roadGen, -3f, horizon + 12f);
        sim.Speed = roadGen.speed;
        sim.FrameTime = frameTime;
        state.Contacts = observer.LastStepContacts(sim);
        return planner.Choose(state);
    }

    /// <summary>
    /// The frame time the plan assumes for the frames to come: the recent frames' mean, steadier than
    /// the last frame alone when frame times vary, and how far frames stray from it; hitches count in
    /// neither.
    /// </summary>
    private void FollowFrameTime()
    {
        float last = Scene.Time.FrameDeltaTime;
        if (last <= 0f) return;
        if (frameTimeEstimate <= 0f)
        {
            frameTimeEstimate = last;
            return;
        }
        float stray = MathF.Abs(last - frameTimeEstimate) / frameTimeEstimate;
        if (stray > MaxSpread)
        {
            // A hitch says nothing of the frames to come; a run of them is a new frame rate.
            if (++hitchesInARow < RateChangeFrames) return;
            frameTimeEstimate = last;
            hitchesInARow = 0;
            return;
        }
        hitchesInARow = 0;
        frameSpread = MathF.Max(frameSpread * SpreadMemory, stray);
        frameTimeEstimate += (last - frameTimeEstimate) * FrameTimeSmoothing;
    }

    /// <summary>The key that makes <paramref name="action"/>'s swipe.</summary>
    public static Key KeyFor(SwipeAction action) => action switch
    {
        SwipeAction.Up => Key.Up,
        SwipeAction.Left => Key.Left,
        SwipeAction.Right => Key.Right,
        _ => Key.Down,
    };

    private void StartRun()
    {
        startWait -= Scene.Time.UnscaledDeltaTime;
        if (startWait > 0f) return;
        startWait = StartRetry;
        Distance = 0f;
        planner.Forget();
        observer.Reset();
        input?.Tap(Key.Space);
    }

    private void GiveUp()
    {
        FinishedRuns.Add(Distance);
        var maps = MapGenerator.instance?.activeMaps;
        var nearest = maps is { Count: > 0 } ? $"{maps[0].Name} at {maps[0].Transform.Position.Z:0.0}" : "no map";
        var body = PlayerController.instance?.Transform.Position ?? default;
        Scene.Log.Write($"Autopilot: run {FinishedRuns.Count} ended after {Distance:0} m ({nearest}, runner at x {body.X:0.0} y {body.Y:0.0}, {planlessDecisions} decisions without a plan before)");
        planlessDecisions = 0;
        Distance = 0f;
        // Through the lose screen's own control where there is one, noted so a recording replays it.
        var giveUp = Scene.Find(Scenes.LoseScreenBuilder.GiveUpButtonName)?.GetComponent<Button>();
        if (giveUp == null)
        {
            LoseMenu.instance?.GoMenu();
            return;
        }
        RunRecorder.Of(Scene.World)?.NotePress(ScenePath.Of(giveUp.GameObject));
        giveUp.Click();
    }
}
