using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Physics;

/// <summary>
/// The scene's physics: moves dynamic bodies under the world's gravity, keeps them out of solid
/// colliders (landing on tops, carried up ramps, pushed out of side walls), and reports trigger
/// and collision contacts once on entry and once on exit, to both objects.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>How far above a top a body may have been, one step ago, to be put back on it.</summary>
    public const float LandingTolerance = 0.05f;
    /// <summary>Gap within which touching solids still count as in contact.</summary>
    public const float ContactSkin = 0.01f;
    /// <summary>Deeper sideways overlaps are left to the triggers (a head-on hit), not shoved aside.</summary>
    public const float MaxSidePush = 1.0f;
    /// <summary>Rounds of pushes per step, for a body wedged between several solids.</summary>
    public const int ResolvePasses = 4;

    private readonly record struct Contact(Collider A, Collider B, bool Trigger);

    private readonly Scene scene;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> live = new();
    private Dictionary<long, Contact> contacts = new();
    private Dictionary<long, Contact> found = new();
    private readonly List<Contact> entered = new();
    private readonly List<Contact> exited = new();
    private readonly List<Behaviour> receivers = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>The global gravity vector, shared by every body of every scene.</summary>
    public Vector3 Gravity
    {
        get => scene.World.Gravity;
        set => scene.World.Gravity = value;
    }

    public int ColliderCount => colliders.Count;

    internal void Add(Collider c) => colliders.Add(c);
    internal void Add(Rigidbody rb) => bodies.Add(rb);

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        live.Remove(c);
    }

    internal void Remove(Rigidbody rb) => bodies.Remove(rb);

    /// <summary>Forgets every collider and body at once, for a scene being torn down.</summary>
    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        live.Clear();
        contacts.Clear();
        found.Clear();
    }

    /// <summary>One fixed step of <paramref name="dt"/> game seconds, with its contact handlers.</summary>
    internal void Step(float dt)
    {
        GatherLive();
        foreach (var rb in bodies)
            if (!rb.IsKinematic && rb.IsLive) Integrate(rb, dt);
        // Whatever hangs under a body (a kinematic detector on the runner included) may have moved with it.
        for (int i = 0; i < live.Count; i++)
            if (live[i].Body != null) live[i].Current = live[i].WorldBounds();
        FindContacts();
        for (int i = 0; i < live.Count; i++)
        {
            live[i].Previous = live[i].Current;
            live[i].HasPrevious = true;
        }
        Dispatch();
    }

    /// <summary>
    /// Collects the colliders taking part in this step with their bodies and bounds. A collider with no
    /// body (road content) is swept from where the last step saw it, unless it was not live then or
    /// jumped since. A body's colliders start from where they are: only the body's own motion during
    /// the step is swept, and placing a body (parking a detector, resetting the runner) is a jump.
    /// </summary>
    private void GatherLive()
    {
        live.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsLive)
            {
                c.HasPrevious = false;
                continue;
            }
            int breaks = 0;
            c.Body = null;
            for (var t = c.Transform; t != null; t = t.Parent)
            {
                breaks += t.GameObject.MotionBreaks;
                c.Body ??= t.GameObject.GetComponent<Rigidbody>();
            }
            c.Current = c.WorldBounds();
            if (!c.HasPrevious || breaks != c.MotionBreaksSeen || c.Body != null) c.Previous = c.Current;
            c.MotionBreaksSeen = breaks;
            live.Add(c);
        }
    }

    private void Integrate(Rigidbody rb, float dt)
    {
        var v = rb.Velocity;
        if (rb.UseGravity) v += Gravity * dt;
        if (rb.FreezePositionZ) v.Z = 0f;
        var transform = rb.Transform;
        transform.Position += v * dt;
        var hull = HullOf(rb);
        if (hull != null) v = Resolve(rb, hull, v);
        rb.Velocity = v;
    }

    /// <summary>The body's first solid collider, on its own object or a child.</summary>
    private Collider? HullOf(Rigidbody rb)
    {
        foreach (var c in live)
            if (c.Body == rb && !c.IsTrigger) return c;
        return null;
    }

    /// <summary>
    /// Puts the body back outside every solid it moved into: on the top of one it came down onto (even
    /// one it fell right through this step), under one it rose into, or beside a wall it ran into.
    /// Returns the velocity left after the pushes. <see cref="Collider.Current"/> of the hull still
    /// holds where it was before this step's move.
    /// </summary>
    private Vector3 Resolve(Rigidbody rb, Collider hull, Vector3 v)
    {
        var before = hull.Current;
        var transform = rb.Transform;
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            bool moved = false;
            foreach (var s in live)
            {
                if (s.IsTrigger || s.Body == rb) continue;
                var box = hull.WorldBounds();
                var solid = s.SolidAt(s.Current, box.Center.Z);
                if (!OverlapsAcross(box, solid)) continue;

                float topBefore = s.TopAt(s.Previous, before.Center.Z);
                if (before.Min.Y >= topBefore - LandingTolerance && box.Min.Y < solid.Max.Y)
                {
                    transform.Position += new Vector3(0, solid.Max.Y - box.Min.Y, 0);
                    if (v.Y < 0) v.Y = 0;
                    moved = true;
                    continue;
                }
                if (box.Min.Y >= solid.Max.Y || box.Max.Y <= solid.Min.Y) continue;
                if (before.Max.Y <= s.Previous.Min.Y + LandingTolerance)
                {
                    transform.Position += new Vector3(0, solid.Min.Y - box.Max.Y, 0);
                    if (v.Y > 0) v.Y = 0;
                    moved = true;
                    continue;
                }
                float pushRight = solid.Max.X - box.Min.X;
                float pushLeft = box.Max.X - solid.Min.X;
                float push = pushRight < pushLeft ? pushRight : -pushLeft;
                if (MathF.Abs(push) > MaxSidePush) continue;
                transform.Position += new Vector3(push, 0, 0);
                if (push > 0 && v.X < 0 || push < 0 && v.X > 0) v.X = 0;
                moved = true;
            }
            if (!moved) break;
        }
        return v;
    }

    /// <summary>Whether the boxes overlap seen from above (in x and z).</summary>
    private static bool OverlapsAcross(Aabb a, Aabb b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    private void FindContacts()
    {
        found.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            if (a.Body == null) continue;
            for (int j = 0; j < live.Count; j++)
            {
                var b = live[j];
                if (b.Body == a.Body) continue;
                // A pair of two bodies' colliders is seen from both sides; keep one.
                if (b.Body != null && b.Id < a.Id) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && a.Body.IsKinematic && (b.Body == null || b.Body.IsKinematic)) continue;
                bool touching = trigger
                    ? Sweep.OverlapsDuring(a.Previous, a.Current, b.Previous, b.Current)
                    : SolidTouch(a, b);
                if (!touching) continue;
                found[Key(a, b)] = new Contact(a, b, trigger);
            }
        }
        entered.Clear();
        exited.Clear();
        foreach (var (key, contact) in found)
            if (!contacts.ContainsKey(key)) entered.Add(contact);
        foreach (var (key, contact) in contacts)
            if (!found.ContainsKey(key) && contact.A.IsLive && contact.B.IsLive) exited.Add(contact);
        (contacts, found) = (found, contacts);
    }

    /// <summary>Whether body collider a touched solid b at any moment of the step (within the contact skin).</summary>
    private static bool SolidTouch(Collider a, Collider b) =>
        Sweep.OverlapsDuring(
            a.Previous.Expanded(ContactSkin), a.Current.Expanded(ContactSkin),
            b.SolidAt(b.Previous, a.Previous.Center.Z), b.SolidAt(b.Current, a.Current.Center.Z));

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Dispatch()
    {
        foreach (var c in exited) Send(c, enter: false);
        foreach (var c in entered) Send(c, enter: true);
        entered.Clear();
        exited.Clear();
    }

    private void Send(Contact c, bool enter)
    {
        SendTo(c.A, c.B, c.Trigger, enter);
        SendTo(c.B, c.A, c.Trigger, enter);
    }

    /// <summary>Tells the behaviours of <paramref name="self"/>'s object, and of its body's object, about <paramref name="other"/>.</summary>
    private void SendTo(Collider self, Collider other, bool trigger, bool enter)
    {
        receivers.Clear();
        Collect(self.GameObject);
        if (self.Body != null && self.Body.GameObject != self.GameObject) Collect(self.Body.GameObject);
        foreach (var b in receivers)
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other);
                }
                else
                {
                    if (enter) b.OnCollisionEnter(other); else b.OnCollisionExit(other);
                }
            }
            catch (Exception ex) { scene.LogFailure(b, ex); }
        }
        receivers.Clear();
    }

    private void Collect(GameObject go)
    {
        foreach (var comp in go.Components)
            if (comp is Behaviour b) receivers.Add(b);
    }
}
