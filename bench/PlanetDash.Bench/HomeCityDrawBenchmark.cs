using System.Diagnostics;
using System.Globalization;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using Raylib_cs;

namespace PlanetDash.Bench;

/// <summary>
/// The home city drawn at 1280×720 during a run (the runner running straight ahead with its shield
/// kept on): frames per second and the split of a frame between the scene's logic, its solids and
/// its screens. Needs a display (Xvfb will do).
/// </summary>
public sealed class HomeCityDrawBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float FrameTime = 1f / 60f;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    /// <summary>Frames drawn and then forgotten before measuring, while the JIT and the driver settle.</summary>
    private const int WarmupFrames = 60;

    public string Name => "homecity-draw";

    public string Description => "home city drawn during a run at 1280x720: fps and logic / solids / screens per frame [seconds, default 10]";

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10.0;
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var world = HomeCityWorld.Create(autoplay: false, log);
        world.LoadSceneNow(HomeCityScene.Name);
        world.Frame(FrameTime);
        ReturnPlay.instance!.Play();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "PlanetDash home city benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("homecity-draw: no window could be opened (is there a display?)");
            return;
        }
        Raylib.SetTargetFPS(0);
        var solids = new SceneRenderer(log);
        var screens = new UiRenderer(log);

        var logic = new List<double>(1 << 14);
        var scene = new List<double>(1 << 14);
        var ui = new List<double>(1 << 14);
        var frame = new List<double>(1 << 14);
        var clock = new Stopwatch();
        var total = new Stopwatch();
        for (int drawn = 0; drawn < WarmupFrames || total.Elapsed.TotalSeconds < seconds; drawn++)
        {
            if (drawn == WarmupFrames)
            {
                logic.Clear();
                scene.Clear();
                ui.Clear();
                frame.Clear();
                total.Start();
            }
            long start = Stopwatch.GetTimestamp();
            KeepShield();
            clock.Restart();
            world.Frame(FrameTime);
            logic.Add(clock.Elapsed.TotalMilliseconds);
            Raylib.BeginDrawing();
            clock.Restart();
            solids.Draw(world.Current!, Width, Height);
            scene.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            screens.Draw(world.Current!, Width, Height);
            ui.Add(clock.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        total.Stop();
        screens.Dispose();
        solids.Dispose();
        Raylib.CloseWindow();

        frame.Sort();
        double p99 = frame[(int)(frame.Count * 0.99)];
        Console.WriteLine($"homecity-draw: {frame.Count / total.Elapsed.TotalSeconds:0.0} fps over {frame.Count} frames at {Width}x{Height} " +
                          $"(speed {RoadGenerator.instance?.speed:0.0}); p99 frame {p99:0.00} ms, 60 fps held: {(p99 <= FrameBudgetMs ? "yes" : "no")}");
        Console.WriteLine($"  mean per frame: logic {logic.Average():0.00} ms, solids {scene.Average():0.00} ms, screens {ui.Average():0.00} ms, " +
                          $"the rest (buffer swap) {frame.Average() - logic.Average() - scene.Average() - ui.Average():0.00} ms");
    }

    /// <summary>Holds the shield boost on from the start of its time, so every obstacle is absorbed.</summary>
    private static void KeepShield()
    {
        var boosts = BoostIconSystem.instance!;
        boosts.shild = true;
        boosts.SecondSA = 0f;
    }
}
