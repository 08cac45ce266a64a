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

    /// <summary>The classic run at sunset ("6.9").</summary>
    public static PlanetTheme Sunset() => Classic("6.9", "Закатный забег",
        new PlanetSky(new Color(90, 70, 150), new Color(255, 170, 110), new Color(250, 180, 140), FogStart: 45f, FogEnd: 130f));

    /// <summary>The classic run by night ("0.4.9mobile").</summary>
    public static PlanetTheme Night() => Classic("0.4.9mobile", "Ночной забег",
        new PlanetSky(new Color(12, 18, 48), new Color(48, 60, 110), new Color(40, 52, 96), FogStart: 35f, FogEnd: 115f));

    /// <summary>The home city's look under another sky, with no city of its own.</summary>
    private static PlanetTheme Classic(string sceneName, string title, PlanetSky sky) => HomeTheme.Create() with
    {
        Planet = StandardPlanets.Home with { SceneName = sceneName, Title = title, Subtitle = "Классика", Buildings = [] },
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
