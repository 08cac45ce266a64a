using System.Collections;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Game.Run;

/// <summary>
/// One-lane sideways moves of a physics body, shared by the runner and the lane-following camera:
/// each physics step drives the body at the lane speed and clamps it onto the segment between the
/// lane it left and the target lane; a new move replaces the running one.
/// </summary>
public sealed class LaneMover
{
    /// <summary>A body that arrives in its lane higher than this is sent down.</summary>
    public const float ArrivalHeight = 1.0f;
    /// <summary>The vertical velocity of a body that arrives above <see cref="ArrivalHeight"/>.</summary>
    public const float ArrivalVelocity = -10f;

    private readonly Behaviour owner;
    private Routine? movingCoroutine;

    public LaneMover(Behaviour owner) => this.owner = owner;

    public Rigidbody? Body { get; set; }

    /// <summary>Distance between neighbouring lanes.</summary>
    public float LaneOffset { get; set; }

    /// <summary>x of the lane being left.</summary>
    public float PointStart { get; set; }

    /// <summary>x of the target lane: the logical lane.</summary>
    public float PointFinish { get; set; }

    /// <summary>Sideways velocity last applied by a move.</summary>
    public float LastVectorX { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>Begins a one-lane move toward the sign of <paramref name="speed"/> (0 counts as positive).</summary>
    public void MoveHorizontal(float speed)
    {
        PointStart = PointFinish;
        PointFinish += (speed >= 0f ? 1f : -1f) * LaneOffset;
        if (IsMoving)
        {
            movingCoroutine?.Stop();
            IsMoving = false;
        }
        movingCoroutine = owner.StartCoroutine(MoveCoroutine(speed));
    }

    private IEnumerator MoveCoroutine(float vectorX)
    {
        IsMoving = true;
        while (Body != null && MathF.Abs(PointStart - Body.Position.X) < LaneOffset)
        {
            yield return WaitForFixedUpdate.Instance;
            if (Body == null) break;
            Body.Velocity = new Vector3(vectorX, Body.Velocity.Y, 0f);
            LastVectorX = vectorX;
            var position = Body.Position;
            position.X = Math.Clamp(position.X, MathF.Min(PointStart, PointFinish), MathF.Max(PointStart, PointFinish));
            Body.Position = position;
        }
        if (Body != null)
        {
            Body.Velocity = Vector3.Zero;
            var position = Body.Position;
            position.X = PointFinish;
            Body.Position = position;
            if (position.Y > ArrivalHeight) Body.Velocity = new Vector3(0f, ArrivalVelocity, 0f);
        }
        IsMoving = false;
    }
}
