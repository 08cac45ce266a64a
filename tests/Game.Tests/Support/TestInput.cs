/*
 * Queues input as actions on the InputState and replays them when the world polls its driver.
 * Calls made between two polls all land in the same frame, so a test steps the world between Down
 * and Up to spread them over two.
 */
using System.Numerics;
using PlanetDash.Engine.Input;

namespace PlanetDash.Game.Tests.Support;

/// <summary>Input a test queues for the next frame: pointer presses, moves, releases and keys (bottom-left pixels).</summary>
public sealed class TestInput : IInputDriver
{
    private readonly Queue<Action<InputState>> pending = new();

    public void Poll(InputState state, int frame)
    {
        // BeginFrame goes first, so the queued actions change the frame just begun; they then run
        // in the order queued, leaving the queue empty.
        state.BeginFrame();
        while (pending.Count > 0) pending.Dequeue()(state);
    }

    public void Down(float x, float y) => pending.Enqueue(s => s.PressPointer(new Vector2(x, y)));
    public void Move(float x, float y) => pending.Enqueue(s => s.MovePointer(new Vector2(x, y)));
    public void Up(float x, float y) => pending.Enqueue(s => s.ReleasePointer(new Vector2(x, y)));
    public void KeyDown(Key key) => pending.Enqueue(s => s.PressKey(key));
    public void KeyUp(Key key) => pending.Enqueue(s => s.ReleaseKey(key));
    /// <summary>
    /// Adds text alone, with no key press; a test needing both also calls KeyDown.
    /// </summary>
    public void Type(string text) => pending.Enqueue(s => s.AddText(text));
    public void PadGone() => pending.Enqueue(s => s.SetPadConnected(false));
    public void PadDown(PadButton button) => pending.Enqueue(s => s.PressPad(button));
    public void PadUp(PadButton button) => pending.Enqueue(s => s.ReleasePad(button));
    public void Stick(Vector2 yUp) => pending.Enqueue(s => s.MoveStick(yUp));
    public void Wheel(float notches) => pending.Enqueue(s => s.TurnWheel(notches));
}
