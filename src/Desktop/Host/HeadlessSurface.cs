using PlanetDash.Engine.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>No window: frames run back to back at a fixed 1/60 s and nothing is drawn.</summary>
public sealed class HeadlessSurface(RunProblems problems) : IHostSurface
{
    public bool CloseRequested => false;
    public float FrameSeconds => 1f / 60f;

    public void BeforeFrame(World world) { }

    public void RequestScreenshot(string path) =>
        problems.Add($"screenshot {path} skipped: a headless run draws nothing", ExitCodes.Failure);

    public void Present(World world) { }
}
