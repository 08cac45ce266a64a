using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Maps;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Bot;

/// <summary>
/// The autopilot's model of the runner moves as the engine moves the real one: the same swipes, made
/// in the same frames of the same lengths, give the same path, frame by frame, over flat road, ramps,
/// bus roofs and lane changes in the air.
/// </summary>
public sealed class RunnerModelTests
{
    private const float Tolerance = 1e-3f;
    private const float MapZ = 4f;

    /// <summary>One swipe sequence: the map laid ahead, the lane and speed, the frame times and the swipes by frame.</summary>
    public sealed record Case(string Name, int Map, float Lane, float Speed, float[] FrameTimes, (int Frame, SwipeAction Swipe)[] Swipes, int Frames)
    {
        public override string ToString() => Name;
    }

    private static float[] Even(float dt) => [dt];

    /// <summary>Frame times that wander by up to <paramref name="spread"/> around <paramref name="dt"/>, the same each run.</summary>
    private static float[] Uneven(float dt, float spread, int seed)
    {
        var random = new Random(seed);
        var times = new float[97];
        for (int i = 0; i < times.Length; i++) times[i] = UnevenFrames.Next(random, dt, spread);
        return times;
    }

    public static TheoryData<Case> Sequences() => new()
    {
        new("lane changes, a reversal and a double swipe on flat road", 6, 0f, 12f, Even(1f / 60f),
            [(3, SwipeAction.Left), (9, SwipeAction.Right), (12, SwipeAction.Right), (20, SwipeAction.Left), (21, SwipeAction.Left)], 50),
        new("a jump, a lane change arriving in the air, a fast fall", 6, 0f, 12f, Even(1f / 60f),
            [(2, SwipeAction.Up), (8, SwipeAction.Right), (30, SwipeAction.Up), (36, SwipeAction.Down), (60, SwipeAction.Left)], 90),
        new("up a ramp onto its deck, a jump off it and across a lane", 1, -2.8f, 12f, Even(1f / 60f),
            [(121, SwipeAction.Up), (124, SwipeAction.Right)], 144),
        new("a jump onto a ramp and a run along the roofs", 2, -2.8f, 18f, Even(1f / 60f),
            [(38, SwipeAction.Up)], 136),
        new("jumps and lane changes at 1/30 s", 6, 0f, 18f, Even(1f / 30f),
            [(1, SwipeAction.Up), (3, SwipeAction.Left), (18, SwipeAction.Up), (21, SwipeAction.Down), (30, SwipeAction.Right)], 40),
        new("jumps and lane changes at 1/30 s +-20 %", 6, 0f, 12f, Uneven(1f / 30f, 0.2f, 1),
            [(1, SwipeAction.Up), (3, SwipeAction.Left), (18, SwipeAction.Up), (21, SwipeAction.Down), (30, SwipeAction.Right)], 40),
        new("up a ramp at 1/60 s +-30 %", 1, 2.8f, 12f, Uneven(1f / 60f, 0.3f, 2),
            [(117, SwipeAction.Left), (123, SwipeAction.Up)], 150),
        // Road steps of up to 0.7 units carry the runner off the slope's top onto the deck in one go.
        new("up a ramp onto its deck at 1/30 s +-20 % and top speed", 1, -2.8f, 18f, Uneven(1f / 30f, 0.2f, 2), [], 38),
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_model_follows_the_engines_path(Case c)
    {
        var rig = Lay(c.Map, c.Lane, c.Speed);
        var road = new RoadModel();
        // No safety margin: the model fails only where the runner really touches something deadly.
        var sim = new RunnerSim(road) { Margin = Vector3.Zero };
        var observer = new RunnerObserver();
        var player = rig.Body;
        var rb = player.GetComponent<Rigidbody>()!;
        var hull = RunnerMotion.HullOf(player)!;

        rig.World.FrameTime = c.FrameTimes[0];
        rig.World.Step();
        sim.Motion = RunnerMotion.Of(player, rb, hull);
        var state = observer.Observe(player, rb, sim.Motion, rig.Scene.Time, c.Speed);
        sim.WatchersLook(ref state);
        road.Scan(rig.Maps, rig.Road, -3f, 200f);
        sim.Speed = c.Speed;
        state.Contacts = observer.LastStepContacts(sim);

        var swipes = c.Swipes.ToDictionary(s => s.Frame, s => s.Swipe);
        for (int frame = 1; frame <= c.Frames; frame++)
        {
            float dt = c.FrameTimes[frame % c.FrameTimes.Length];
            var swipe = swipes.GetValueOrDefault(frame);
            if (swipe != SwipeAction.None) rig.World.Input.KeyDown(Autopilot.KeyFor(swipe));
            rig.World.FrameTime = dt;
            rig.World.Step();
            if (swipe != SwipeAction.None) rig.World.Input.KeyUp(Autopilot.KeyFor(swipe));
            sim.FrameTime = dt;
            bool alive = sim.AdvanceFrames(ref state, swipe, 1);

            Assert.False(rig.LoseScreen.ActiveSelf, $"{c.Name}: the runner was hit at frame {frame}");
            Assert.True(alive, $"{c.Name}: the model failed at frame {frame} at ({state.X:0.000}, {state.Y:0.000}), the engine at {rb.Position}");
            var at = rb.Position;
            Assert.True(MathF.Abs(at.X - state.X) < Tolerance && MathF.Abs(at.Y - state.Y) < Tolerance,
                $"{c.Name}: frame {frame}: engine ({at.X:0.0000}, {at.Y:0.0000}), model ({state.X:0.0000}, {state.Y:0.0000})");
        }
    }

    /// <summary>A run scene with map <paramref name="number"/> laid just ahead and the runner at speed in <paramref name="lane"/>.</summary>
    private static MapRig Lay(int number, float lane, float speed)
    {
        var rig = MapRig.Load();
        rig.LayOnly(MapZ, number);
        rig.World.Step();
        rig.Body.Transform.Position = new Vector3(lane, 0f, 0f);
        rig.Body.Lane.PointStart = lane;
        rig.Body.Lane.PointFinish = lane;
        SwipeManager.instance!.Enabled = true;
        SwipeManager.instance.KeyboardSwipes = true;
        rig.Road.UpSpeed = false;
        rig.Road.speed = speed;
        return rig;
    }
}
