using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The classic runs the older menu opens: the home city's road and streets at another time of day,
/// the run with all its screens, and a menu with the wallet, the play control and the way back to the
/// stored planet. No shops: those live on the planets.
/// </summary>
internal static class ClassicRunScene
{
    public const string BackButtonName = "PlanetButton";

    public const string NightSceneName = "0.4.9mobile";

    /// <summary>The classic run at sunset ("6.9"): a low sun ahead and to the right, warm light.</summary>
    public static PlanetTheme Sunset() => Classic("6.9",
        new PlanetSky(new Color(90, 70, 150), new Color(255, 170, 110), new Color(250, 180, 140), FogStart: 45f, FogEnd: 130f)
        {
            Sun = Vector3.Normalize(new Vector3(0.7f, -0.35f, 0.6f)), Ambient = 0.45f, Light = new Color(255, 196, 150),
        });

    /// <summary>The three night maps of the older menu: midnight blue, violet and a green-blue northern night.</summary>
    private static readonly PlanetSky[] Nights =
    [
        NightSky(new Color(12, 18, 48), new Color(48, 60, 110), new Color(40, 52, 96), new Color(96, 112, 170)),
        NightSky(new Color(34, 12, 64), new Color(112, 52, 140), new Color(84, 40, 112), new Color(140, 104, 176)),
        NightSky(new Color(6, 28, 40), new Color(30, 104, 108), new Color(26, 78, 84), new Color(92, 140, 152)),
    ];

    /// <summary>The classic run by night ("0.4.9mobile") in look <paramref name="variant"/> (0..2; others wrap): lamps, windows and headlights lit.</summary>
    public static PlanetTheme Night(int variant = 0)
    {
        var day = HomeTheme.Create();
        return Classic(NightSceneName, Nights[(variant % Nights.Length + Nights.Length) % Nights.Length]) with
        {
            RoadTile = day.RoadTile.Then(NightDress.Apply),
            MenuTile = day.MenuTile.Then(NightDress.Apply),
            SceneryTiles = [.. day.SceneryTiles.Select(tile => tile.Then(NightDress.Apply))],
            Obstacles = ObstacleLook.Home with { Headlamps = true },
        };
    }

    private static PlanetSky NightSky(Color top, Color bottom, Color fog, Color light) => new(top, bottom, fog, FogStart: 35f, FogEnd: 115f)
    {
        Sun = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Ambient = 0.4f, Light = light,
    };

    /// <summary>The home city's look under another sky, with no city of its own; its title and subtitle are the text tables' for its scene.</summary>
    private static PlanetTheme Classic(string sceneName, PlanetSky sky) => HomeTheme.Create() with
    {
        Planet = StandardPlanets.Home with { SceneName = sceneName, Buildings = [] },
        Sky = sky,
    };

    public static void Build(Scene scene, PlanetTheme theme)
    {
        var audio = ServicesSection.Build(scene, theme);
        // No store panel here, but the boost timers take their durations from the player's upgrades.
        scene.CreateObject("Store").AddComponent<Store>();
        var parts = PlanetSceneParts.Create(scene, theme);
        RunSection.Build(parts);
        var menu = MenuPanelBuilder.Build(parts);
        var back = UiKit.Node(menu, BackButtonName, UiAnchor.BottomRight(24f), new Vector2(300f, 96f));
        UiKit.AddButton(back, GameTexts.Of(scene)["Classic.Back"], Palette.Purple, () => scene.LoadScene(GameScenes.StartScene(scene.World)), fontSize: 32f,
            icon: LaunchOverlay.RocketIcon);
        RunScreensSection.Build(parts);
        SceneSound.Finish(scene, audio);
    }
}
