using System.Numerics;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The first plugged-in gamepad as the engine's pad: raylib's standard button layout (from its built-in
/// mapping database and the player's own lines) by place, and the left stick. A pad plugged in or out
/// while the game runs is taken up or let go, with one log line.
/// </summary>
internal sealed class RaylibGamepad(Log? log)
{
    private const int Slots = 4;
    private const int MaxNameChars = 64;

    private static readonly (GamepadButton Raylib, PadButton Pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
    ];

    private int slot = -1;

    public void Poll(InputState state)
    {
        if (slot < 0 || !Raylib.IsGamepadAvailable(slot)) Find(state);
        if (slot < 0) return;
        foreach (var (rayButton, pad) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(slot, rayButton)) state.PressPad(pad);
            else state.ReleasePad(pad);
        }
        // raylib's axes grow downwards; the engine's stick grows up.
        state.MoveStick(new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY)));
    }

    private void Find(InputState state)
    {
        if (slot >= 0)
        {
            // What the pad that went held is let go before another takes its place.
            log?.Write("Gamepad disconnected");
            state.SetPadConnected(false);
        }
        slot = -1;
        for (int i = 0; i < Slots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        if (slot < 0) return;
        log?.Write($"Gamepad connected: {SafeText.Printable(Raylib.GetGamepadName_(slot) ?? "", MaxNameChars)}");
        state.SetPadConnected(true);
    }
}
