/*
 * Drives the player's body through lane changes, jumps, drops, wall hits and ramps in a physics
 * world. Input arrives as real swipes through the rig or as a direct MovePlayer call with four
 * flags, and the world is then stepped until the body settles. Jumping and dropping work by
 * changing the gravity of the whole scene, which landing sets back to -9.8, so tests read that
 * gravity next to the body's velocity, its lane state and the last animation trigger.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;
using static PlanetDash.Game.Run.SwipeManager;

namespace PlanetDash.Game.Tests.Run;

public sealed class PlayerControllerTests
{
    private const float L = RunRig.LaneOffset;

    /// <summary>
    /// The optional callback adds objects while the scene is being built. The run is then started
    /// and stepped once, so tests begin with a running body.
    /// </summary>
    private static RunRig RunningRig(Action<Scene>? extra = null)
    {
        var rig = RunRig.Load(new TestWorld(), extra == null ? null : parts => extra(parts.Scene));
        // The body alone: the camera stays where a test puts it rather than switching to the run pose.
        rig.Bindings.Enabled = false;
        rig.StartRun();
        rig.World.Step();
        return rig;
    }

    /// <summary>Swipes, one drag each (three frames), then time for the body to settle.</summary>
    public static TheoryData<Direction[], float, string> LaneMoves => new()
    {
        { [Direction.Left], -L, "Left" },
        { [Direction.Right], L, "Right" },
        { [Direction.Left, Direction.Left], -L, "Left" },
        { [Direction.Right, Direction.Right, Direction.Right], L, "Right" },
        { [Direction.Left, Direction.Right], 0f, "Right" },
    };

    [Theory]
    [MemberData(nameof(LaneMoves))]
    public void Swipes_move_the_body_one_lane_each_within_the_three_lanes(Direction[] swipes, float expectedX, string lastTrigger)
    {
        var rig = RunningRig();
        foreach (var swipe in swipes)
        {
            rig.Swipe(swipe);
            // Half a second lets the body arrive before the next swipe; swiping earlier takes the
            // separate path for a move that is still under way.
            rig.World.StepSeconds(0.5f);
        }
        Assert.Equal(expectedX, rig.PlayerPosition.X, 4);
        Assert.Equal(expectedX, rig.Body.Lane.PointFinish, 4);
        Assert.False(rig.Body.Lane.IsMoving);
        Assert.Equal(lastTrigger, rig.Animator.LastTrigger);
    }

    [Fact]
    public void A_left_swipe_in_the_left_lane_does_nothing_not_even_the_animation()
    {
        var rig = RunningRig();
        rig.Swipe(Direction.Left);
        rig.World.StepSeconds(0.5f);
        // Changes the last trigger to Run, so that a second Left trigger would show up.
        rig.Body.StartLevel();
        rig.Swipe(Direction.Left);
        rig.World.StepSeconds(0.5f);
        Assert.Equal(-L, rig.PlayerPosition.X, 4);
        Assert.Equal("Run", rig.Animator.LastTrigger);
    }

    [Fact]
    public void A_second_right_swipe_before_arrival_snaps_to_the_middle_and_carries_on()
    {
        var rig = RunningRig();
        rig.Swipe(Direction.Left);
        rig.World.StepSeconds(0.5f);

        // In the flags, index 1 is right, 2 is up and 3 is down. Calling MovePlayer directly
        // avoids the frames a drag would take.
        rig.Body.MovePlayer([false, true, false, false]);
        rig.World.Step(3);
        Assert.True(rig.Body.Lane.IsMoving);
        // Guards the setup: the body has to be between the left and the middle lane, or the second
        // call wouldn't test an interrupted move.
        Assert.InRange(rig.PlayerPosition.X, -L + 0.01f, -0.01f);

        // The new end point is the right lane at once, while the body itself is put on the middle
        // lane in the next physics step and goes on from there.
        rig.Body.MovePlayer([false, true, false, false]);
        Assert.Equal(L, rig.Body.Lane.PointFinish, 4);
        // One frame of exactly one physics step.
        rig.World.FrameTime = 0.02f;
        rig.World.Step();
        Assert.Equal(0f, rig.PlayerPosition.X, 4);

        rig.World.StepSeconds(0.5f);
        Assert.Equal(L, rig.PlayerPosition.X, 4);
    }

    [Fact]
    public void A_jump_rises_under_jump_gravity_and_lands_back_on_normal_gravity_with_the_effect()
    {
        var rig = RunningRig();
        var gravity = rig.World.Scene.Physics;
        rig.Body.MovePlayer([false, false, true, false]);
        Assert.True(rig.Body.IsJumping);
        Assert.Equal(new Vector3(0f, -40f, 0f), gravity.Gravity);
        Assert.Equal("Jump", rig.Animator.LastTrigger);
        Assert.Equal(10f, rig.PlayerBody.Velocity.Y, 4);

        float peak = 0f;
        int frames = 0;
        // A rise at 10 under a gravity of 40 lasts 0.25 seconds and the fall as long, so landing
        // comes after about 30 frames; the cap of 120 stops the loop if it never does.
        while (rig.Body.IsJumping && frames++ < 120)
        {
            rig.World.Step();
            peak = MathF.Max(peak, rig.PlayerPosition.Y);
        }

        // v²/2g = 100/80 with the default power and jump gravity, less the step error.
        Assert.InRange(peak, 1.1f, 1.3f);
        Assert.InRange(frames, 28, 36);
        Assert.Equal(new Vector3(0f, -9.8f, 0f), gravity.Gravity);
        Assert.Equal("Run", rig.Animator.LastTrigger);
        Assert.Equal(0f, rig.PlayerPosition.Y, 3);
        Assert.True(rig.Effect.ActiveSelf);

        rig.World.StepSeconds(0.72f);
        Assert.False(rig.Effect.ActiveSelf);
    }

    [Fact]
    public void Up_during_a_jump_is_ignored_and_down_switches_to_drop_gravity_once()
    {
        var rig = RunningRig();
        var physics = rig.World.Scene.Physics;
        rig.Body.MovePlayer([false, false, true, false]);
        rig.World.Step(6);
        float vy = rig.PlayerBody.Velocity.Y;
        rig.Body.MovePlayer([false, false, true, false]);
        // Equal velocity, with no step in between, shows that the second jump was not applied.
        Assert.Equal(vy, rig.PlayerBody.Velocity.Y);

        rig.Body.MovePlayer([false, false, false, true]);
        Assert.True(rig.Body.IsDown);
        Assert.Equal(-75f, physics.Gravity.Y);
        // A marker value: if the second Down set drop gravity again, it would replace -1 with -75.
        physics.Gravity = new Vector3(0f, -1f, 0f);
        rig.Body.MovePlayer([false, false, false, true]);
        Assert.Equal(-1f, physics.Gravity.Y);
        // Drop gravity is put back by hand so that the fall ends within the second that follows.
        physics.Gravity = new Vector3(0f, -75f, 0f);

        rig.World.StepSeconds(1f);
        Assert.False(rig.Body.IsJumping);
        Assert.False(rig.Body.IsDown);
        Assert.Equal(-9.8f, physics.Gravity.Y);
    }

    [Fact]
    public void A_lane_change_during_a_jump_has_no_animation_and_ends_the_rise()
    {
        var rig = RunningRig();
        rig.Body.MovePlayer([false, false, true, false]);
        rig.World.Step(2);
        rig.Body.MovePlayer([false, true, false, false]);
        Assert.Equal("Jump", rig.Animator.LastTrigger);

        int frames = 0;
        while (rig.Body.Lane.IsMoving && frames++ < 60) rig.World.Step();

        Assert.Equal(L, rig.PlayerPosition.X, 4);
        Assert.True(rig.PlayerPosition.Y > 1.0f);
        // Arrived above 1.0: the rise is replaced by a fall of 10 (one step of gravity may follow).
        Assert.InRange(rig.PlayerBody.Velocity.Y, -10.9f, -10f);
    }

    [Fact]
    public void Drop_pulls_the_body_down_at_one_and_a_half_jump_gravity_and_logs()
    {
        var rig = RunningRig();
        rig.Body.MovePlayer([false, false, true, false]);
        rig.World.Step(4);
        rig.Body.Drop();
        // Jump gravity is 40, and one and a half times that is 60. The body still counts as
        // jumping, since it hasn't landed yet.
        Assert.Equal(-60f, rig.World.Scene.Physics.Gravity.Y);
        Assert.Contains("Down", rig.World.Capture.Lines);
        Assert.True(rig.Body.IsJumping);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    [InlineData(3.0f, false)]
    public void The_landing_effect_shows_only_when_the_camera_saw_the_player_near_the_road(float sampledHeight, bool shown)
    {
        var rig = RunningRig();
        // Down on the road sets IsDown without a jump, so the landing follows within a few frames
        // and the height sample below decides about the effect.
        rig.Body.Down();
        // The landing reads the height the camera sampled, not the body's own. The sample keeps
        // this value because the rig leaves the camera out of run mode. The limit of 1.0 itself is
        // already too high.
        rig.Camera.PosY = sampledHeight;
        rig.World.Step(3);
        Assert.False(rig.Body.IsDown);
        Assert.Equal(shown, rig.Effect.ActiveSelf);
    }

    [Fact]
    public void A_side_wall_bounces_the_body_back_to_the_lane_it_came_from()
    {
        var rig = RunningRig(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Tag = "NotLose";
            // The wall is solid and stands in the way to the right lane, so the body meets it in
            // mid-move.
            wall.Transform.Position = new Vector3(2.3f, 0.1f, 0f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 3f, 3f), Center = new Vector3(0f, 1.5f, 0f) });
        });
        rig.Swipe(Direction.Right);
        rig.World.StepSeconds(1f);

        Assert.Equal(0f, rig.PlayerPosition.X, 3);
        // The lane's end point must return along with the body, or the next swipe would be counted
        // from a lane the body never reached.
        Assert.Equal(0f, rig.Body.Lane.PointFinish, 4);
    }

    [Fact]
    public void A_ramp_volume_locks_the_body_along_z_while_it_is_inside()
    {
        GameObject? ramp = null;
        var rig = RunningRig(scene =>
        {
            ramp = scene.CreateObject("RampZone");
            ramp.Tag = "Ramp";
            // The zone starts 30 units away so that the run begins outside it. The test later
            // moves it onto the body and off again, because the body itself stays in place.
            ramp.Transform.Position = new Vector3(0f, 0f, 30f);
            ramp.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 3f, 4f) });
        });
        ramp!.Transform.Position = Vector3.Zero;
        // A few frames give the physics time to notice that the trigger now overlaps the body.
        rig.World.Step(3);
        Assert.True(rig.PlayerBody.FreezePositionZ);
        ramp.Transform.Position = new Vector3(0f, 0f, -30f);
        rig.World.Step(3);
        Assert.False(rig.PlayerBody.FreezePositionZ);
    }
}
