using System.Numerics;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 0, the home city: the toy town with its four streets and the start arch.</summary>
public static class HomeTheme
{
    public const string SceneName = "0.7.5";

    public static PlanetTheme Create() => new()
    {
        SceneName = SceneName,
        PlanetIndex = 0,
        Title = "ГОРОДСКОЙ ЗАБЕГ",
        Subtitle = "Родной город",
        RoadTile = RoadTileTemplates.Road(),
        MenuTile = SceneryTemplates.Menu(),
        SceneryTiles = [SceneryTemplates.Houses(), SceneryTemplates.Park(), SceneryTemplates.Downtown(), SceneryTemplates.Market()],
        MenuDecoration = Scenes.MenuDecoration.Build,
        Sky = new PlanetSky(Palette.SkyTop, Palette.SkyBottom, Palette.Fog),
        Buildings = [new(BuildingKind.Car, new Vector3(-13.5f, 0f, -8.5f)), new(BuildingKind.Bas, new Vector3(-15f, 0f, 6.5f))],
    };
}
