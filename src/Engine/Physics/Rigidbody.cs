using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Physics;

/// <summary>
/// A physics body: velocity, mass, gravity and an optional lock of its z position. A kinematic body
/// is moved only by its transform but still reports contacts with the colliders it meets.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;

    private Vector3 velocity;
    private bool freezePositionZ;

    /// <summary>Velocity in units per second; its z reads 0 while the z position is locked.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = freezePositionZ ? value with { Z = 0f } : value;
    }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>While set, the body's z position stays where it is and its z velocity reads 0.</summary>
    public bool FreezePositionZ
    {
        get => freezePositionZ;
        set
        {
            freezePositionZ = value;
            if (value) velocity.Z = 0f;
        }
    }

    public float Mass
    {
        get => mass;
        set => mass = value > 0f && float.IsFinite(value) ? value : mass;
    }

    /// <summary>
    /// The body's world position. Setting it (or the transform) places the body there at once: contacts
    /// are swept only along the body's own motion under its velocity during a step, never across a placement.
    /// </summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>An instantaneous change of velocity of impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / mass;

    public bool IsLive => GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;
}
