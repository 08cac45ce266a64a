using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;

namespace PlanetDash.Game.Bot;

/// <summary>
/// Steps the model runner through the road model frame by frame, in the engine's order: the physics
/// steps due in the frame (gravity and velocity, landing on tops and being carried up slopes, contacts,
/// then the lane move), then the frame's update (a swipe taken, the road moved on) and the landing
/// watcher's look. A step fails when the body would touch a deadly face or be pushed aside by a solid.
/// </summary>
public sealed class RunnerSim
{
    /// <summary>A safety margin around the deadly faces: about a frame of road travel, so no plan shaves a face.</summary>
    public static readonly Vector3 DeadlyMargin = new(0.05f, 0.08f, 0.3f);

    private const float LandingTolerance = 0.05f;
    private const float ContactSkin = 0.01f;
    private const float RampPushOff = -10f;
    private const float ArrivalPushDown = -10f;
    private const float WatchInterval = 0.02f;
    private const float DueTolerance = 1e-5f;

    private readonly RoadModel road;

    public RunnerSim(RoadModel road) => this.road = road;

    public RunnerMotion Motion { get; set; }
    /// <summary>Road speed, units per second toward −z.</summary>
    public float Speed { get; set; }
    /// <summary>Game time one frame covers.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>
    /// Runs <paramref name="frames"/> frames; <paramref name="action"/> is swiped in the first frame's
    /// update. False when the swipe would change nothing or a step fails.
    /// </summary>
    public bool AdvanceFrames(ref RunnerState s, SwipeAction action, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            s.Time += FrameTime;
            while (s.StepTime + Clock.FixedDeltaTime <= s.Time + DueTolerance)
            {
                s.StepTime += Clock.FixedDeltaTime;
                if (!Step(ref s)) return false;
            }
            if (f == 0 && !Apply(ref s, action)) return false;
            s.Travel += Speed * FrameTime;
            WatchLanding(ref s);
        }
        return true;
    }

    /// <summary>Applies a swipe as the runner's swipe handler would; false when it would change nothing.</summary>
    private bool Apply(ref RunnerState s, SwipeAction action)
    {
        var m = Motion;
        switch (action)
        {
            case SwipeAction.None:
                return true;
            case SwipeAction.Left when s.PointFinish > -m.LaneOffset + 0.01f:
                StartMove(ref s, -m.LaneChangeSpeed);
                return true;
            case SwipeAction.Right when s.PointFinish < m.LaneOffset - 0.01f:
                StartMove(ref s, m.LaneChangeSpeed);
                return true;
            case SwipeAction.Up when !s.Jumping:
                s.Jumping = true;
                s.VY += m.JumpVelocity;
                s.Gravity = m.JumpGravity;
                Watch(ref s);
                return true;
            case SwipeAction.Down when !s.Down && s.Jumping:
                s.Down = true;
                s.Gravity = m.DownGravity;
                Watch(ref s);
                return true;
            default:
                return false;
        }
    }

    private bool Step(ref RunnerState s)
    {
        const float dt = Clock.FixedDeltaTime;
        float prevX = s.X, prevY = s.Y;
        s.VY += s.Gravity * dt;
        s.X += s.VX * dt;
        s.Y += s.VY * dt;

        if (!Resolve(ref s, prevY, out bool supported)) return false;
        if (HitsDeadly(prevX, prevY, in s)) return false;
        Contacts(ref s, prevX, prevY);
        if (!LaneStep(ref s, supported)) return false;
        // The road moves only in frame updates, so within a frame every step sees it in one place.
        s.PrevStepTravel = s.Travel;
        return true;
    }

    private void StartMove(ref RunnerState s, float speed)
    {
        s.PointStart = s.PointFinish;
        s.PointFinish += (speed >= 0f ? 1f : -1f) * Motion.LaneOffset;
        s.Moving = true;
        s.MoveSpeed = speed;
        // The move tests its distance before its first step: a second swipe before the body has
        // moved finds it a lane from the new start and puts it on the new target at once.
        if (MathF.Abs(s.PointStart - s.X) >= Motion.LaneOffset) Arrive(ref s);
    }

    /// <summary>
    /// The lane move's step. An arrival low in the air stops the body dead, and whether the landing
    /// watcher then takes that for a landing depends on the exact frame; plans that rely on it fail.
    /// </summary>
    private bool LaneStep(ref RunnerState s, bool supported)
    {
        if (!s.Moving) return true;
        s.VX = s.MoveSpeed;
        s.X = Math.Clamp(s.X, MathF.Min(s.PointStart, s.PointFinish), MathF.Max(s.PointStart, s.PointFinish));
        if (MathF.Abs(s.PointStart - s.X) < Motion.LaneOffset) return true;
        if (!supported && s.Watching && s.Y <= 1.0f) return false;
        Arrive(ref s);
        return true;
    }

    private static void Arrive(ref RunnerState s)
    {
        s.VX = 0f;
        s.VY = 0f;
        s.X = s.PointFinish;
        if (s.Y > 1.0f) s.VY = ArrivalPushDown;
        s.Moving = false;
    }

    /// <summary>The landing watcher looks after the frame's update, at most every 0.02 s of game time.</summary>
    private void WatchLanding(ref RunnerState s)
    {
        if (!s.Watching || s.Time + DueTolerance < s.WatchAt) return;
        if (s.VY != 0f)
        {
            s.WatchAt = s.Time + WatchInterval;
            return;
        }
        s.Jumping = false;
        s.Down = false;
        s.Gravity = Motion.RealGravity;
        s.Watching = false;
    }

    private static void Watch(ref RunnerState s)
    {
        if (s.Watching) return;
        s.Watching = true;
        s.WatchAt = s.Time + WatchInterval;
    }

    private Aabb Hull(float x, float y)
    {
        var m = Motion;
        float bottom = y + m.BottomOffset;
        return new Aabb(new Vector3(x - m.HalfWidth, bottom, m.Z - m.HalfDepth), new Vector3(x + m.HalfWidth, bottom + m.Height, m.Z + m.HalfDepth));
    }

    /// <summary>Lands the body on tops it came down on (or is carried up onto); any other overlap with a solid fails.</summary>
    private bool Resolve(ref RunnerState s, float prevY, out bool supported)
    {
        var m = Motion;
        supported = false;
        float prevBottom = prevY + m.BottomOffset;
        for (int pass = 0; pass < 3; pass++)
        {
            bool moved = false;
            var hull = Hull(s.X, s.Y);
            foreach (var solid in road.Solids)
            {
                var box = Shifted(solid.Box, s.Travel);
                float top = solid.TopAt(m.Z + s.Travel);
                if (!Overlaps(hull, box, top)) continue;
                float previousTop = solid.TopAt(m.Z + s.PrevStepTravel);
                if (prevBottom < previousTop - LandingTolerance) return false;
                s.Y = top - m.BottomOffset;
                if (s.VY < 0f) s.VY = 0f;
                moved = true;
                supported = true;
                hull = Hull(s.X, s.Y);
            }
            if (!moved) break;
        }
        if (s.Y + m.BottomOffset <= 0f)
        {
            s.Y = -m.BottomOffset;
            if (s.VY < 0f) s.VY = 0f;
            supported = true;
        }
        return true;
    }

    private bool HitsDeadly(float prevX, float prevY, in RunnerState s)
    {
        var swept = Hull(prevX, prevY).Union(Hull(s.X, s.Y));
        foreach (var box in road.Deadly)
        {
            var near = Shifted(box, s.Travel).Union(Shifted(box, s.PrevStepTravel));
            var grown = new Aabb(near.Min - DeadlyMargin, near.Max + DeadlyMargin);
            if (swept.Overlaps(grown)) return true;
        }
        return false;
    }

    /// <summary>Drop zones entered this step, and the ramp's push off its end.</summary>
    private void Contacts(ref RunnerState s, float prevX, float prevY)
    {
        var m = Motion;
        var hull = Hull(s.X, s.Y);
        var before = Hull(prevX, prevY);
        foreach (var drop in road.Drops)
        {
            if (hull.Overlaps(Shifted(drop, s.Travel)) && !before.Overlaps(Shifted(drop, s.PrevStepTravel)))
            {
                s.Gravity = m.DropGravity;
                Watch(ref s);
            }
        }
        bool onRamp = TouchesRampPlane(before, s.PrevStepTravel, hull, s.Travel);
        if (s.OnRampPlane && !onRamp && s.VX == 0f && !s.Jumping) s.VY = RampPushOff;
        s.OnRampPlane = onRamp;
    }

    /// <summary>Whether the engine's last step found the body in contact with a ramp's slope or deck.</summary>
    public bool OnRampPlaneNow(in RunnerState s)
    {
        var hull = Hull(s.X, s.Y);
        return TouchesRampPlane(hull, s.PrevStepTravel - Speed * FrameTime, hull, s.PrevStepTravel);
    }

    /// <summary>
    /// Touching is judged over the whole step, as the engine sweeps it: the ramp is left only once
    /// neither end of the step touches it.
    /// </summary>
    private bool TouchesRampPlane(Aabb before, float beforeTravel, Aabb now, float nowTravel)
    {
        var m = Motion;
        var touchNow = now.Expanded(ContactSkin);
        var touchBefore = before.Expanded(ContactSkin);
        foreach (var solid in road.Solids)
        {
            if (!solid.IsRampPlane) continue;
            if (Overlaps(touchNow, Shifted(solid.Box, nowTravel), solid.TopAt(m.Z + nowTravel))
                || Overlaps(touchBefore, Shifted(solid.Box, beforeTravel), solid.TopAt(m.Z + beforeTravel)))
                return true;
        }
        return false;
    }

    private static Aabb Shifted(Aabb box, float travel) => box.Offset(new Vector3(0f, 0f, -travel));

    private static bool Overlaps(Aabb hull, Aabb box, float top) =>
        hull.Overlaps(new Aabb(box.Min, new Vector3(box.Max.X, top, box.Max.Z)));
}
