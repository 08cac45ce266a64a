using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Run;

/// <summary>The frames of a run the autopilot plays allocate nothing once the scene has warmed up, on every planet and in the day's run.</summary>
public sealed class RunAllocationTests
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 3_000;
    /// <summary>40 s of play: the boards' 30-second refresh, ramps, drop zones and pickups all come round in one pass.</summary>
    private const int PassFrames = 2_400;
    private const int Passes = 3;

    [Theory]
    [InlineData("0.7.5", false)]
    [InlineData("Winter", false)]
    [InlineData("Desert", false)]
    [InlineData("0.7.5", true)]
    public void Frames_of_an_autopilot_run_allocate_nothing_after_warm_up(string planet, bool dayRun)
    {
        var world = AutopilotWorld(dayRun);
        world.LoadSceneNow(planet);
        for (int i = 0; i < WarmUpFrames; i++) world.Frame(FrameTime);
        Assert.True(RoadGenerator.instance!.speed > 0f, "the autopilot has a run under way");

        // The runtime may still be compiling the frame's code into its optimised form after the warm-up, and its
        // tier-up can allocate on this thread: a pass in which no frame allocates is the steady state. Something
        // a run allocates again and again shows in every pass.
        var allocating = new List<int>();
        for (int pass = 0; pass < Passes; pass++)
        {
            allocating.Clear();
            for (int i = 0; i < PassFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Frame(FrameTime);
                if (GC.GetAllocatedBytesForCurrentThread() != before) allocating.Add(i);
            }
            if (allocating.Count == 0) break;
        }

        Assert.Empty(allocating);
        Assert.True(RoadGenerator.instance!.speed > 0f, "the run is still under way");
    }

    /// <summary>A world whose autopilot plays from the scene's start, past the help card; the day's run with its seed and loadout.</summary>
    private static World AutopilotWorld(bool dayRun)
    {
        var services = new WorldServices { Store = dayRun ? ReplayServices.StoreOf(DayRun.Loadout([])) : new() };
        services.Set(new LaunchOptions { Autoplay = true });
        services.Store.SetInt("Tutorial", 1);
        var world = new World(services);
        world.AddFrameHook(new UiEventSystem());
        if (dayRun) RunSeed.Of(world).Fixed = DayRun.Seed(new DateOnly(2027, 1, 2));
        GameScenes.RegisterAll(world);
        return world;
    }
}
