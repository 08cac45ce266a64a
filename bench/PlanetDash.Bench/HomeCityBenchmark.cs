using System.Diagnostics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>
/// A whole planet scene (the home city, or "Winter" or "Desert" when named), everything but drawing:
/// its build time, then logic time and bytes allocated per frame at 1/60 s during a run. By default the
/// runner runs straight ahead with its shield kept on, so the run never ends and only the game's own
/// behaviours are measured; with the argument "autoplay" the bot plays instead (its planning included),
/// starting a new run after each loss. "minutes=N" measures N minutes of game time (default 20,000 frames);
/// "day" plays the day's run (its seed and standard loadout) and "record" records the runs as the game does.
/// </summary>
public sealed class HomeCityBenchmark : IBenchmark
{
    private const int WarmupFrames = 3_000;
    private const int DefaultFrames = 20_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "homecity";

    public string Description =>
        "a planet scene during a run (the home city, or Winter or Desert; shielded runner, or \"autoplay\"; minutes=N; day; record): build time, logic time and bytes per frame";

    public void Run(string[] args)
    {
        bool autoplay = args.Contains("autoplay");
        var minutes = args.FirstOrDefault(a => a.StartsWith("minutes=", StringComparison.Ordinal));
        int frames = minutes != null ? (int)Math.Round(double.Parse(minutes["minutes=".Length..], System.Globalization.CultureInfo.InvariantCulture) * 60 / FrameTime) : DefaultFrames;
        string planet = args.FirstOrDefault(a => a == StandardPlanets.Winter.SceneName || a == StandardPlanets.Desert.SceneName) ?? StandardPlanets.Home.SceneName;
        bool dayRun = args.Contains("day");
        bool record = args.Contains("record");
        if (dayRun && planet != StandardPlanets.Home.SceneName) throw new ArgumentException("the day's run is played in the home city");
        var world = HomeCityWorld.Create(autoplay, dayRun: dayRun, record: record);

        long buildStart = Stopwatch.GetTimestamp();
        world.LoadSceneNow(planet);
        world.Frame(FrameTime);
        double buildMs = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;
        if (!autoplay) ReturnPlay.instance!.Play();

        // The figures' arrays are made before the warm-up: a large array made just before the first measured frame
        // sets off a collection whose aftermath shows in a frame or two.
        var times = new double[frames];
        var bytes = new FrameBytes(frames);
        for (int i = 0; i < WarmupFrames; i++) Frame(world, autoplay);

        int running = 0;
        for (int i = 0; i < frames; i++)
        {
            if (!autoplay) KeepShield();
            bytes.Start();
            long start = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            long end = Stopwatch.GetTimestamp();
            bytes.Stop();
            times[i] = (end - start) * 1000.0 / Stopwatch.Frequency;
            if (RoadGenerator.instance is { speed: > 0f }) running++;
        }

        Array.Sort(times);
        Console.WriteLine($"planet scene {planet} ({(autoplay ? "autopilot" : "shielded runner")}{(dayRun ? ", the day's run" : "")}{(record ? ", recorded" : "")}): build and first frame {buildMs:0.0} ms");
        Console.WriteLine($"over {frames} frames at 1/60 s ({running} with the road moving, {Autopilot.instance?.FinishedRuns.Count ?? 0} runs finished, score {ScoreCalculator.instance?.score:0}):");
        Console.WriteLine($"  time per frame: median {times[frames / 2]:0.0000} ms, p99 {times[frames * 99 / 100]:0.0000} ms, worst {times[^1]:0.0000} ms");
        bytes.Report();
    }

    private static void Frame(World world, bool autoplay)
    {
        if (!autoplay) KeepShield();
        world.Frame(FrameTime);
    }

    /// <summary>Holds the shield boost on from the start of its time, so every obstacle is absorbed.</summary>
    private static void KeepShield()
    {
        var boosts = BoostIconSystem.instance!;
        boosts.shild = true;
        boosts.SecondSA = 0f;
    }
}
