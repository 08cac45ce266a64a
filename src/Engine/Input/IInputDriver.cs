namespace PlanetDash.Engine.Input;

/// <summary>Feeds one frame's input (a window's devices, or a script) into the input state.</summary>
public interface IInputDriver
{
    /// <summary>Called at the start of frame <paramref name="frame"/> (counting from 1).</summary>
    void Poll(InputState state, int frame);
}
