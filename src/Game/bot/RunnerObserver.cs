using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// Reads the live runner into a model state once a frame, after the frame's updates. The engine keeps
/// some of what the model needs to itself, so it is followed from frame to frame: the landing watchers
/// running (started by a jump or fast fall in an update, or a drop zone in a step) and where the last
/// physics step saw the road and the body, which the next step's swept contacts start from.
/// </summary>
public sealed class RunnerObserver
{
    private const double StepTolerance = 1e-4;

    private bool started;
    private double lastTime;
    /// <summary>Road travel since the run began, after the last observed frame's update.</summary>
    private double travel;
    private double lastStep;
    private double travelAtLastStep;
    private double travelAtStepBefore;
    private Vector2 bodyBeforeLastStep;
    private Vector2 bodyAfterLastStep;
    private Vector2 lastBody;
    private LandingWatchers watchers;
    private bool wasJumping;
    private bool wasDown;
    private float lastGravity;

    /// <summary>Forgets what it followed (a new run).</summary>
    public void Reset() => started = false;

    /// <summary>
    /// The runner now, its times relative to now: the watchers it follows (a look due now still comes,
    /// after the autopilot's own look at the frame) and the road as the last step saw it.
    /// </summary>
    public RunnerState Observe(PlayerController player, Rigidbody rb, in RunnerMotion motion, Clock clock, float speed)
    {
        double now = clock.TimePrecise;
        double step = Math.Floor(now / Clock.FixedDeltaTime + StepTolerance) * Clock.FixedDeltaTime;
        var body = new Vector2(rb.Position.X, rb.Position.Y);
        float gravity = player.Scene.Physics.Gravity.Y;
        if (!started) Begin(now, step, body, speed * clock.FrameDeltaTime);
        else Follow(now, step, body, speed * clock.FrameDeltaTime);

        if (player.IsJumping && !wasJumping) watchers.Start(LandingWatchers.Interval);
        if (player.IsDown && !wasDown) watchers.Start(LandingWatchers.Interval);
        if (gravity == motion.DropGravity && lastGravity != motion.DropGravity)
            watchers.Start((float)(step - now) + LandingWatchers.Interval);
        // Air gravity with no watcher known (one started before the autopilot looked): assume it looks now.
        if (gravity != motion.RealGravity && !watchers.Any) watchers.Start(0f);

        var lane = player.Lane;
        var v = rb.Velocity;
        float direction = lane.PointFinish >= lane.PointStart ? 1f : -1f;
        return new RunnerState
        {
            X = body.X,
            Y = body.Y,
            VX = v.X,
            VY = v.Y,
            PointStart = lane.PointStart,
            PointFinish = lane.PointFinish,
            Moving = lane.IsMoving,
            MoveSpeed = direction * player.laneChangeSpeed,
            Jumping = player.IsJumping,
            Down = player.IsDown,
            Gravity = gravity,
            Watchers = watchers,
            PrevStepTravel = (float)(travelAtLastStep - travel),
            StepTime = (float)(step - now),
        };
    }

    /// <summary>Takes the state as it will be once this frame's watchers have looked, for the next frame's comparison.</summary>
    public void Keep(in RunnerState settled)
    {
        watchers = settled.Watchers;
        wasJumping = settled.Jumping;
        wasDown = settled.Down;
        lastGravity = settled.Gravity;
    }

    /// <summary>The contacts the engine's last step found, as slots of the road model just scanned.</summary>
    public ulong LastStepContacts(RunnerSim sim) => sim.Touched(
        sim.Hull(bodyBeforeLastStep.X, bodyBeforeLastStep.Y), (float)(travelAtStepBefore - travel),
        sim.Hull(bodyAfterLastStep.X, bodyAfterLastStep.Y), (float)(travelAtLastStep - travel), out _);

    private void Begin(double now, double step, Vector2 body, float frameTravel)
    {
        started = true;
        travel = 0.0;
        travelAtLastStep = -frameTravel;
        travelAtStepBefore = -2.0 * frameTravel;
        lastStep = step;
        bodyBeforeLastStep = body;
        bodyAfterLastStep = body;
        watchers = default;
        wasJumping = false;
        wasDown = false;
        lastGravity = 0f;
        lastTime = now;
        lastBody = body;
    }

    private void Follow(double now, double step, Vector2 body, float frameTravel)
    {
        watchers = watchers.Shifted(-(float)(now - lastTime));
        int steps = (int)Math.Round((step - lastStep) / Clock.FixedDeltaTime);
        if (steps > 0)
        {
            // This frame's steps all saw the road where the last frame's update left it.
            travelAtStepBefore = steps > 1 ? travel : travelAtLastStep;
            travelAtLastStep = travel;
            bodyBeforeLastStep = Vector2.Lerp(lastBody, body, (steps - 1f) / steps);
            bodyAfterLastStep = body;
            lastStep = step;
        }
        travel += frameTravel;
        lastTime = now;
        lastBody = body;
    }
}
