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
        scene.CreateObject("Build Save").AddComponent<BuildSave>();
        var models = scene.CreateObject("Buildings").AddComponent<Build>();
        var city = scene.CreateObject("City").AddComponent<buildSystem>();
        var plots = Solids.Pivot(parts.Home, "City", System.Numerics.Vector3.Zero);
        foreach (var site in parts.Theme.Buildings)
            for (int level = 0; level <= BuildingKinds.TopLevel; level++)
            {
                var model = BuildingModels.Build(plots, site.Kind, level, site.At, yaw: 0f);
                // The plot shows its empty site until the stored level is read at scene start.
                model.SetActive(level == 0);
                models.Models[(int)site.Kind, level] = model;
            }
        CityPanel.Add(hub, city, parts.Theme.Buildings);
        return city;
    }
}
