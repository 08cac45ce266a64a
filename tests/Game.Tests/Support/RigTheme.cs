using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Support;

/// <summary>
/// A planet for test rigs: the real sections over tiles and decoration that are bare objects, so a
/// test sees the chains move without scenery in the way. The rig lays its own flat ground.
/// </summary>
internal static class RigTheme
{
    public const string DecorationName = "MenuDecoration";

    public static PlanetTheme Create() => new()
    {
        Planet = StandardPlanets.Home with { SceneName = "Test", Title = "Тест", Subtitle = "", Buildings = [] },
        RoadTile = Bare("RoadTile"),
        MenuTile = Bare("MenuTile"),
        SceneryTiles = [Bare("Road1"), Bare("Road2"), Bare("Road3"), Bare("Road4")],
        MenuDecoration = scene => scene.CreateObject(DecorationName),
        Sky = new PlanetSky(Color.White, Color.White, Color.White),
    };

    private static Template Bare(string name) => new(name, static _ => { });
}
