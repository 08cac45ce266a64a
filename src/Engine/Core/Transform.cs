using System.Numerics;

namespace PlanetDash.Engine.Core;

/// <summary>Position, rotation and scale of an object, local to its parent; world values are derived.</summary>
public sealed class Transform
{
    private static int lastPass;

    private readonly List<Transform> children = new();
    private Transform? parent;
    private Matrix4x4 worldMatrix;
    private int worldMatrixPass;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) worldPose;
    private int worldPosePass;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public ListView<Transform> Children => new(children);
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(LocalRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any shear a rotated parent would add.</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(
            scale.X == 0 ? 0 : unrotated.X / scale.X,
            scale.Y == 0 ? 0 : unrotated.Y / scale.Y,
            scale.Z == 0 ? 0 : unrotated.Z / scale.Z);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>A number for one pass over the scene (a drawn frame, a physics step's gathering) in which nothing moves: see <see cref="WorldMatrix"/>.</summary>
    public static int NewPass() => Interlocked.Increment(ref lastPass);

    /// <summary>
    /// <see cref="Position"/>, <see cref="Rotation"/> and <see cref="LossyScale"/> with the very same
    /// arithmetic, each transform working them out once within a pass, so objects under one parent share it.
    /// </summary>
    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) WorldPose(int pass)
    {
        if (worldPosePass == pass) return worldPose;
        if (parent == null) worldPose = (LocalPosition, LocalRotation, LocalScale);
        else
        {
            var (position, rotation, scale) = parent.WorldPose(pass);
            worldPose = (position + Vector3.Transform(LocalPosition * scale, rotation),
                Quaternion.Normalize(rotation * LocalRotation), scale * LocalScale);
        }
        worldPosePass = pass;
        return worldPose;
    }

    /// <summary>
    /// Local scale, then rotation, then position, then the parent's world matrix. Within one pass each
    /// transform works it out once, so the objects under a parent share the parent's.
    /// </summary>
    public Matrix4x4 WorldMatrix(int pass)
    {
        if (worldMatrixPass == pass) return worldMatrix;
        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
        worldMatrix = parent == null ? local : local * parent.WorldMatrix(pass);
        worldMatrixPass = pass;
        return worldMatrix;
    }

    /// <summary>
    /// Moves the object to a world position as a jump rather than a motion (recycling road content):
    /// the physics step after it does not sweep this object's colliders across the gap.
    /// </summary>
    public void Teleport(Vector3 worldPosition)
    {
        Position = worldPosition;
        GameObject.BreakMotion();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: top level), keeping its world pose.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be its own ancestor");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var oldParent = parent;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.Scene.ParentChanged(GameObject, wasRoot: oldParent == null);
        GameObject.BreakMotion();
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        GameObject.RefreshHierarchyActive();
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    internal void DetachFromParent() => parent?.children.Remove(this);
}
