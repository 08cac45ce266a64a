using PlanetDash.Engine.Input;

namespace PlanetDash.Desktop.Host;

/// <summary>Sets the screen size before the wrapped driver polls, so its top-left pixels convert against the real height.</summary>
public sealed class ScreenSizedInput(IInputDriver inner, Func<(int Width, int Height)> screenSize) : IInputDriver
{
    public void Poll(InputState state, int frame)
    {
        var (width, height) = screenSize();
        state.SetScreenSize(width, height);
        inner.Poll(state, frame);
    }
}
