using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// What the player did this frame: the primary pointer (press, hold, release and position in
/// pixels, origin bottom-left, y up), keys pressed and released this frame, typed text, and one
/// gamepad: its buttons and its left stick, whose pushes also count as d-pad presses.
/// A driver fills it at the start of each frame; behaviours only read it. While
/// <see cref="Captured"/> is set, keys and typed text read as idle for every reader.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private string typedText = "";
    private readonly HashSet<PadButton> padHeld = new();
    private readonly HashSet<PadButton> padPressed = new();
    private readonly HashSet<PadButton> padReleased = new();
    private readonly StickPush stickPush = new();
    private PadButton stickPushed;
    private readonly HashSet<Key> consumedKeys = new();
    private readonly HashSet<PadButton> consumedPad = new();

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public string TypedText => Captured ? "" : typedText;
    /// <summary>Mouse wheel turned this frame, in notches; positive turns away from the player (scrolls up).</summary>
    public float WheelDelta { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>
    /// Set while a full-screen overlay (an ad) holds the input: keys and text reach nobody, and
    /// presses and releases made meanwhile are dropped, not delivered afterwards. The pointer stays
    /// visible, because the overlay's own controls need it and its panel covers everything behind.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>
    /// Every key of this frame went to a widget (typed into the focused field): it reads idle for the
    /// readers after it, and for the rest of the frame.
    /// </summary>
    public bool KeysConsumed { get; private set; }

    public bool GetKey(Key key) => Sees(key) && held.Contains(key);
    public bool GetKeyDown(Key key) => Sees(key) && pressed.Contains(key);
    public bool GetKeyUp(Key key) => Sees(key) && released.Contains(key);

    /// <summary>
    /// A widget used the key this frame (the Escape that closed a panel, the Enter that pressed a
    /// control): nothing reads it after this for the rest of the frame, so one press does one thing.
    /// </summary>
    public void Consume(Key key) => consumedKeys.Add(key);

    /// <summary>The same for a pad button.</summary>
    public void Consume(PadButton button) => consumedPad.Add(button);

    /// <summary>All of this frame's keys went to a widget: a space typed into a name starts no run, letters swipe nobody.</summary>
    public void ConsumeKeys() => KeysConsumed = true;

    private bool Sees(Key key) => !Captured && !KeysConsumed && !consumedKeys.Contains(key);
    private bool Sees(PadButton button) => !Captured && !consumedPad.Contains(button);

    /// <summary>A gamepad is plugged in (or a script drives one).</summary>
    public bool PadConnected { get; private set; }
    /// <summary>The left stick, each axis −1..1, y up.</summary>
    public Vector2 PadStick { get; private set; }

    public bool GetPad(PadButton button) => Sees(button) && padHeld.Contains(button);
    public bool GetPadUp(PadButton button) => Sees(button) && padReleased.Contains(button);

    /// <summary>The button went down this frame; a d-pad direction also when the stick was pushed that way.</summary>
    public bool GetPadDown(PadButton button) => Sees(button) && (padPressed.Contains(button) || (button != PadButton.None && stickPushed == button));

    /// <summary>
    /// For the overlay that holds the input: whether the key was released this frame, captured or not.
    /// The release is taken, so no other reader sees it this frame once the overlay lets the input go.
    /// </summary>
    public bool TakeKeyUp(Key key) => released.Remove(key);

    /// <summary>The same for a pad button.</summary>
    public bool TakePadUp(PadButton button) => padReleased.Remove(button);

    // ---- driver side ----------------------------------------------------------------------------

    /// <summary>Clears the per-frame edges and what widgets consumed; held state carries over.</summary>
    public void BeginFrame()
    {
        ClearConsumed();
        PointerDown = false;
        PointerUp = false;
        pressed.Clear();
        released.Clear();
        typedText = "";
        WheelDelta = 0f;
        padPressed.Clear();
        padReleased.Clear();
        stickPushed = PadButton.None;
    }

    private void ClearConsumed()
    {
        consumedKeys.Clear();
        consumedPad.Clear();
        KeysConsumed = false;
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void MovePointer(Vector2 bottomLeftPixels) => PointerPosition = bottomLeftPixels;

    public void PressPointer(Vector2 bottomLeftPixels)
    {
        PointerPosition = bottomLeftPixels;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerDown = true;
    }

    public void ReleasePointer(Vector2 bottomLeftPixels)
    {
        PointerPosition = bottomLeftPixels;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerUp = true;
    }

    /// <summary>Marks the key held; the press counts once, however often the driver repeats it.</summary>
    public void PressKey(Key key)
    {
        if (held.Add(key)) pressed.Add(key);
    }

    /// <summary>Marks the key up; a press and release in one frame leave both edges set.</summary>
    public void ReleaseKey(Key key)
    {
        if (held.Remove(key)) released.Add(key);
    }

    public void AddText(string text) => typedText += text;

    /// <summary>A pad came or went; when it goes, what it held is let go and its stick is at rest.</summary>
    public void SetPadConnected(bool connected)
    {
        if (connected == PadConnected) return;
        PadConnected = connected;
        if (connected) return;
        foreach (var button in padHeld) padReleased.Add(button);
        padHeld.Clear();
        PadStick = Vector2.Zero;
        stickPush.Reset();
    }

    public void PressPad(PadButton button)
    {
        SetPadConnected(true);
        if (button != PadButton.None && padHeld.Add(button)) padPressed.Add(button);
    }

    public void ReleasePad(PadButton button)
    {
        if (padHeld.Remove(button)) padReleased.Add(button);
    }

    /// <summary>The left stick's position, each axis −1..1 with y up (values out of range are clamped).</summary>
    public void MoveStick(Vector2 yUp)
    {
        SetPadConnected(true);
        PadStick = float.IsFinite(yUp.X) && float.IsFinite(yUp.Y) ? Vector2.Clamp(yUp, -Vector2.One, Vector2.One) : Vector2.Zero;
        var pushed = stickPush.Move(PadStick);
        if (pushed != PadButton.None) stickPushed = pushed;
    }

    /// <summary>This frame's input as a value, whatever <see cref="Captured"/> says.</summary>
    public InputFrame Capture() => new(PointerDown, PointerHeld, PointerUp, PointerPosition,
        Mask(held), Mask(pressed), Mask(released), typedText, WheelDelta, ScreenWidth, ScreenHeight,
        PadConnected, PadStick, PadMask(padHeld), PadMask(padPressed), PadMask(padReleased), stickPushed);

    /// <summary>Makes this frame exactly <paramref name="frame"/>, edges and held state alike (a recording played back).</summary>
    public void Apply(InputFrame frame)
    {
        ClearConsumed();
        PointerDown = frame.PointerDown;
        PointerHeld = frame.PointerHeld;
        PointerUp = frame.PointerUp;
        PointerPosition = frame.PointerPosition;
        Unmask(frame.HeldKeys, held);
        Unmask(frame.PressedKeys, pressed);
        Unmask(frame.ReleasedKeys, released);
        typedText = frame.TypedText;
        WheelDelta = frame.WheelDelta;
        SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        PadConnected = frame.PadConnected;
        PadStick = frame.PadStick;
        PadUnmask(frame.PadHeld, padHeld);
        PadUnmask(frame.PadPressed, padPressed);
        PadUnmask(frame.PadReleased, padReleased);
        stickPushed = frame.StickPushed;
    }

    private static ulong Mask(HashSet<Key> keys)
    {
        ulong mask = 0;
        foreach (var key in keys) mask |= InputFrame.Bit(key);
        return mask;
    }

    private static void Unmask(ulong mask, HashSet<Key> keys)
    {
        keys.Clear();
        for (int bit = 0; mask != 0 && bit < 64; bit++, mask >>= 1)
            if ((mask & 1) != 0) keys.Add((Key)bit);
    }

    private static uint PadMask(HashSet<PadButton> buttons)
    {
        uint mask = 0;
        foreach (var button in buttons) mask |= 1u << (int)button;
        return mask;
    }

    private static void PadUnmask(uint mask, HashSet<PadButton> buttons)
    {
        buttons.Clear();
        for (int bit = 0; mask != 0 && bit < 32; bit++, mask >>= 1)
            if ((mask & 1) != 0) buttons.Add((PadButton)bit);
    }

    public void TurnWheel(float notches) => WheelDelta += notches;

    /// <summary>Converts window pixels with the origin at the top-left into the engine's bottom-left origin.</summary>
    public Vector2 FromTopLeft(float x, float y) => new(x, ScreenHeight - y);
}
