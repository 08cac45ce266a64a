using System.Collections;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Game.Run;

/// <summary>
/// One-lane sideways moves of a physics body, shared by the runner and the lane-following camera:
/// each physics step drives the body at the lane speed and clamps it onto the segment between the
/// lane it left and the target lane; a new move replaces the running one. Each move runs in the same
/// routine and body, restarted, so a lane change allocates nothing.
/// </summary>
public sealed class LaneMover
{
    /// <summary>A body that arrives in its lane higher than this is sent down.</summary>
    public const float ArrivalHeight = 1.0f;
    /// <summary>The vertical velocity of a body that arrives above <see cref="ArrivalHeight"/>.</summary>
    public const float ArrivalVelocity = -10f;

    private readonly Behaviour owner;
    private readonly Move move;
    private Routine? movingCoroutine;

    public LaneMover(Behaviour owner)
    {
        this.owner = owner;
        move = new Move(this);
    }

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
        movingCoroutine = owner.StartCoroutine(move.Begin(speed), movingCoroutine is { IsRunning: false } ended ? ended : null);
    }

    /// <summary>Whether the body is still short of a lane's width from the lane it left.</summary>
    private bool UnderWay => Body != null && MathF.Abs(PointStart - Body.Position.X) < LaneOffset;

    /// <summary>One physics step of a move: the lane speed sideways, clamped onto the segment between the lanes.</summary>
    private void Step(float vectorX)
    {
        Body!.Velocity = new Vector3(vectorX, Body.Velocity.Y, 0f);
        LastVectorX = vectorX;
        var position = Body.Position;
        position.X = Math.Clamp(position.X, MathF.Min(PointStart, PointFinish), MathF.Max(PointStart, PointFinish));
        Body.Position = position;
    }

    /// <summary>The end of a move: the body set in the target lane, stopped, and sent down when it arrives high.</summary>
    private void Arrive()
    {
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

    /// <summary>
    /// The routine of a move: while under way, wait for a physics step and take it; then arrive. Written out
    /// by hand so that one body serves every move.
    /// </summary>
    private sealed class Move(LaneMover mover) : IEnumerator
    {
        private float vectorX;
        private bool waiting;

        public object? Current => WaitForFixedUpdate.Instance;

        public Move Begin(float speed)
        {
            vectorX = speed;
            waiting = false;
            return this;
        }

        public bool MoveNext()
        {
            if (waiting)
            {
                if (mover.Body == null) return Done();
                mover.Step(vectorX);
            }
            else mover.IsMoving = true;
            if (!mover.UnderWay) return Done();
            waiting = true;
            return true;
        }

        private bool Done()
        {
            waiting = false;
            mover.Arrive();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
