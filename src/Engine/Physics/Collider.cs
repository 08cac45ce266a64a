using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Physics;

/// <summary>
/// A box volume on an object: solid, or a trigger that only reports overlaps. Its world bounds follow
/// the object's transform. One with no body (road content) is remembered where the last step saw it,
/// so that moving it a long way between steps is swept, not a jump past the body (see
/// <see cref="Transform.Teleport"/> for a real jump).
/// </summary>
public class Collider : Component
{
    private static int nextId;
    private bool enabled = true;

    public Collider() => Id = Interlocked.Increment(ref nextId);

    internal int Id { get; }
    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider takes no part in physics; enabled again, it starts from where it is then.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) HasPrevious = false;
            if (IsAttached) Scene.Physics.Refresh(this);
        }
    }

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Full size of the box in the object's local space (before the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal Aabb Previous;
    internal bool HasPrevious;
    internal Aabb Current;
    internal Rigidbody? Body;
    /// <summary>Place in the physics step's order: colliders added later step later.</summary>
    internal int Order;
    internal bool InLiveList;

    public bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    internal override void OnHierarchyActiveChanged(bool active) => Scene.Physics.Refresh(this);

    /// <summary>World bounds of the (possibly rotated) box.</summary>
    public Aabb WorldBounds()
    {
        var t = Transform;
        return BoundsAt(t.Position, t.Rotation, t.LossyScale);
    }

    /// <summary>The same bounds from world poses worked out once per pass (nothing may move during it).</summary>
    internal Aabb WorldBounds(int pass)
    {
        var (position, rotation, scale) = Transform.WorldPose(pass);
        return BoundsAt(position, rotation, scale);
    }

    private Aabb BoundsAt(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // TransformPoint's own arithmetic.
        var center = position + Vector3.Transform(Center * scale, rotation);
        var half = Size * scale * 0.5f;
        half = new Vector3(MathF.Abs(half.X), MathF.Abs(half.Y), MathF.Abs(half.Z));
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Aabb.FromCenter(center, extent);
    }

    /// <summary>Height of the walkable top at world depth <paramref name="z"/> within <paramref name="bounds"/>.</summary>
    internal virtual float TopAt(Aabb bounds, float z) => bounds.Max.Y;

    /// <summary>The solid part of <paramref name="bounds"/> that a body at depth <paramref name="z"/> can touch: up to the walkable top.</summary>
    internal Aabb SolidAt(Aabb bounds, float z) => new(bounds.Min, new Vector3(bounds.Max.X, TopAt(bounds, z), bounds.Max.Z));
}
