using PlanetDash.Engine.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>Where the frames go: a real window, or nowhere for a headless run.</summary>
public interface IHostSurface
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Real time the last frame took, in seconds.</summary>
    float FrameSeconds { get; }
    /// <summary>Whether <see cref="FrameSeconds"/> is read off the wall clock (a window), not a fixed step.</summary>
    bool OnWallClock { get; }
    /// <summary>Window events that reach the world before its frame (focus changes, the fullscreen key).</summary>
    void BeforeFrame(World world);
    /// <summary>Asks for a PNG of the frame presented next.</summary>
    void RequestScreenshot(string path);
    /// <summary>Shows the frame the world just ran.</summary>
    void Present(World world);
}
