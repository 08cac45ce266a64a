using System.Numerics;
using System.Reflection;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Maps;

/// <summary>
/// Every map can be passed at the start speed and at the top speed, from any lane, whatever the block
/// spots roll. The autopilot plays each map in the real scene with all five alternatives of every block
/// spot shown at once; since the alternatives carry only deadly faces (no solids), showing fewer of
/// them cannot change how the runner moves, so the same swipes pass every combination of rolls. The
/// recorded swipes are then replayed, without the bot, over random combinations to show just that.
/// </summary>
public sealed class FairnessTests
{
    private const float MapStartZ = 4f;
    private const float PassedZ = -72f;

    private static readonly float[] Speeds = [12f, 18f];
    private static readonly float[] Lanes = [-2.8f, 0f, 2.8f];

    /// <summary>Every map at the start and the top speed from each lane; the cases run side by side on worker threads.</summary>
    [Fact]
    public void Every_map_can_be_passed_from_every_lane_whatever_the_blocks_roll()
    {
        var cases = new List<object[]>();
        for (int map = 1; map <= 12; map++)
            foreach (float speed in Speeds)
                foreach (float lane in Lanes)
                    cases.Add([map, speed, lane]);
        EveryCasePasses(nameof(PassFromLane), cases);
    }

    /// <summary>
    /// The bot passes the map from the lane with every block alternative shown, and its recorded swipes
    /// pass two random rolls of the blocks without it; null when all three passed, else what failed.
    /// </summary>
    private static string? PassFromLane(int map, float speed, float lane)
    {
        var swipes = new Dictionary<int, Key>();
        var outcome = Play(map, speed, lane, rig =>
        {
            ShowEveryAlternative(rig, map);
            EngageBot();
            rig.World.World.InputDriver = new SwipeRecorder(rig.World.World.InputDriver, swipes, rig.Scene.Time.FrameCount);
        });
        if (!outcome.Passed) return $"Map{map:00} at {speed} from lane {lane}: the bot hit a deadly face at z {outcome.MapZ:0.0}";

        for (int combination = 0; combination < 2; combination++)
        {
            var rolls = new Random(map * 1000 + (int)speed * 10 + combination + (int)(lane * 10));
            var replay = Play(map, speed, lane, rig =>
            {
                RollEverySpot(rig, map, rolls);
                rig.World.World.InputDriver = new SwipeReplay(rig.World.World.InputDriver, swipes, rig.Scene.Time.FrameCount);
            });
            if (!replay.Passed) return $"Map{map:00} at {speed} from lane {lane}: the recorded swipes failed on rolled blocks";
        }
        return null;
    }

    /// <summary>
    /// The autopilot passes every map at the top speed from each lane when frame times vary, as they
    /// do in a window: 1/30 s ±20 % and 1/60 s ±30 %, each case with its own seeded frame times.
    /// </summary>
    [Fact]
    public void The_autopilot_passes_every_map_at_top_speed_when_frame_times_vary()
    {
        var cases = new List<object[]>();
        for (int map = 1; map <= 12; map++)
            foreach (float lane in Lanes)
                foreach (var (frame, spread) in new[] { (1f / 30f, 0.2f), (1f / 60f, 0.3f) })
                    cases.Add([map, lane, frame, spread]);
        EveryCasePasses(nameof(PassAtUnevenFrames), cases);
    }

    /// <summary>Runs the cases side by side on worker threads and fails with every case that did not pass.</summary>
    private static void EveryCasePasses(string method, List<object[]> cases)
    {
        var pass = typeof(FairnessTests).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!;

        var failures = SideBySide.Run(pass, cases, Math.Clamp(Environment.ProcessorCount / 2, 1, 8)).Where(f => f != null).ToList();

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>Null when the bot passed the map at frames of <paramref name="frame"/> ± <paramref name="spread"/>, else what failed.</summary>
    private static string? PassAtUnevenFrames(int map, float lane, float frame, float spread)
    {
        var frameTimes = new Random(map * 100 + (int)(lane * 10) + (int)(1f / frame));
        var outcome = Play(map, Speeds[^1], lane, _ => EngageBot(), () => UnevenFrames.Next(frameTimes, frame, spread));
        return outcome.Passed ? null : $"Map{map:00} from lane {lane} at {frame:0.0000} s ±{spread:P0}: the bot hit a deadly face at z {outcome.MapZ:0.0}";
    }

    [Fact]
    public void Block_alternatives_carry_no_solids()
    {
        var rig = MapRig.Load();
        foreach (var spot in AllSpots(rig))
            foreach (var child in MapRig.Children(spot.GameObject))
            {
                var colliders = new List<Collider>();
                child.GetComponentsInChildren(colliders, includeInactive: true);
                Assert.All(colliders, c => Assert.True(c.IsTrigger && c.GameObject.GetComponent<ObsctacleController>() != null));
            }
    }

    private readonly record struct Outcome(bool Passed, float MapZ);

    /// <summary>The bot takes over the runner for the one run under test.</summary>
    private static void EngageBot()
    {
        var bot = Autopilot.instance!;
        bot.ManagesRuns = false;
        bot.Engage();
    }

    /// <param name="frameTime">The time of each frame; 1/60 s when not given.</param>
    private static Outcome Play(int mapNumber, float speed, float lane, Action<MapRig> prepare, Func<float>? frameTime = null)
    {
        var rig = MapRig.Load(new TestWorld(seed: mapNumber));
        var map = rig.LayOnly(MapStartZ, mapNumber);
        rig.World.Step();

        var body = rig.Body;
        body.Transform.Position = new Vector3(lane, 0f, 0f);
        body.Lane.PointStart = lane;
        body.Lane.PointFinish = lane;
        SwipeManager.instance!.Enabled = true;
        prepare(rig);
        rig.Road.UpSpeed = false;
        rig.Road.speed = speed;

        float seconds = (MapStartZ - PassedZ) / speed + 0.5f;
        for (float played = 0f; played < seconds && map.Transform.Position.Z > PassedZ; played += rig.World.FrameTime)
        {
            if (frameTime != null) rig.World.FrameTime = frameTime();
            rig.World.Step();
            if (rig.LoseScreen.ActiveSelf) return new Outcome(false, map.Transform.Position.Z);
        }
        return new Outcome(map.Transform.Position.Z <= PassedZ, map.Transform.Position.Z);
    }

    private static IEnumerable<RandomBlock> AllSpots(MapRig rig)
    {
        var spots = new List<RandomBlock>();
        foreach (var map in rig.Maps.maps.Concat(rig.Maps.activeMaps)) map.GetComponentsInChildren(spots, includeInactive: true);
        return spots;
    }

    private static IEnumerable<RandomBlock> SpotsOf(MapRig rig, int map)
    {
        var spots = new List<RandomBlock>();
        rig.Maps.activeMaps[0].GetComponentsInChildren(spots);
        return spots;
    }

    private static void ShowEveryAlternative(MapRig rig, int map)
    {
        foreach (var spot in SpotsOf(rig, map))
            foreach (var child in MapRig.Children(spot.GameObject)) child.SetActive(true);
    }

    private static void RollEverySpot(MapRig rig, int map, Random rolls)
    {
        foreach (var spot in SpotsOf(rig, map)) spot.Show(rolls.Next(1, 6));
    }

    /// <summary>Notes the swipe keys pressed in each frame, counted from the start of the run.</summary>
    private sealed class SwipeRecorder(IInputDriver inner, Dictionary<int, Key> swipes, int startFrame) : IInputDriver
    {
        public void Poll(InputState state, int frame)
        {
            inner.Poll(state, frame);
            foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
                if (state.GetKeyDown(key)) swipes[frame - startFrame] = key;
        }
    }

    /// <summary>Presses the recorded keys in the same frames, each for one frame.</summary>
    private sealed class SwipeReplay(IInputDriver inner, Dictionary<int, Key> swipes, int startFrame) : IInputDriver
    {
        private Key? held;

        public void Poll(InputState state, int frame)
        {
            inner.Poll(state, frame);
            if (held is { } previous) state.ReleaseKey(previous);
            held = null;
            if (swipes.TryGetValue(frame - startFrame, out var key))
            {
                state.PressKey(key);
                held = key;
            }
        }
    }
}
