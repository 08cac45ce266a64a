using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>A world with the game's scenes and UI events, the tutorial already seen, on the home city's menu.</summary>
internal static class HomeCityWorld
{
    /// <summary>The day whose seed the day's run of the benchmarks plays.</summary>
    private static readonly DateOnly BenchDay = new(2027, 1, 2);

    /// <summary>
    /// Builds the world; the home city is not loaded yet, so a caller can time that. <paramref name="dayRun"/>: the
    /// day's seed and standard loadout, as the day's run plays; <paramref name="record"/>: every run recorded, as the
    /// game records them.
    /// </summary>
    public static World Create(bool autoplay, Log? log = null, bool dayRun = false, bool record = false)
    {
        var services = new WorldServices { Log = log ?? new Log(), Store = dayRun ? ReplayServices.StoreOf(DayRun.Loadout([])) : new() };
        services.Set(new LaunchOptions { Autoplay = autoplay });
        services.Store.SetInt("Tutorial", 1);
        var world = new World(services);
        var ui = new UiEventSystem();
        world.AddFrameHook(ui);
        if (record) _ = new RunRecorder(world, AppVersion.Line, ui);
        if (dayRun) RunSeed.Of(world).Fixed = DayRun.Seed(BenchDay);
        GameScenes.RegisterAll(world);
        return world;
    }
}
