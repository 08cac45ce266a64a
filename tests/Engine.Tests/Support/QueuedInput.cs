/*
 * Collects input actions from a test and applies them to the InputState, in the order queued, at
 * the next Poll. A press and its release queued without a frame between them arrive in the same
 * Poll.
 */
using System.Numerics;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.Tests.Support;

/// <summary>Input a test queues for the next frame, in bottom-left pixels.</summary>
public sealed class QueuedInput : IInputDriver
{
    private readonly Queue<Action<InputState>> pending = new();

    public void Poll(InputState state, int frame)
    {
        // The new frame begins before the queue is emptied, so that the queued input counts as
        // part of it.
        state.BeginFrame();
        while (pending.Count > 0) pending.Dequeue()(state);
    }

    public void Down(Vector2 at) => pending.Enqueue(s => s.PressPointer(at));
    public void Move(Vector2 at) => pending.Enqueue(s => s.MovePointer(at));
    public void Up(Vector2 at) => pending.Enqueue(s => s.ReleasePointer(at));
    public void Key(Key key) => pending.Enqueue(s => s.PressKey(key));
    public void KeyUp(Key key) => pending.Enqueue(s => s.ReleaseKey(key));
    public void Type(string text) => pending.Enqueue(s => s.AddText(text));
    public void Pad(PadButton button) => pending.Enqueue(s => s.PressPad(button));
    public void PadUp(PadButton button) => pending.Enqueue(s => s.ReleasePad(button));
}
