using System.Diagnostics;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using Raylib_cs;

namespace PlanetDash.Bench;

/// <summary>
/// The first run of a fresh process, as a player starts it: the home city scene built, a second of
/// menu frames, then the play button pressed. Prints the frame that starts the run and the slowest
/// frame of the run's first two seconds, which is where code compiled for the first time shows up.
/// With "autoplay" the bot presses play and plays. With "draw" each frame is also drawn in a 1280×720 window (a display is needed, Xvfb will do).
/// Run it once per process: the figures are about a cold start.
/// </summary>
public sealed class FirstRunBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int MenuFrames = 60;
    private const int RunFrames = 300;

    public string Name => "firstrun";

    public string Description => "a fresh process: scene build, the frame that starts the first run, the slowest of its next 2 s [draw] [autoplay]";

    private SceneRenderer? solids;
    private UiRenderer? screens;

    public void Run(string[] args)
    {
        if (args.Contains("draw"))
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(1280, 720, "PlanetDash first run benchmark");
            Raylib.SetTargetFPS(0);
            solids = new SceneRenderer(new Log());
            screens = new UiRenderer(new Log());
        }
        bool autoplay = args.Contains("autoplay");
        var world = HomeCityWorld.Create(autoplay);

        long buildStart = Stopwatch.GetTimestamp();
        world.LoadSceneNow(StandardPlanets.Home.SceneName);
        world.Frame(FrameTime);
        double buildMs = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;

        double menuWorst = 0;
        for (int i = 0; i < MenuFrames; i++) menuWorst = Math.Max(menuWorst, TimedFrame(world));

        long startPressed = Stopwatch.GetTimestamp();
        if (!autoplay) ReturnPlay.instance!.Play();
        Frame(world);
        double startMs = Stopwatch.GetElapsedTime(startPressed).TotalMilliseconds;

        double runWorst = 0;
        int worstAt = 0;
        for (int i = 0; i < RunFrames; i++)
        {
            double ms = TimedFrame(world);
            if (ms > runWorst) (runWorst, worstAt) = (ms, i + 1);
        }

        if (solids != null)
        {
            screens!.Dispose();
            solids.Dispose();
            Raylib.CloseWindow();
        }
        Console.WriteLine($"firstrun{(solids != null ? " drawn" : "")}: build and first frame {buildMs:0.0} ms, slowest menu frame {menuWorst:0.00} ms");
        Console.WriteLine($"  run start (play pressed and its frame) {startMs:0.00} ms, slowest of the next {RunFrames} frames {runWorst:0.00} ms (frame {worstAt}) " +
                          $"(speed {RoadGenerator.instance?.speed:0.0})");
    }

    private double TimedFrame(World world)
    {
        long start = Stopwatch.GetTimestamp();
        Frame(world);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Frame(World world)
    {
        world.Frame(FrameTime);
        if (solids == null) return;
        Raylib.BeginDrawing();
        solids.Draw(world.Current!, 1280, 720);
        screens!.Draw(world.Current!, 1280, 720);
        Raylib.EndDrawing();
    }
}
