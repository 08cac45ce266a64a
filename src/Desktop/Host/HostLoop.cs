using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The frame loop shared by the window and headless runs: window events, one world frame with the
/// real (or fixed) frame time, then the picture; it stops on quit, on close or after <c>--frames</c>.
/// On the wall clock, real time the world's last frame left out of game time is taken off the frame time.
/// With <c>--stats</c> each frame's wall-clock and CPU time go to the statistics, from the first frame's start.
/// </summary>
public static class HostLoop
{
    public static void Run(GameSession session, IHostSurface surface, LaunchArguments arguments, RunProblems problems,
        FrameStatistics? stats = null)
    {
        var world = session.World;
        if (session.Script is { } script)
        {
            script.OnScreenshot = surface.RequestScreenshot;
            script.OnClickRefused = why => problems.Add($"input script: {why} at frame {world.Clock.FrameCount}", ExitCodes.ScriptFailed);
        }
        stats?.Restart(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
        while (!surface.CloseRequested)
        {
            surface.BeforeFrame(world);
            float leftOut = (float)world.Clock.TakeLeftOut();
            world.Frame(arguments.FrameSeconds ?? (surface.OnWallClock ? MathF.Max(0f, surface.FrameSeconds - leftOut) : surface.FrameSeconds));
            bool last = world.QuitRequested || world.Clock.FrameCount >= arguments.Frames;
            if (last && arguments.ScreenshotFile != null) surface.RequestScreenshot(arguments.ScreenshotFile);
            surface.Present(world);
            stats?.EndFrame(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
            if (last) break;
        }
        // Leaving takes the focus away first, so what the game keeps on focus loss is kept on close too.
        world.SetFocus(false);
    }
}
