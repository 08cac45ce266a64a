using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 0, the home city: the toy town with its four streets and the start arch.</summary>
public static class HomeTheme
{
    public static PlanetTheme Create() => new()
    {
        Planet = StandardPlanets.Home,
        RoadTile = RoadTileTemplates.Road(),
        MenuTile = SceneryTemplates.Menu(),
        SceneryTiles = [SceneryTemplates.Houses(), SceneryTemplates.Park(), SceneryTemplates.Downtown(), SceneryTemplates.Market()],
        MenuDecoration = Scenes.MenuDecoration.Build,
        Sky = new PlanetSky(Palette.SkyTop, Palette.SkyBottom, Palette.Fog),
    };
}
