using System.Diagnostics;
using System.Globalization;
using PlanetDash.Desktop.Host;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// The home city at 1280×720 as the player gets it: the game's own window (its flags, from the shipped
/// settings, unpaced) and the game's own drawing of a frame; by default during a run, the runner running
/// straight ahead with its shield kept on, the HUD over it; "menu" stays on the menu instead. Prints
/// frames per second and the split of a frame between the scene's logic and drawing it (the scene, the UI
/// and the buffer swap, where a software renderer does its rasterizing). "fresh" starts from a fresh
/// profile: on the menu that shows the first-run help and the nickname card over the hub (starting a run
/// acknowledges the help). Needs a display (Xvfb will do).
/// </summary>
public sealed class HomeCityDrawBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    /// <summary>Frames drawn and then forgotten before measuring, while the JIT and the driver settle.</summary>
    private const int WarmupFrames = 60;

    public string Name => "homecity-draw";

    public string Description => "home city drawn during a run in the game's window at 1280x720: fps, logic and drawing per frame [seconds, default 10] [menu] [fresh]";

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 10.0;
        bool menu = args.Contains("menu");
        bool fresh = args.Contains("fresh");
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var world = HomeCityWorld.Create(autoplay: false, log);
        if (fresh) world.Services.Store.DeleteKey("Tutorial");
        world.LoadSceneNow(StandardPlanets.Home.SceneName);
        world.Frame(FrameTime);
        if (!menu) ReturnPlay.instance!.Play();

        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.WriteLine($"homecity-draw: {noDisplay}");
            return;
        }
        var settings = new HostSettings { TargetFps = 0 };
        using var window = GameWindow.Open(settings, fixedFrameTime: true, log, new RunProblems(Console.Error));

        var logic = new List<double>(1 << 14);
        var frame = new List<double>(1 << 14);
        var total = new Stopwatch();
        for (int drawn = 0; drawn < WarmupFrames || total.Elapsed.TotalSeconds < seconds; drawn++)
        {
            if (drawn == WarmupFrames)
            {
                logic.Clear();
                frame.Clear();
                total.Start();
            }
            long start = Stopwatch.GetTimestamp();
            if (!menu) KeepShield();
            window.BeforeFrame(world);
            world.Frame(FrameTime);
            logic.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            window.Present(world);
            frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        total.Stop();

        frame.Sort();
        double p99 = frame[(int)(frame.Count * 0.99)];
        Console.WriteLine($"homecity-draw ({(menu ? "menu" : "run")}{(fresh ? ", fresh profile" : "")}): {frame.Count / total.Elapsed.TotalSeconds:0.0} fps over {frame.Count} frames " +
                          $"at {settings.Width}x{settings.Height} (speed {RoadGenerator.instance?.speed:0.0}); p99 frame {p99:0.00} ms, " +
                          $"60 fps held: {(p99 <= FrameBudgetMs ? "yes" : "no")}");
        Console.WriteLine($"  mean per frame: logic {logic.Average():0.00} ms, drawing and buffer swap {frame.Average() - logic.Average():0.00} ms");
    }

    /// <summary>Holds the shield boost on from the start of its time, so every obstacle is absorbed.</summary>
    private static void KeepShield()
    {
        var boosts = BoostIconSystem.instance!;
        boosts.shild = true;
        boosts.SecondSA = 0f;
    }
}
