/*
 * Tests the camera that eases towards a target position and rotation, and the separate lane camera
 * that shifts sideways with swipes. Pose methods set the target and turn Play off, and some also
 * put the camera in place at once; StartLevel turns Play on, after which the target is worked out
 * from the player in each frame. Shake runs a timed loop of targets that depends on the stored
 * planet. Most tests call a pose, step the world and compare the target with the camera's own
 * transform, which lags behind it.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;
using PlanetDash.Game.Tests.Support;
using static PlanetDash.Game.Run.SwipeManager;

namespace PlanetDash.Game.Tests.Run;

public sealed class CameraTests
{
    /// <summary>
    /// Puts the camera in run mode with the player pinned at a chosen point, so the next frame
    /// computes the target from exactly that point.
    /// </summary>
    private static RunRig RigInRunMode(Vector3 playerAt, int rampI = 0)
    {
        var rig = RunRig.Load(new TestWorld());
        rig.Camera.StartLevel();
        rig.Camera.rampI = rampI;
        // A kinematic player stays where the test puts it.
        rig.PlayerBody.IsKinematic = true;
        rig.Player.Transform.Position = playerAt;
        return rig;
    }

    /// <summary>
    /// The target's x is the player's divided by 1.3, so 2.8 gives 2.153846. With rampI 0 the
    /// height is 3.5 below a player height of 2.7 and 6.5 above it. With rampI 1 it is the player's
    /// height plus 3.5, so 4.0 gives 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0f, 3.5f)]
    [InlineData(2.8f, 0f, 0, 2.153846f, 3.5f)]
    [InlineData(-2.8f, 2.69f, 0, -2.153846f, 3.5f)]
    [InlineData(0f, 2.71f, 0, 0f, 6.5f)]
    [InlineData(0f, 4.0f, 1, 0f, 7.5f)]
    [InlineData(1.3f, 0.5f, 1, 1f, 4.0f)]
    public void In_run_mode_the_target_follows_the_player(float x, float y, int rampI, float targetX, float targetY)
    {
        var rig = RigInRunMode(new Vector3(x, y, 0.25f), rampI);
        rig.World.Step();
        Assert.Equal(targetX, rig.Camera.TargetPosition.X, 4);
        Assert.Equal(targetY, rig.Camera.TargetPosition.Y, 4);
        Assert.Equal(0.25f, rig.Camera.TargetPosition.Z, 4);
        Assert.Equal(y, rig.Camera.PosY);
    }

    [Fact]
    public void At_exactly_the_high_ground_threshold_the_target_height_stays_as_it_was()
    {
        var rig = RigInRunMode(new Vector3(0f, 4f, 0f));
        rig.World.Step();
        Assert.Equal(6.5f, rig.Camera.TargetPosition.Y);
        // At exactly 2.7 neither height case applies, and the whole target is left alone: x stays
        // 0 although the player's 1.3 would otherwise give 1.
        rig.Player.Transform.Position = new Vector3(1.3f, 2.7f, 0f);
        rig.World.Step();
        Assert.Equal(6.5f, rig.Camera.TargetPosition.Y);
        Assert.Equal(0f, rig.Camera.TargetPosition.X);
    }

    [Fact]
    public void The_camera_eases_a_fixed_share_per_frame_twice_in_run_mode()
    {
        var rig = RunRig.Load(new TestWorld());
        var t = rig.Camera.Transform;
        // Placed 10 above the menu target's height of 4.1, so one frame's share of 6 percent is
        // 0.6 and the camera comes to 13.5.
        t.Position = new Vector3(-1.6f, 14.1f, -2.14f);
        rig.World.Step();
        Assert.Equal(14.1f - 10f * 0.06f, t.Position.Y, 4);

        rig.Camera.StartLevel();
        rig.PlayerBody.IsKinematic = true;
        // Again 10 above the target, now 3.5. Run mode eases twice in a frame, so 10 shrinks to
        // 9.4 and then to 8.836, which puts the camera at 12.336.
        t.Position = new Vector3(0f, 13.5f, 0f);
        rig.Player.Transform.Position = Vector3.Zero;
        rig.World.Step();
        float remaining = 10f * 0.94f * 0.94f;
        Assert.Equal(3.5f + remaining, t.Position.Y, 4);
    }

    [Fact]
    public void The_menu_pose_is_reached_only_asymptotically_and_the_snap_pose_at_once()
    {
        var rig = RunRig.Load(new TestWorld());
        var t = rig.Camera.Transform;
        var menu = new Vector3(-1.6f, 4.1f, -2.14f);
        rig.Camera.Build();
        // After 300 frames less than a millionth of the distance is left, so the camera can be
        // taken as standing on the Build pose when the next move starts.
        rig.World.Step(300);
        rig.Camera.Menu();
        rig.World.Step(30);
        float left = Vector3.Distance(t.Position, menu);
        float full = Vector3.Distance(new Vector3(5f, 12.8f, -10.7f), menu);
        // About 13.9 units separate the two poses, and 0.94 to the power of 30 is about 0.156, so
        // roughly 2.2 units remain after 30 frames.
        Assert.Equal(full * MathF.Pow(0.94f, 30), left, 2);
        Assert.True(left > 0.1f);

        // This pose is checked without a step in between, since it must place the camera during
        // the call itself.
        rig.Camera.NAMenu();
        Assert.Equal(menu, t.Position);
        Assert.True(Quaternion.Dot(MathX.Euler(25f, -55f, 0f), t.Rotation) > 0.99999f);
        Assert.False(rig.Camera.Play);
    }

    [Fact]
    public void At_scene_start_the_camera_faces_the_menu_and_keeps_that_rotation()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.World.Step(10);
        var expected = MathX.Euler(25f, -55f, 0f);
        Assert.True(Quaternion.Dot(expected, rig.Camera.Transform.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(-1.6f, 4.1f, -2.14f), rig.Camera.TargetPosition);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_shake_cycle_wobbles_around_the_rocket_and_snaps_only_on_the_winter_planet(int planet, bool snaps)
    {
        var world = new TestWorld();
        // The planet is stored before the scene loads, so the camera sees it from the start.
        new GameProfile(world.Store).Planet = planet;
        var rig = RunRig.Load(world);
        var t = rig.Camera.Transform;
        var before = t.Position;
        rig.Camera.Shake();
        // On planet 1 the shake moves the camera onto its first target at once. On planet 0 just
        // the target changes, and the camera has to ease there.
        Assert.Equal(snaps, t.Position == new Vector3(0.9f, 6.3f, -3.3f));
        if (!snaps) Assert.Equal(before, t.Position);
        Assert.Equal(planet == 0 ? new Vector3(1.31f, 6.04f, -3.71f) : new Vector3(0.9f, 6.3f, -3.3f), rig.Camera.TargetPosition);

        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            seen.Add(rig.Camera.TargetPosition);
        }
        // The cycle has six steps but returns to a middle point between the others, which leaves
        // four different targets on planet 0 and three on planet 1.
        Assert.Equal(planet == 0 ? 4 : 3, seen.Count);
    }

    /// <summary>Each pose: its target position and rotation (Euler, degrees), and where a snap pose puts the camera at once.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3?> Poses() => new()
    {
        { "Menu", new(-1.6f, 4.1f, -2.14f), new(25f, -55f, 0f), null },
        { "NAMenu", new(-1.6f, 4.1f, -2.14f), new(25f, -55f, 0f), new(-1.6f, 4.1f, -2.14f) },
        { "RocketCam", new(1.2f, 6f, -4f), new(19f, -56f, 0f), null },
        { "RocketCamWinter", new(0.9f, 6.3f, -3.3f), new(25f, 84f, 0f), null },
        { "RocketCamWinterNa", new(0.9f, 6.3f, -3.3f), new(25f, 84f, 0f), new(2.2f, 6.8f, -4f) },
        { "RocketCamFast", new(1.2f, 6f, -4f), new(19f, -56f, 0f), new(1.2f, 6f, -4f) },
        { "Build", new(5f, 12.8f, -10.7f), new(38.6f, -60f, 0f), null },
        { "Skins", new(-5.7f, 2.1f, 0.7f), new(18f, -58f, 0f), null },
        { "PlanetShop", new(-5.8f, 3.5f, -36f), new(15f, -180f, 0f), new(-5.8f, 3.5f, -36f) },
        { "Planet1", new(-5.8f, 3.5f, -36f), new(15f, -180f, 0f), null },
        { "Planet2", new(-10.3f, 3.5f, -36f), new(15f, -180f, 0f), null },
        { "Planet3", new(-14.8f, 3.5f, -36f), new(15f, -180f, 0f), null },
        { "Bar", new(-2.3f, 10f, 3f), new(30f, -140f, 0f), null },
        { "Sar", new(-6.3f, 4.4f, -0.2f), new(15.5f, -93f, 0f), null },
        { "Tar", new(-3.7f, 5.7f, -2.2f), new(4.4f, -60f, 0f), null },
        { "Iar", new(-0.5f, 7.4f, 0.6f), new(24f, -51f, 0f), null },
        { "War", new(-3f, 6.6f, 1.6f), new(31f, -125.5f, 0f), null },
        { "Rar", new(-3.7f, 6.2f, 2.2f), new(24f, -51f, 0f), null },
        { "Ttar", new(-4.5f, 8.36f, -0.78f), new(14.6f, -66.8f, 0f), null },
    };

    /// <summary>Euler angles in degrees applied z first, then x, then y.</summary>
    private static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// ignored.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_pose_sets_its_target_position_and_rotation(string pose, Vector3 position, Vector3 rotation, Vector3? snap)
    {
        var rig = RunRig.Load(new TestWorld());
        // Starting from run mode makes the checks tell: Play is on and the target rotation is 7
        // degrees down, so both must be changed by the pose.
        rig.Camera.StartLevel();
        var t = rig.Camera.Transform;
        var before = t.Position;

        // Poses are called by name, so the names in the table have to match public methods of
        // CameraMovement; a renamed method fails here at run time.
        typeof(PlanetDash.Game.Run.CameraMovement).GetMethod(pose)!.Invoke(rig.Camera, null);

        Assert.Equal(position, rig.Camera.TargetPosition);
        Assert.True(SameRotation(Euler(rotation), rig.Camera.TargetRotation), $"{pose}: target rotation {rig.Camera.TargetRotation}");
        Assert.False(rig.Camera.Play);
        // No frame has passed, so a pose without a snap must leave the camera where it was.
        // RocketCamWinterNa snaps to a point other than its target and eases in from there.
        Assert.Equal(snap ?? before, t.Position);
        if (snap != null) Assert.True(SameRotation(Euler(rotation), t.Rotation), $"{pose}: snapped rotation {t.Rotation}");
    }

    [Fact]
    public void Starting_a_run_aims_the_camera_down_the_road_and_follows_the_player()
    {
        var rig = RunRig.Load(new TestWorld());
        var target = rig.Camera.TargetPosition;
        rig.Camera.StartLevel();
        Assert.True(rig.Camera.Play);
        // StartLevel changes the rotation at once but not the position, which follows the player
        // from the next frame on.
        Assert.Equal(target, rig.Camera.TargetPosition);
        Assert.True(SameRotation(Euler(new Vector3(7f, 0f, 0f)), rig.Camera.TargetRotation));
    }

    /// <summary>The shake steps' targets by planet and the delay before each next step, one whole cycle and back to its start.</summary>
    public static TheoryData<int, Vector3[]> ShakeCycles() => new()
    {
        { 0, [new(1.31f, 6.04f, -3.71f), new(1.2f, 6.0f, -4.0f), new(1.31f, 5.76f, -3.71f), new(1.2f, 6.0f, -4.0f), new(1.1f, 6.09f, -4.05f), new(1.2f, 6.0f, -4.0f)] },
        { 1, [new(0.9f, 6.3f, -3.3f), new(0.8f, 6.34f, -3.7f), new(0.9f, 6.3f, -3.3f), new(0.8f, 6.34f, -3.7f), new(0.7f, 6.39f, -3.9f), new(0.8f, 6.34f, -3.7f)] },
        { 2, [new(0.9f, 6.3f, -3.3f), new(0.8f, 6.34f, -3.7f), new(0.9f, 6.3f, -3.3f), new(0.8f, 6.34f, -3.7f), new(0.7f, 6.39f, -3.9f), new(0.8f, 6.34f, -3.7f)] },
    };

    [Theory]
    [MemberData(nameof(ShakeCycles))]
    public void The_shake_steps_come_after_their_own_delays(int planet, Vector3[] targets)
    {
        // Entry i is the wait after step i, and the last one leads back to the first step;
        // together they make a cycle of 0.4 seconds.
        float[] delays = [0.08f, 0.07f, 0.05f, 0.08f, 0.08f, 0.04f];
        var world = new TestWorld { FrameTime = 0.0025f };
        new GameProfile(world.Store).Planet = planet;
        var rig = RunRig.Load(world);
        var clock = world.Scene.Time;

        rig.Camera.Shake();
        var changes = new List<(double At, Vector3 Target)> { (clock.TimePrecise, rig.Camera.TargetPosition) };
        // Thirteen entries are the starting target plus twelve changes, which is two whole cycles
        // and so tests the wrap to the first step twice.
        while (changes.Count < 13)
        {
            world.Step();
            // Steps are noticed by a change of target, which works because neighbouring steps
            // differ, including the last and the first.
            if (rig.Camera.TargetPosition != changes[^1].Target) changes.Add((clock.TimePrecise, rig.Camera.TargetPosition));
            // Two cycles take 0.8 seconds, so a full second without enough changes means the loop
            // has stopped; without this limit the test would never end.
            Assert.True(clock.TimePrecise - changes[0].At < 1.0, "the shake cycle stalled");
        }

        for (int i = 0; i < changes.Count; i++)
        {
            Assert.Equal(targets[i % 6], changes[i].Target);
            // The frame is 0.0025 seconds long, and a step can be seen up to one frame late, so
            // the tolerance is just above one frame.
            if (i > 0) Assert.Equal(delays[(i - 1) % 6], changes[i].At - changes[i - 1].At, 0.0026);
        }
        if (planet != 0) Assert.True(SameRotation(Euler(new Vector3(25f, 84f, 0f)), rig.Camera.TargetRotation));
    }

    [Fact]
    public void The_lane_camera_moves_one_camera_lane_per_swipe_and_stops_at_the_side()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.StartRun();
        rig.Swipe(Direction.Left);
        rig.World.StepSeconds(0.3f);
        // The first swipe already reached the outer position at -1.5, so the second must change
        // neither the position nor the lane's end point.
        rig.Swipe(Direction.Left);
        rig.World.StepSeconds(0.3f);
        Assert.Equal(-1.5f, rig.CameraLane.Transform.Position.X, 4);
        Assert.Equal(-1.5f, rig.CameraLane.Lane.PointFinish);

        // An upward swipe must not move the lane camera; the swipe to the right then takes it one
        // lane back to 0.
        rig.Swipe(Direction.Up);
        rig.Swipe(Direction.Right);
        rig.World.StepSeconds(0.3f);
        Assert.Equal(0f, rig.CameraLane.Transform.Position.X, 4);

        rig.CameraLane.ResetCamera();
        Assert.Equal(0f, rig.CameraLane.Lane.PointFinish);
        Assert.Equal(Vector3.Zero, rig.CameraLane.Transform.Position);
    }
}
