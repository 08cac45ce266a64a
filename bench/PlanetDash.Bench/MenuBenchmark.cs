using System.Diagnostics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// The home city's menu, everything but drawing: logic time and bytes allocated per frame at 1/60 s
/// with the menu up, then with each hub panel open in turn. The wallet, the character buttons and
/// marks, the store and the three quests work every frame whatever is open; an open panel adds its
/// widgets to the pointer's hit test, the showcase turns and the camera eases to the panel's pose.
/// </summary>
public sealed class MenuBenchmark : IBenchmark
{
    private const int WarmupFrames = 600;
    private const int Frames = 6_000;
    private const float FrameTime = 1f / 60f;
    private static readonly string?[] Panels = [null, "Characters", "Store", "Quests", "City", "Settings"];

    public string Name => "menu";

    public string Description => "home city menu, alone and with each hub panel open: logic time and bytes per frame";

    public void Run(string[] args)
    {
        var services = new WorldServices();
        services.Store.SetInt("Tutorial", 1);
        // A wallet that can pay, finished quests and a name not yet registered: every card has something to show.
        services.Store.SetInt("Coin", 20000);
        services.Store.SetInt("Diamonds", 200);
        services.Store.SetInt("EarnedCoin", 700);
        services.Store.SetInt("PlayUp", 3);
        var world = new World(services);
        world.AddFrameHook(new UiEventSystem());
        GameScenes.RegisterAll(world);
        world.LoadSceneNow(StandardPlanets.Home.SceneName);
        world.Frame(FrameTime);

        Console.WriteLine($"home city menu: {Frames} frames at 1/60 s per case, after {WarmupFrames} to settle");
        foreach (var panel in Panels)
        {
            if (panel != null) Press(world, "Open." + panel);
            Measure(world, panel ?? "menu, no panel open");
            if (panel != null) Press(world, "Close");
        }
    }

    private static void Measure(World world, string label)
    {
        for (int i = 0; i < WarmupFrames; i++) world.Frame(FrameTime);
        var times = new double[Frames];
        var bytes = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            long end = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            times[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }
        long totalBytes = bytes.Sum();
        Array.Sort(times);
        Console.WriteLine($"  {label,-22} median {times[Frames / 2]:0.0000} ms, p99 {times[Frames * 99 / 100]:0.0000} ms, worst {times[^1]:0.0000} ms; " +
            $"bytes per frame mean {(double)totalBytes / Frames:0.0}, {bytes.Count(b => b > 0)} frames allocated");
    }

    /// <summary>Presses the active control of that name, as the pointer's click would.</summary>
    private static void Press(World world, string name)
    {
        var button = world.Current!.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active control '{name}'");
        button.Click();
        world.Frame(FrameTime);
    }
}
