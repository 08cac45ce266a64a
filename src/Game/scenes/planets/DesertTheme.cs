using System.Numerics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>Planet 2, the desert planet: sand and dunes, cacti and palms, adobe houses under a warm haze.</summary>
public static class DesertTheme
{
    public const string SceneName = "Desert";

    public static PlanetTheme Create() => new()
    {
        SceneName = SceneName,
        PlanetIndex = 2,
        Title = "ПУСТЫННЫЙ ЗАБЕГ",
        Subtitle = "Песчаная планета",
        RoadTile = RoadTileTemplates.Road(RoadLook.Desert),
        MenuTile = DesertSceneryTemplates.Menu(),
        SceneryTiles = [DesertSceneryTemplates.Adobe(), DesertSceneryTemplates.Dunes(), DesertSceneryTemplates.Oasis(), DesertSceneryTemplates.Bazaar()],
        MenuDecoration = Scenes.MenuDecoration.Styled(new Color(230, 120, 50), new Color(250, 230, 190)),
        Sky = new PlanetSky(new Color(120, 170, 230), new Color(250, 222, 176), new Color(246, 220, 180), FogStart: 45f, FogEnd: 135f),
        MusicClip = SoundClips.DesertMusic,
        Buildings =
        [
            new(BuildingKind.War, new Vector3(-12f, 0f, -5f)), new(BuildingKind.Rar, new Vector3(-14.4f, 0f, 10.8f)),
            new(BuildingKind.Ttar, new Vector3(-35f, 0f, 12.5f)),
        ],
    };
}
