using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// Everything an <see cref="InputState"/> held for one frame, as a value: the pointer with its edges,
/// the keys held, pressed and released (one bit per <see cref="Key"/>), typed text, the wheel, the
/// screen size, and the pad: connected, its stick, its buttons held, pressed and released (one bit per
/// <see cref="PadButton"/>) and the d-pad direction the stick was pushed this frame. Recording these and
/// applying them again gives every reader the same frame.
/// </summary>
public readonly record struct InputFrame(
    bool PointerDown, bool PointerHeld, bool PointerUp, Vector2 PointerPosition,
    ulong HeldKeys, ulong PressedKeys, ulong ReleasedKeys,
    string TypedText, float WheelDelta, int ScreenWidth, int ScreenHeight,
    bool PadConnected = false, Vector2 PadStick = default, uint PadHeld = 0, uint PadPressed = 0, uint PadReleased = 0,
    PadButton StickPushed = PadButton.None)
{
    /// <summary>The bit of <paramref name="key"/> in the key masks.</summary>
    public static ulong Bit(Key key) => 1UL << (int)key;

    public bool SamePointerAs(InputFrame other) =>
        PointerDown == other.PointerDown && PointerHeld == other.PointerHeld && PointerUp == other.PointerUp && PointerPosition == other.PointerPosition;

    public bool SamePadAs(InputFrame other) =>
        PadConnected == other.PadConnected && PadStick == other.PadStick && PadHeld == other.PadHeld &&
        PadPressed == other.PadPressed && PadReleased == other.PadReleased && StickPushed == other.StickPushed;

    public bool SameKeysAs(InputFrame other) =>
        HeldKeys == other.HeldKeys && PressedKeys == other.PressedKeys && ReleasedKeys == other.ReleasedKeys;
}
