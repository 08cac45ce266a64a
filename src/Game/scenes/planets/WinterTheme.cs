using System.Numerics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 1, the winter planet: snow and ice, pines, lit cabins and a frozen lake; gears appear in its runs.</summary>
public static class WinterTheme
{
    public const string SceneName = "Winter";

    public static PlanetTheme Create() => new()
    {
        SceneName = SceneName,
        PlanetIndex = 1,
        Title = "ЗИМНИЙ ЗАБЕГ",
        Subtitle = "Снежная планета",
        RoadTile = RoadTileTemplates.Road(RoadLook.Winter),
        MenuTile = WinterSceneryTemplates.Menu(),
        SceneryTiles = [WinterSceneryTemplates.Cabins(), WinterSceneryTemplates.Lake(), WinterSceneryTemplates.Forest(), WinterSceneryTemplates.Market()],
        MenuDecoration = Scenes.MenuDecoration.Styled(new Color(80, 160, 240), new Color(240, 248, 255)),
        Sky = new PlanetSky(new Color(120, 160, 210), new Color(226, 236, 248), new Color(232, 240, 250), FogStart: 40f, FogEnd: 125f),
        MusicClip = SoundClips.WinterMusic,
        Buildings =
        [
            new(BuildingKind.Bar, new Vector3(-12.5f, 0f, -11f)), new(BuildingKind.Sar, new Vector3(-22f, 0f, -1f)),
            new(BuildingKind.Tar, new Vector3(-25f, 0f, 10f)), new(BuildingKind.Iar, new Vector3(-13f, 0f, 11f)),
        ],
        BuildsRocket = true,
    };
}
