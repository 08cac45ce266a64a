using PlanetDash.Engine.Input;

namespace PlanetDash.Game.Bot;

/// <summary>
/// Passes the host's input through and adds the autopilot's key presses: a key queued now is pressed
/// in the next frame's input and released in the one after, as a quick tap would be.
/// </summary>
public sealed class BotInput : IInputDriver
{
    private readonly IInputDriver inner;
    private readonly Queue<Key> queued = new();
    private readonly List<Key> held = new();

    public BotInput(IInputDriver inner) => this.inner = inner;

    public IInputDriver Inner => inner;

    public void Tap(Key key) => queued.Enqueue(key);

    public void Poll(InputState state, int frame)
    {
        inner.Poll(state, frame);
        foreach (var key in held) state.ReleaseKey(key);
        held.Clear();
        while (queued.Count > 0)
        {
            var key = queued.Dequeue();
            state.PressKey(key);
            held.Add(key);
        }
    }
}
