/*
 * Steps the run's behaviours without drawing anything and samples time and allocation for each
 * frame. BuildRun assembles by hand the objects they work on, and SwipingPlayer supplies pointer
 * input that depends only on the frame number, so every run plays the same script. Run loads the
 * scene and steps it once before it starts the level, because the start calls go through static
 * instance fields that must be set by then. Warm-up frames follow, and only after them does
 * sampling begin.
 */
using System.Diagnostics;
using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Bench;

/// <summary>
/// The run's own behaviours (runner body, swipe detector, road and scenery chains, menu
/// decoration, score, coins, both camera behaviours) in a running scene with a scripted player who
/// changes lane and jumps every second: logic time and bytes allocated per frame at 1/60 s.
/// </summary>
public sealed class RunLogicBenchmark : IBenchmark
{
    /// <summary>
    /// At 1/60 s a frame this is 50 s of play, and the 10,000 sampled frames are about 167 s more.
    /// </summary>
    private const int WarmupFrames = 3_000;
    private const int Frames = 10_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "run";

    public string Description => "run logic (player, swipes, road, score, coins, camera): time and bytes per frame";

    public void Run(string[] args)
    {
        var input = new SwipingPlayer();
        var world = new World(new WorldServices { InputDriver = input });
        world.RegisterScene("Run", BuildRun);
        world.LoadSceneNow("Run");
        world.Frame(FrameTime);
        RoadGenerator.instance!.StartLevel();
        ScoreCalculator.instance!.ScoreStart();
        CameraMovement.instance!.StartLevel();

        for (int i = 0; i < WarmupFrames; i++) world.Frame(FrameTime);

        var times = new double[Frames];
        var bytes = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            // The byte counter is read outside the two timestamps, so its own cost stays out of
            // the measured time.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            long end = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Milliseconds: 5,000 ticks at 10,000,000 per second give 0.5.
            times[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }

        long totalBytes = bytes.Sum();
        int allocatingFrames = bytes.Count(b => b > 0);
        Array.Sort(times);
        // Needed for the median only; the sum and the count above do not depend on order.
        Array.Sort(bytes);
        Console.WriteLine($"run logic over {Frames} frames at 1/60 s (speed {RoadGenerator.instance.speed:0.0}, score {ScoreCalculator.instance.score:0}):");
        Console.WriteLine($"  time per frame: median {times[Frames / 2]:0.0000} ms, p99 {times[Frames * 99 / 100]:0.0000} ms, worst {times[^1]:0.0000} ms");
        Console.WriteLine($"  bytes per frame: median {bytes[Frames / 2]}, mean {(double)totalBytes / Frames:0.0}; " +
                          $"{allocatingFrames} frames allocated (swipes, tile copies, label texts that changed)");
    }

    private static void BuildRun(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        // One unit thick and centred half a unit down, so its top is at y = 0. The player's box,
        // 1.8 high and centred at 0.9, has its bottom at the same height.
        ground.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 2000f), Center = new Vector3(0f, -0.5f, 0f) });

        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<Rigidbody>();
        player.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.8f, 0.8f), Center = new Vector3(0f, 0.9f, 0f) });
        var animator = player.AddComponent<Animator>();
        // Each listed name gets a looping clip that poses nothing, so the animator has clips to
        // play but no pose work is measured.
        foreach (var trigger in new[] { "Run", "Jump", "Left", "Right", "Idle" })
            animator.AddClip(new AnimationClip { Name = trigger, Loop = true, Apply = static (_, _) => { } });
        player.AddComponent<AnimPlayC>();
        var effect = scene.CreateObject("LandingEffect", player.Transform);
        effect.SetActive(false);
        player.AddComponent<PlayerController>().effect = effect;

        scene.CreateObject("Swipes").AddComponent<SwipeManager>();
        // Templates and labels are assigned after AddComponent returns, but before the scene runs
        // its first frame.
        var road = scene.CreateObject("Road").AddComponent<RoadGenerator>();
        road.RoadPrefab = Tile("RoadTile");
        var scenery = scene.CreateObject("Scenery").AddComponent<RoadsGen>();
        scenery.Menu = Tile("MenuTile");
        scenery.Road1 = Tile("Road1");
        scenery.Road2 = Tile("Road2");
        scenery.Road3 = Tile("Road3");
        scenery.Road4 = Tile("Road4");
        var menuMove = scene.CreateObject("MenuMove").AddComponent<MenuMove>();
        menuMove.Menu = scene.CreateObject("MenuDecoration");

        var score = scene.CreateObject("Score").AddComponent<ScoreCalculator>();
        score.text = HudLabel(scene, "ScoreText");
        score.Final = HudLabel(scene, "ScoreFinal");
        var coins = scene.CreateObject("Coins").AddComponent<CoinsCalculator>();
        coins.text = HudLabel(scene, "CoinText");
        coins.max = HudLabel(scene, "CoinMax");

        var rig = scene.CreateObject("CameraRig");
        // The rig has no collider, so with gravity on it would fall with nothing to stop it.
        rig.AddComponent(new Rigidbody { UseGravity = false });
        rig.AddComponent<CameraMove>();
        scene.CreateObject("Camera").AddComponent<CameraMovement>().player = player;

        scene.Physics.Gravity = new Vector3(0f, -9.8f, 0f);
    }

    /// <summary>
    /// The tiles differ only in name: each is a slab 8 wide and 60 long with a collider and nothing
    /// to draw. The static lambda captures nothing.
    /// </summary>
    private static Template Tile(string name) =>
        new(name, static root => root.AddComponent(new BoxCollider { Size = new Vector3(8f, 0.1f, 60f) }));

    /// <summary>
    /// The RectTransform goes on first, so it is already there when the Label is added.
    /// </summary>
    private static Label HudLabel(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Label>();
    }

    /// <summary>Every second a lane change (alternating sides, two lanes at a time) or a jump, as a drag of 100 pixels.</summary>
    private sealed class SwipingPlayer : IInputDriver
    {
        /// <summary>
        /// The six drags repeat every 360 frames. Their sideways parts add up to zero (one side,
        /// back, the other side, back), so the script does not drift towards one edge over a long
        /// run.
        /// </summary>
        private static readonly Vector2[] Drags =
            [new(-100f, 0f), new(0f, 100f), new(100f, 0f), new(100f, 0f), new(0f, 100f), new(-100f, 0f)];

        private static readonly Vector2 Start = new(640f, 360f);

        public void Poll(InputState state, int frame)
        {
            // Runs on every poll and ahead of any event, also on the 57 frames of each second that
            // send nothing.
            state.BeginFrame();
            int phase = frame % 60;
            // One drag per 60 frames, spread over several frames as a real swipe would be. Frames
            // 120 to 179 use entry 2, (100, 0): press at (640, 360) on 120, move to (740, 360) on
            // 122, release there on 123.
            var drag = Drags[frame / 60 % Drags.Length];
            if (phase == 0) state.PressPointer(Start);
            else if (phase == 2) state.MovePointer(Start + drag);
            else if (phase == 3) state.ReleasePointer(Start + drag);
        }
    }
}
