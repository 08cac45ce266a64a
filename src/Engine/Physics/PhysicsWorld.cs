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
    /// <summary>The colliders taking part in steps, in the order they were added (a pooled copy counts as added again).</summary>
    private readonly List<Collider> live = new();
    private int nextOrder;
    /// <summary>Set when a reparent or a body coming or going may have changed which body a collider moves with.</summary>
    private bool bodiesStale;
    private Dictionary<long, Contact> contacts = new();
    private Dictionary<long, Contact> found = new();
    private readonly List<Contact> entered = new();
    private readonly List<Contact> exited = new();
    private readonly List<Behaviour> receivers = new();
    /// <summary>Each live collider's box over the whole step (where it was and where it is), index for index.</summary>
    private readonly List<Aabb> swept = new();

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>The global gravity vector, shared by every body of every scene.</summary>
    public Vector3 Gravity
    {
        get => scene.World.Gravity;
        set => scene.World.Gravity = value;
    }

    public int ColliderCount => colliders.Count;

    /// <summary>The colliders on active objects and enabled: those a step looks at.</summary>
    public int LiveColliderCount => live.Count;

    internal void Add(Collider c)
    {
        colliders.Add(c);
        // Every collider may be live at once: the step's lists grow as colliders are made, not when the most are live.
        live.EnsureCapacity(colliders.Count);
        swept.EnsureCapacity(colliders.Count);
        c.Order = nextOrder++;
        Refresh(c);
    }

    internal void Add(Rigidbody rb)
    {
        bodies.Add(rb);
        bodiesStale = true;
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        SetLive(c, false);
    }

    internal void Remove(Rigidbody rb)
    {
        bodies.Remove(rb);
        bodiesStale = true;
    }

    internal void HierarchyChanged() => bodiesStale = true;

    /// <summary>Brings the collider's place in the live list up to date with its flags.</summary>
    internal void Refresh(Collider c) => SetLive(c, c.IsLive);

    /// <summary>A collider handed out again from a pool steps after those already live, as a new copy's would.</summary>
    internal void Renew(Collider c)
    {
        bool wasLive = c.InLiveList;
        SetLive(c, false);
        c.Order = nextOrder++;
        if (wasLive) SetLive(c, true);
    }

    private void SetLive(Collider c, bool value)
    {
        if (value == c.InLiveList) return;
        c.InLiveList = value;
        if (!value)
        {
            live.Remove(c);
            c.HasPrevious = false;
            return;
        }
        c.Body = BodyOf(c);
        int at = live.Count;
        while (at > 0 && live[at - 1].Order > c.Order) at--;
        live.Insert(at, c);
    }

    /// <summary>The nearest body on the collider's object or above it.</summary>
    private static Rigidbody? BodyOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
        return null;
    }

    /// <summary>Forgets every collider and body at once, for a scene being torn down.</summary>
    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        foreach (var c in live) c.InLiveList = false;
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
    /// Takes the bounds of the colliders taking part in this step. A collider with no body (road content)
    /// is swept from where the last step saw it, unless it was not live then or jumped since. A body's
    /// colliders start from where they are: only the body's own motion during the step is swept, and
    /// placing a body (parking a detector, resetting the runner) is a jump.
    /// </summary>
    private void GatherLive()
    {
        if (bodiesStale)
        {
            bodiesStale = false;
            for (int i = 0; i < live.Count; i++) live[i].Body = BodyOf(live[i]);
        }
        int pass = Transform.NewPass();
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            c.Current = c.WorldBounds(pass);
            if (!c.HasPrevious || c.Body != null) c.Previous = c.Current;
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
        float carried = CarriedHeight(rb, before, hull.WorldBounds().Center.Z);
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
                if (carried >= topBefore - LandingTolerance && box.Min.Y < solid.Max.Y)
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

    /// <summary>
    /// How high the body's bottom counts as having been for landing: where it stood, or, riding a slope,
    /// the slope's height under it at the step's end. A long step can carry the body off the top of a
    /// ramp in one go; it still steps onto a deck level with that top instead of sinking into it.
    /// </summary>
    private float CarriedHeight(Rigidbody rb, Aabb before, float centerZ)
    {
        float carried = before.Min.Y;
        foreach (var s in live)
        {
            if (s.IsTrigger || s.Body == rb || !OverlapsAcross(before, s.Previous)) continue;
            if (MathF.Abs(before.Min.Y - s.TopAt(s.Previous, before.Center.Z)) > LandingTolerance) continue;
            carried = MathF.Max(carried, s.TopAt(s.Current, centerZ));
        }
        return carried;
    }

    /// <summary>Whether the boxes overlap seen from above (in x and z).</summary>
    private static bool OverlapsAcross(Aabb a, Aabb b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    private void FindContacts()
    {
        // Room for a contact with every collider of the scene, pooled ones included (a magnet among coins finds
        // dozens at once): the sets grow when the scene makes colliders, not in the step that first finds that many.
        found.EnsureCapacity(colliders.Count);
        contacts.EnsureCapacity(colliders.Count);
        entered.EnsureCapacity(colliders.Count);
        exited.EnsureCapacity(colliders.Count);
        found.Clear();
        swept.Clear();
        for (int i = 0; i < live.Count; i++) swept.Add(live[i].Previous.Union(live[i].Current));
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            if (a.Body == null) continue;
            var aSwept = swept[i];
            var aSkin = aSwept.Expanded(ContactSkin);
            for (int j = 0; j < live.Count; j++)
            {
                var b = live[j];
                if (b.Body == a.Body) continue;
                // A pair of two bodies' colliders is seen from both sides; keep one.
                if (b.Body != null && b.Id < a.Id) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && a.Body.IsKinematic && (b.Body == null || b.Body.IsKinematic)) continue;
                // Boxes apart over the whole step cannot meet during it; most pairs end here.
                if (!(trigger ? aSwept : aSkin).Overlaps(swept[j])) continue;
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
