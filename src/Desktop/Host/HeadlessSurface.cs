using PlanetDash.Engine.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>No window: frames run back to back at a fixed 1/60 s and nothing is drawn.</summary>
public sealed class HeadlessSurface(TextWriter error) : IHostSurface
{
    public bool CloseRequested => false;
    public float FrameSeconds => 1f / 60f;
    public bool OnWallClock => false;

    public void BeforeFrame(World world) { }

    // A script written for a window may still run headless; its screenshots are skipped, not failed.
    public void RequestScreenshot(string path) =>
        error.WriteLine($"planetdash: screenshot {path} skipped: a headless run draws nothing");

    public void Present(World world) { }
}
