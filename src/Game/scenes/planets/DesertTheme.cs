/*
 * Fills a PlanetTheme with the desert's values, which PlanetScene.Build hands to the sections that
 * build the scene.
 */
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 2, the desert planet: sand and dunes, cacti and palms, adobe houses under a warm haze.</summary>
public static class DesertTheme
{
    /// <summary>
    /// RunSection.BuildRoad reads SceneryTiles by index 0 to 3, so fewer than four entries would
    /// throw there. Fog ends at 135, inside the camera's far distance of 145.
    /// </summary>
    public static PlanetTheme Create() => new()
    {
        Planet = StandardPlanets.Desert,
        RoadTile = RoadTileTemplates.Road(RoadLook.Desert),
        MenuTile = DesertSceneryTemplates.Menu(),
        SceneryTiles = [DesertSceneryTemplates.Adobe(), DesertSceneryTemplates.Dunes(), DesertSceneryTemplates.Oasis(), DesertSceneryTemplates.Bazaar()],
        MenuDecoration = Scenes.MenuDecoration.Styled(new Color(230, 120, 50), new Color(250, 230, 190)),
        Obstacles = ObstacleLook.Desert,
        Sky = new PlanetSky(new Color(120, 170, 230), new Color(250, 222, 176), new Color(246, 220, 180), FogStart: 45f, FogEnd: 135f),
    };
}
