using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The city of a planet: the models of its buildings at every level on their plots by the start
/// (carried with the home scenery), the level counters and the upgrade panel on the menu hub.
/// </summary>
internal static class CitySection
{
    public static buildSystem Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        var catalogue = GameCatalogue.Of(scene);
        scene.CreateObject("Build Save").AddComponent<BuildSave>();
        var models = scene.CreateObject("Buildings").AddComponent<Build>();
        var city = scene.CreateObject("City").AddComponent<buildSystem>();
        var plots = Solids.Pivot(parts.Home, "City", System.Numerics.Vector3.Zero);
        var buildings = new List<BuildingEntry>();
        foreach (var kind in parts.Theme.Planet.Buildings) buildings.Add(catalogue.Building(kind));
        foreach (var building in buildings)
            for (int level = 0; level <= BuildingKinds.TopLevel; level++)
            {
                var model = BuildingModels.Build(plots, building, parts.Theme.Planet.Style, level, yaw: 0f);
                // The plot shows its empty site until the stored level is read at scene start.
                model.SetActive(level == 0);
                models.Models[(int)building.Kind, level] = model;
            }
        CityPanel.Add(hub, city, buildings);
        return city;
    }
}
