using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 1, the winter planet: snow and ice, pines, lit cabins and a frozen lake; gears appear in its runs.</summary>
public static class WinterTheme
{
    public static PlanetTheme Create() => new()
    {
        Planet = StandardPlanets.Winter,
        RoadTile = RoadTileTemplates.Road(RoadLook.Winter),
        MenuTile = WinterSceneryTemplates.Menu(),
        SceneryTiles = [WinterSceneryTemplates.Cabins(), WinterSceneryTemplates.Lake(), WinterSceneryTemplates.Forest(), WinterSceneryTemplates.Market()],
        MenuDecoration = Scenes.MenuDecoration.Styled(new Color(80, 160, 240), new Color(240, 248, 255)),
        Obstacles = ObstacleLook.Winter,
        Sky = new PlanetSky(new Color(120, 160, 210), new Color(226, 236, 248), new Color(232, 240, 250), FogStart: 40f, FogEnd: 125f),
    };
}
