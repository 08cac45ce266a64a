using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The frame loop shared by the window and headless runs: window events, one world frame with the
/// real (or fixed) frame time, then the picture; it stops on quit, on close or after <c>--frames</c>.
/// On the wall clock, real time the world's last frame left out of game time is taken off the frame time;
/// a replay gives each frame its recorded time step and stops after the last.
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
        var playback = session.Playback;
        var viewing = new ViewerControls(session);
        int hostFrames = 0;
        while (!surface.CloseRequested && playback is not { Finished: true })
        {
            surface.BeforeFrame(world);
            // While the player watches a run, the viewer's world is stepped and drawn; the game's waits.
            if (viewing.Step(hostFrames + 1, arguments.FrameSeconds ?? surface.FrameSeconds) is { } watched)
            {
                bool end = ++hostFrames >= arguments.Frames;
                if (end && arguments.ScreenshotFile != null) surface.RequestScreenshot(arguments.ScreenshotFile);
                surface.Present(watched);
                stats?.EndFrame(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
                if (end) break;
                continue;
            }
            hostFrames++;
            float leftOut = (float)world.Clock.TakeLeftOut();
            // A replay's frames last what they lasted when recorded.
            world.Frame(playback?.PrepareNext() ?? arguments.FrameSeconds ?? (surface.OnWallClock ? MathF.Max(0f, surface.FrameSeconds - leftOut) : surface.FrameSeconds));
            bool last = world.QuitRequested || hostFrames >= arguments.Frames || playback is { Finished: true };
            if (last && arguments.ScreenshotFile != null) surface.RequestScreenshot(arguments.ScreenshotFile);
            surface.Present(world);
            session.CheckpointRecording(Console.Error);
            stats?.EndFrame(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
            if (last) break;
        }
        // Leaving takes the focus away first, so what the game keeps on focus loss is kept on close too.
        world.SetFocus(false);
    }
}
