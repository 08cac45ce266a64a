using PlanetDash.Engine.Input;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The window's devices as engine input: the left mouse button or the first touch is the primary
/// pointer, keys by name, typed text (any script, Cyrillic included) and Ctrl+V pasting the clipboard
/// as typed text. Every press and release since the last frame counts, also a press and release
/// that both came between two frames: a quick click still clicks, a quick key tap still presses.
/// The first plugged-in gamepad is the engine's pad.
/// </summary>
public sealed class RaylibInput : IInputDriver
{
    // Every engine key has a raylib key of the same name.
    private static readonly Dictionary<KeyboardKey, Key> Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .ToDictionary(k => Enum.Parse<KeyboardKey>(k.ToString()), k => k);

    private readonly List<bool> buttonEvents = new();
    private readonly HashSet<Key> pressedSinceLastFrame = new();
    private bool tapTried;
    private RaylibGamepad pad = new(null);

    /// <summary>Where the pad's comings and goings are logged, once the session's log is open.</summary>
    public void LogTo(Engine.Diagnostics.Log log) => pad = new RaylibGamepad(log);

    public void Poll(InputState state, int frame)
    {
        // The window opens after the driver is made; its button handler can be tapped from the first frame on.
        if (!tapTried)
        {
            tapTried = true;
            MouseButtonTap.TryInstall();
        }
        state.BeginFrame();
        PollPointer(state);
        PollKeys(state);
        PollText(state);
        pad.Poll(state);
    }

    private void PollPointer(InputState state)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var at = state.FromTopLeft(position.X, position.Y);
        buttonEvents.Clear();
        MouseButtonTap.TakeLeftButton(buttonEvents);
        foreach (bool press in buttonEvents)
        {
            if (press) state.PressPointer(at);
            else state.ReleasePointer(at);
        }
        // The state now settles what the events did not say (a touch, or no tap on this platform).
        if (touching || Raylib.IsMouseButtonDown(MouseButton.Left)) state.PressPointer(at);
        else state.ReleasePointer(at);
        state.TurnWheel(Raylib.GetMouseWheelMove());
    }

    private void PollKeys(InputState state)
    {
        // raylib queues every key pressed since the last frame, also one already released again.
        pressedSinceLastFrame.Clear();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Keys.TryGetValue((KeyboardKey)code, out var key)) pressedSinceLastFrame.Add(key);
        foreach (var (rayKey, key) in Keys)
        {
            bool down = Raylib.IsKeyDown(rayKey);
            if (pressedSinceLastFrame.Contains(key))
            {
                // A key still held from before was let go and pressed again in between.
                state.ReleaseKey(key);
                state.PressKey(key);
            }
            if (down) state.PressKey(key);
            else state.ReleaseKey(key);
        }
    }

    private static void PollText(InputState state)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            if (codepoint is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) state.AddText(char.ConvertFromUtf32(codepoint));
        bool control = state.GetKey(Key.LeftControl) || state.GetKey(Key.RightControl);
        if (control && state.GetKeyDown(Key.V)) state.AddText(Raylib.GetClipboardText_() ?? "");
    }
}
