using System.Globalization;
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// One screen at 1280×720 as the player gets it: the game's own window (its flags, from the shipped
/// settings, unpaced) and the game's own drawing of a frame. By default a run in the home city, the
/// runner running straight ahead with its shield kept on, the HUD over it; "Winter" or "Desert" runs on
/// that planet; "menu" stays on the menu; a panel's name (characters, store, leaderboards, city, quests,
/// settings, planets, codes) opens it over the menu; a scene's name ("6.9", "0.4.9mobile", "Menu", "MenuModded")
/// shows that scene. "fresh" starts from a fresh profile (on the menu: the first-run help and the
/// nickname card over the hub). Prints the frame-time line of the game's <c>--stats</c> for frames
/// drawn as the game draws them, then the same frames drawn once more with each pass (world, UI, post)
/// finished before the next, so that each pass's wall-clock and CPU time, the rasterizer's threads
/// included, shows what its pixels cost. Needs a display (Xvfb will do).
/// </summary>
public sealed class HomeCityDrawBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    /// <summary>Frames drawn and then forgotten before measuring, while the JIT and the driver settle.</summary>
    private const int WarmupFrames = 60;

    private static readonly string[] Panels = ["characters", "store", "leaderboards", "city", "quests", "settings", "planets", "codes"];
    private static readonly string[] Scenes = ["6.9", "0.4.9mobile", "Menu", "MenuModded"];

    public string Name => "homecity-draw";

    public string Description =>
        "one screen drawn in the game's window at 1280x720: the --stats line, then world/UI/post time per frame " +
        "[seconds, default 10] [menu | characters | store | leaderboards | city | quests | settings | planets | codes | Winter | Desert | 6.9 | 0.4.9mobile | Menu | MenuModded] [fresh]";

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 10.0;
        string? panel = Panels.FirstOrDefault(args.Contains);
        string? otherScene = Scenes.FirstOrDefault(args.Contains);
        string planet = args.FirstOrDefault(a => a == StandardPlanets.Winter.SceneName || a == StandardPlanets.Desert.SceneName) ?? StandardPlanets.Home.SceneName;
        bool run = panel == null && otherScene == null && !args.Contains("menu");
        bool fresh = args.Contains("fresh");
        string screen = otherScene ?? panel ?? (run ? $"run in {planet}" : "menu");

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var world = HomeCityWorld.Create(autoplay: false, log);
        if (fresh) world.Services.Store.DeleteKey("Tutorial");
        world.LoadSceneNow(otherScene ?? planet);
        world.Frame(FrameTime);
        if (run) ReturnPlay.instance!.Play();
        if (panel != null) Press(world.Current!, "Open." + char.ToUpperInvariant(panel[0]) + panel[1..]);

        var settings = new HostSettings { TargetFps = 0 };
        if (DisplayProbe.Problem(settings.RasterizerThreads, log) is { } noDisplay)
        {
            Console.WriteLine($"homecity-draw: {noDisplay}");
            return;
        }
        using var window = GameWindow.Open(settings, fixedFrameTime: true, log, new RunProblems(Console.Error));

        Console.WriteLine($"homecity-draw ({screen}{(fresh ? ", fresh profile" : "")}) at {settings.Width}x{settings.Height}, {seconds:0.#} s each:");
        var stats = new FrameStatistics();
        Draw(world, window, run, double.MaxValue, WarmupFrames, null, null);
        stats.Restart(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
        int frames = Draw(world, window, run, seconds, int.MaxValue, stats, null);
        Console.WriteLine($"  as drawn:   {stats.Report()}");

        var passes = new PassTimer();
        window.PassProbe = passes;
        Draw(world, window, run, seconds, int.MaxValue, null, passes);
        window.PassProbe = null;
        Console.WriteLine($"  each pass finished before the next, mean per frame over {passes.Frames} frames (wall ms / CPU ms, all threads):");
        Console.WriteLine($"    logic {passes.Mean(PassTimer.Logic)}  world {passes.Mean((int)FramePass.World)}  UI {passes.Mean((int)FramePass.Ui)}  " +
                          $"post {passes.Mean((int)FramePass.Post)}  swap {passes.Mean(PassTimer.Swap)}");
        if (run) Console.WriteLine($"  (speed {RoadGenerator.instance?.speed:0.0} after {frames} frames)");
    }

    /// <summary>Draws frames for <paramref name="seconds"/> of wall-clock time or <paramref name="most"/> frames, whichever ends first; returns how many.</summary>
    private static int Draw(World world, GameWindow window, bool run, double seconds, int most, FrameStatistics? stats, PassTimer? passes)
    {
        double end = ProcessClocks.WallSeconds + seconds;
        int frames = 0;
        while (frames < most && ProcessClocks.WallSeconds < end)
        {
            passes?.BeginFrame();
            if (run) KeepShield();
            window.BeforeFrame(world);
            world.Frame(FrameTime);
            passes?.LogicDone();
            window.Present(world);
            passes?.EndFrame();
            stats?.EndFrame(ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);
            frames++;
        }
        return frames;
    }

    /// <summary>Clicks the active button of that name.</summary>
    private static void Press(Scene scene, string name)
    {
        foreach (var widget in scene.Widgets)
            if (widget is Button button && widget.GameObject.Name == name && widget.GameObject.ActiveInHierarchy)
            {
                button.Click();
                return;
            }
        throw new InvalidOperationException($"no active button '{name}'");
    }

    /// <summary>Holds the shield boost on from the start of its time, so every obstacle is absorbed.</summary>
    private static void KeepShield()
    {
        var boosts = BoostIconSystem.instance!;
        boosts.shild = true;
        boosts.SecondSA = 0f;
    }

    /// <summary>Finishes each pass as it is issued and charges the wall-clock and CPU time since the last mark to it.</summary>
    private sealed class PassTimer : IFramePassProbe
    {
        public const int Logic = 3;
        public const int Swap = 4;
        private readonly double[] wall = new double[5];
        private readonly double[] cpu = new double[5];
        private double lastWall, lastCpu;

        public int Frames { get; private set; }

        public void BeginFrame() => (lastWall, lastCpu) = (ProcessClocks.WallSeconds, ProcessClocks.CpuSeconds);

        public void LogicDone() => Charge(Logic);

        public void Done(FramePass pass)
        {
            RasterizerKick.Finish();
            Charge((int)pass);
        }

        public void EndFrame()
        {
            RasterizerKick.Finish();
            Charge(Swap);
            Frames++;
        }

        private void Charge(int slot)
        {
            double w = ProcessClocks.WallSeconds, c = ProcessClocks.CpuSeconds;
            wall[slot] += w - lastWall;
            cpu[slot] += c - lastCpu;
            (lastWall, lastCpu) = (w, c);
        }

        public string Mean(int slot) =>
            string.Create(CultureInfo.InvariantCulture, $"{wall[slot] * 1000 / Frames:0.00}/{cpu[slot] * 1000 / Frames:0.00}");
    }
}
