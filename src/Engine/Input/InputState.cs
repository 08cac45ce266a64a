using System.Numerics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// What the player did this frame: the primary pointer (press, hold, release and position in
/// pixels, origin bottom-left, y up), keys pressed and released this frame, and typed text.
/// A driver fills it at the start of each frame; behaviours only read it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public string TypedText { get; private set; } = "";
    /// <summary>Mouse wheel turned this frame, in notches; positive turns away from the player (scrolls up).</summary>
    public float WheelDelta { get; private set; }
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);

    // ---- driver side ----------------------------------------------------------------------------

    /// <summary>Clears the per-frame edges; held state carries over.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        pressed.Clear();
        released.Clear();
        TypedText = "";
        WheelDelta = 0f;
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

    public void PressKey(Key key)
    {
        if (held.Add(key)) pressed.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (held.Remove(key)) released.Add(key);
    }

    public void AddText(string text) => TypedText += text;

    public void TurnWheel(float notches) => WheelDelta += notches;

    /// <summary>Converts window pixels with the origin at the top-left into the engine's bottom-left origin.</summary>
    public Vector2 FromTopLeft(float x, float y) => new(x, ScreenHeight - y);
}
