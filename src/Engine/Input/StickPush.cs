using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// Turns the left stick into one d-pad press per push: the stick pushed past <see cref="PushAt"/>
/// along its stronger axis presses that direction once, and it must come back inside
/// <see cref="ReleaseAt"/> (the dead zone) before it can press again, as a swipe is one move per press.
/// </summary>
public sealed class StickPush
{
    /// <summary>How far along one axis (of 1) the stick must go to press a direction.</summary>
    public const float PushAt = 0.5f;
    /// <summary>Within this distance of the centre the stick is at rest.</summary>
    public const float ReleaseAt = 0.25f;

    private bool pushed;

    /// <summary>The direction pressed by this position of the stick (y up), or <see cref="PadButton.None"/>.</summary>
    public PadButton Move(Vector2 stick)
    {
        if (pushed)
        {
            if (stick.Length() < ReleaseAt) pushed = false;
            return PadButton.None;
        }
        var direction = Direction(stick);
        if (direction != PadButton.None) pushed = true;
        return direction;
    }

    /// <summary>Forgets a push being held (the pad went away).</summary>
    public void Reset() => pushed = false;

    private static PadButton Direction(Vector2 stick)
    {
        float x = MathF.Abs(stick.X), y = MathF.Abs(stick.Y);
        if (MathF.Max(x, y) <= PushAt) return PadButton.None;
        if (x > y) return stick.X < 0 ? PadButton.Left : PadButton.Right;
        return stick.Y > 0 ? PadButton.Up : PadButton.Down;
    }
}
