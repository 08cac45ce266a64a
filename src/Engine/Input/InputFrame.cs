using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// Everything an <see cref="InputState"/> held for one frame, as a value: the pointer with its edges,
/// the keys held, pressed and released (one bit per <see cref="Key"/>), typed text, the wheel and the
/// screen size. Recording these and applying them again gives every reader the same frame.
/// </summary>
public readonly record struct InputFrame(
    bool PointerDown, bool PointerHeld, bool PointerUp, Vector2 PointerPosition,
    ulong HeldKeys, ulong PressedKeys, ulong ReleasedKeys,
    string TypedText, float WheelDelta, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The bit of <paramref name="key"/> in the key masks.</summary>
    public static ulong Bit(Key key) => 1UL << (int)key;

    public bool SamePointerAs(InputFrame other) =>
        PointerDown == other.PointerDown && PointerHeld == other.PointerHeld && PointerUp == other.PointerUp && PointerPosition == other.PointerPosition;

    public bool SameKeysAs(InputFrame other) =>
        HeldKeys == other.HeldKeys && PressedKeys == other.PressedKeys && ReleasedKeys == other.ReleasedKeys;
}
