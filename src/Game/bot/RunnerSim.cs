using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// Steps the model runner through the road model frame by frame, in the engine's order: the physics
/// steps due in the frame (gravity and velocity, landing on tops and being carried up slopes, the
/// step's contacts, then the lane move), then the frame's update (a swipe taken, the road moved on) and
/// the landing watchers' looks. A step fails when the body would touch a deadly face or a vehicle's
/// side, or be pushed aside or under by a solid.
/// </summary>
public sealed class RunnerSim
{
    /// <summary>A safety margin around the deadly faces: about a frame of road travel, so no plan shaves a face.</summary>
    public static readonly Vector3 DeadlyMargin = new(0.05f, 0.08f, 0.3f);

    private const float DueTolerance = 1e-5f;

    private readonly RoadModel road;

    public RunnerSim(RoadModel road) => this.road = road;

    public RunnerMotion Motion { get; set; }
    /// <summary>The margin kept around the deadly faces.</summary>
    public Vector3 Margin { get; set; } = DeadlyMargin;
    /// <summary>Road speed, units per second toward −z.</summary>
    public float Speed { get; set; }
    /// <summary>Game time one frame covers.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>
    /// Runs <paramref name="frames"/> frames; <paramref name="action"/> is swiped in the first frame's
    /// update. False when the swipe would change nothing or a step fails. The first frame lasts
    /// <paramref name="firstFrame"/> when that is given, the others <see cref="FrameTime"/>.
    /// </summary>
    public bool AdvanceFrames(ref RunnerState s, SwipeAction action, int frames, float firstFrame = 0f)
    {
        for (int f = 0; f < frames; f++)
        {
            float dt = f == 0 && firstFrame > 0f ? firstFrame : FrameTime;
            s.Time += dt;
            while (s.StepTime + Clock.FixedDeltaTime <= s.Time + DueTolerance)
            {
                s.StepTime += Clock.FixedDeltaTime;
                if (!Step(ref s)) return false;
            }
            if (f == 0 && !Apply(ref s, action)) return false;
            s.Travel += Speed * dt;
            WatchersLook(ref s);
        }
        return true;
    }

    /// <summary>The landing watchers due at the state's time look; one that finds the body at rest ends the air state.</summary>
    public void WatchersLook(ref RunnerState s)
    {
        if (!s.Watchers.Look(s.Time, s.VY)) return;
        s.Jumping = false;
        s.Down = false;
        s.Gravity = Motion.RealGravity;
    }

    /// <summary>The runner's hull with its body at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Aabb Hull(float x, float y)
    {
        var m = Motion;
        float bottom = y + m.BottomOffset;
        return new Aabb(new Vector3(x - m.HalfWidth, bottom, m.Z - m.HalfDepth), new Vector3(x + m.HalfWidth, bottom + m.Height, m.Z + m.HalfDepth));
    }

    /// <summary>
    /// The contact slots a hull moving from <paramref name="before"/> to <paramref name="now"/> touches
    /// while the road moves from <paramref name="beforeTravel"/> to <paramref name="nowTravel"/>, as the
    /// engine sweeps a step; <paramref name="wall"/> tells whether it touched a vehicle's side.
    /// </summary>
    public ulong Touched(in Aabb before, float beforeTravel, in Aabb now, float nowTravel, out bool wall)
    {
        wall = false;
        ulong touched = 0;
        var skinBefore = before.Expanded(PhysicsWorld.ContactSkin);
        var skinNow = now.Expanded(PhysicsWorld.ContactSkin);
        var reach = Reach(before, now, beforeTravel, nowTravel, PhysicsWorld.ContactSkin);
        foreach (ref readonly var solid in road.Solids)
        {
            if (solid.Kind == RoadModel.SolidKind.Plain || solid.Kind != RoadModel.SolidKind.Wall && solid.Slot < 0) continue;
            if (!reach.Meets(solid.Box)) continue;
            var from = SolidPart(solid, beforeTravel, before.Center.Z);
            var to = SolidPart(solid, nowTravel, now.Center.Z);
            if (!Sweep.OverlapsDuring(skinBefore, skinNow, from, to)) continue;
            if (solid.Kind == RoadModel.SolidKind.Wall) wall = true;
            else touched |= 1UL << solid.Slot;
        }
        foreach (ref readonly var drop in road.Drops)
        {
            if (drop.Slot >= 0 && reach.Meets(drop.Box) && Sweep.OverlapsDuring(before, now, Shifted(drop.Box, beforeTravel), Shifted(drop.Box, nowTravel)))
                touched |= 1UL << drop.Slot;
        }
        return touched;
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
                return StartMove(ref s, -m.LaneChangeSpeed);
            case SwipeAction.Right when s.PointFinish < m.LaneOffset - 0.01f:
                return StartMove(ref s, m.LaneChangeSpeed);
            case SwipeAction.Up when !s.Jumping:
                s.Jumping = true;
                s.VY += m.JumpVelocity;
                s.Gravity = m.JumpGravity;
                s.Watchers.Start(s.Time + LandingWatchers.Interval);
                return true;
            // A fast fall on the ground only restarts the watcher; it is worth trying in the air only.
            case SwipeAction.Down when !s.Down && (s.Jumping || s.VY != 0f):
                s.Down = true;
                s.Gravity = m.DownGravity;
                s.Watchers.Start(s.Time + LandingWatchers.Interval);
                return true;
            default:
                return false;
        }
    }

    private bool Step(ref RunnerState s)
    {
        const float dt = Clock.FixedDeltaTime;
        var before = Hull(s.X, s.Y);
        s.VY += s.Gravity * dt;
        s.X += s.VX * dt;
        s.Y += s.VY * dt;

        if (!Resolve(ref s, before, out bool supported)) return false;
        var now = Hull(s.X, s.Y);
        if (HitsDeadly(before, now, in s) || !Contacts(ref s, before, now)) return false;
        if (!LaneStep(ref s, supported)) return false;
        // The road moves only in frame updates, so within a frame every step sees it in one place.
        s.PrevStepTravel = s.Travel;
        return true;
    }

    /// <summary>Starts a lane move; false when it would arrive at once low in the air (see <see cref="LaneStep"/>).</summary>
    private bool StartMove(ref RunnerState s, float speed)
    {
        s.PointStart = s.PointFinish;
        s.PointFinish += (speed >= 0f ? 1f : -1f) * Motion.LaneOffset;
        s.Moving = true;
        s.MoveSpeed = speed;
        // The move tests its distance before its first step: a second swipe before the body has
        // moved finds it a lane from the new start and puts it on the new target at once.
        if (MathF.Abs(s.PointStart - s.X) < Motion.LaneOffset) return true;
        if (s.Watchers.Any && s.VY != 0f && s.Y <= LaneMover.ArrivalHeight) return false;
        Arrive(ref s);
        return true;
    }

    /// <summary>
    /// The lane move's step. An arrival low in the air stops the body dead, and whether a landing
    /// watcher then takes that for a landing depends on the exact frame; plans that rely on it fail.
    /// </summary>
    private bool LaneStep(ref RunnerState s, bool supported)
    {
        if (!s.Moving) return true;
        s.VX = s.MoveSpeed;
        s.X = Math.Clamp(s.X, MathF.Min(s.PointStart, s.PointFinish), MathF.Max(s.PointStart, s.PointFinish));
        if (MathF.Abs(s.PointStart - s.X) < Motion.LaneOffset) return true;
        if (!supported && s.Watchers.Any && s.Y <= LaneMover.ArrivalHeight) return false;
        Arrive(ref s);
        return true;
    }

    private static void Arrive(ref RunnerState s)
    {
        s.VX = 0f;
        s.VY = 0f;
        s.X = s.PointFinish;
        if (s.Y > LaneMover.ArrivalHeight) s.VY = LaneMover.ArrivalVelocity;
        s.Moving = false;
    }

    /// <summary>
    /// Lands the body on tops it came down on (or is carried up onto), as the engine resolves a step;
    /// any other overlap with a solid (a push aside or under) fails.
    /// </summary>
    private bool Resolve(ref RunnerState s, in Aabb before, out bool supported)
    {
        var m = Motion;
        supported = false;
        float carried = CarriedHeight(s, before);
        for (int pass = 0; pass < PhysicsWorld.ResolvePasses; pass++)
        {
            bool moved = false;
            foreach (ref readonly var solid in road.Solids)
            {
                var hull = Hull(s.X, s.Y);
                var box = Shifted(solid.Box, s.Travel);
                if (!OverlapsAcross(hull, box)) continue;
                float top = solid.TopAt(m.Z + s.Travel);
                float topBefore = solid.TopAt(m.Z + s.PrevStepTravel);
                if (carried >= topBefore - PhysicsWorld.LandingTolerance && hull.Min.Y < top)
                {
                    s.Y += top - hull.Min.Y;
                    if (s.VY < 0f) s.VY = 0f;
                    moved = true;
                    supported = true;
                    continue;
                }
                if (hull.Min.Y >= top || hull.Max.Y <= box.Min.Y) continue;
                return false;
            }
            if (!moved) break;
        }
        // The road surface of a scene without tiles.
        if (s.Y + m.BottomOffset <= 0f)
        {
            s.Y = -m.BottomOffset;
            if (s.VY < 0f) s.VY = 0f;
            supported = true;
        }
        return true;
    }

    /// <summary>How high the body counts as having been for landing, as the engine works it out: a slope it stood on carries it up to the slope's height at the step's end.</summary>
    private float CarriedHeight(in RunnerState s, in Aabb before)
    {
        float z = Motion.Z;
        float carried = before.Min.Y;
        foreach (ref readonly var solid in road.Solids)
        {
            if (!OverlapsAcross(before, Shifted(solid.Box, s.PrevStepTravel))) continue;
            if (MathF.Abs(before.Min.Y - solid.TopAt(z + s.PrevStepTravel)) > PhysicsWorld.LandingTolerance) continue;
            carried = MathF.Max(carried, solid.TopAt(z + s.Travel));
        }
        return carried;
    }

    private bool HitsDeadly(in Aabb before, in Aabb now, in RunnerState s)
    {
        var reach = Reach(before, now, s.PrevStepTravel, s.Travel, 0f).Grown(Margin);
        foreach (ref readonly var box in road.Deadly)
        {
            if (!reach.Meets(box)) continue;
            var from = Shifted(box, s.PrevStepTravel);
            var to = Shifted(box, s.Travel);
            if (Sweep.OverlapsDuring(before, now, Grown(from), Grown(to))) return true;
        }
        return false;
    }

    /// <summary>
    /// The step's contacts and the runner's reactions, in the engine's order (contacts left, then new
    /// ones): leaving a ramp while running straight pushes the body down, a fresh touch of "Ground" stops
    /// its vertical motion, entering a drop zone starts the fast fall. A vehicle's side bounces the
    /// runner back, which no plan relies on: it fails.
    /// </summary>
    private bool Contacts(ref RunnerState s, in Aabb before, in Aabb now)
    {
        ulong touched = Touched(before, s.PrevStepTravel, now, s.Travel, out bool wall);
        if (wall) return false;
        ulong entered = touched & ~s.Contacts;
        ulong left = s.Contacts & ~touched;
        s.Contacts = touched;
        if ((left & road.RampPlaneSlots) != 0 && s.VX == 0f && !s.Jumping) s.VY = PlayerController.RampExitVelocity;
        if ((entered & road.GroundSlots) != 0) s.VY = 0f;
        if ((entered & road.DropSlots) != 0)
        {
            s.Gravity = Motion.DropGravity;
            s.Watchers.Start(s.StepTime + LandingWatchers.Interval);
        }
        return true;
    }

    private Aabb SolidPart(in RoadModel.Solid solid, float travel, float bodyZ)
    {
        var box = Shifted(solid.Box, travel);
        return new Aabb(box.Min, new Vector3(box.Max.X, solid.TopAt(bodyZ + travel), box.Max.Z));
    }

    private Aabb Grown(in Aabb box) => new(box.Min - Margin, box.Max + Margin);

    /// <summary>
    /// Where road content (in scan coordinates) must lie, seen from above, for a hull moving from
    /// <paramref name="before"/> to <paramref name="now"/> to meet it while the road travels from
    /// <paramref name="beforeTravel"/> to <paramref name="nowTravel"/>: a cheap and exact first cut.
    /// </summary>
    private static Footprint Reach(in Aabb before, in Aabb now, float beforeTravel, float nowTravel, float skin) => new(
        MathF.Min(before.Min.X, now.Min.X) - skin, MathF.Max(before.Max.X, now.Max.X) + skin,
        MathF.Min(before.Min.Z + beforeTravel, now.Min.Z + nowTravel) - skin, MathF.Max(before.Max.Z + beforeTravel, now.Max.Z + nowTravel) + skin);

    /// <summary>An x and z range; a box that lies outside it seen from above cannot be met.</summary>
    private readonly record struct Footprint(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public Footprint Grown(Vector3 margin) => new(MinX - margin.X, MaxX + margin.X, MinZ - margin.Z, MaxZ + margin.Z);

        public bool Meets(in Aabb box) => box.Max.Z >= MinZ && box.Min.Z <= MaxZ && box.Max.X >= MinX && box.Min.X <= MaxX;
    }

    private static Aabb Shifted(in Aabb box, float travel) => box.Offset(new Vector3(0f, 0f, -travel));

    /// <summary>Whether the boxes overlap seen from above (in x and z).</summary>
    private static bool OverlapsAcross(in Aabb a, in Aabb b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;
}
