using PlanetDash.Engine.Input;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The window's devices as engine input: the left mouse button or the first touch is the primary
/// pointer, keys by name, typed text (any script, Cyrillic included) and Ctrl+V pasting the clipboard as typed text.
/// </summary>
public sealed class RaylibInput : IInputDriver
{
    // Every engine key has a raylib key of the same name.
    private static readonly (Key Engine, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, Enum.Parse<KeyboardKey>(k.ToString())))
        .ToArray();

    public void Poll(InputState state, int frame)
    {
        state.BeginFrame();
        PollPointer(state);
        PollKeys(state);
        PollText(state);
    }

    private static void PollPointer(InputState state)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var at = state.FromTopLeft(position.X, position.Y);
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press and release inside one frame still counts as a tap.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || (down && !state.PointerHeld)) state.PressPointer(at);
        if (!down && state.PointerHeld) state.ReleasePointer(at);
        else state.MovePointer(at);
        state.TurnWheel(Raylib.GetMouseWheelMove());
    }

    private static void PollKeys(InputState state)
    {
        foreach (var (key, rayKey) in Keys)
        {
            bool down = Raylib.IsKeyDown(rayKey);
            if (Raylib.IsKeyPressed(rayKey) || (down && !state.GetKey(key))) state.PressKey(key);
            if (!down && state.GetKey(key)) state.ReleaseKey(key);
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
