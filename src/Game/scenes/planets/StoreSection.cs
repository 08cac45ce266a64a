using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>The upgrade store: its levels and durations (read by the boost timers) and its panel on the menu hub.</summary>
internal static class StoreSection
{
    public static Store Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        var store = scene.CreateObject("Store").AddComponent<Store>();
        var durations = scene.CreateObject("Store Durations").AddComponent<StoreDurationLabels>();
        StorePanel.Add(hub, store, durations);
        return store;
    }
}
