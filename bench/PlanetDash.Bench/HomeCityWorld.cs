using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Bench;

/// <summary>A world with the game's scenes and UI events, the tutorial already seen, on the home city's menu.</summary>
internal static class HomeCityWorld
{
    /// <summary>Builds the world; the home city is not loaded yet, so a caller can time that.</summary>
    public static World Create(bool autoplay, Log? log = null)
    {
        var services = log != null ? new WorldServices { Log = log } : new WorldServices();
        services.Set(new LaunchOptions { Autoplay = autoplay });
        services.Store.SetInt("Tutorial", 1);
        var world = new World(services);
        world.AddFrameHook(new UiEventSystem());
        GameScenes.RegisterAll(world);
        return world;
    }
}
