using PlanetDash.Engine.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The parts of a planet scene that its sections share: the theme, the UI canvas and the behaviours
/// the screens and the run both talk to. Made first; each section then adds its own objects.
/// </summary>
public sealed record PlanetSceneParts(
    Scene Scene,
    PlanetTheme Theme,
    GameObject Canvas,
    GameObject BoostHud,
    ReturnPlay Screens,
    PauseMenu Pause,
    LoseMenu Lose,
    ScoreCalculator Score,
    CoinsCalculator Coins,
    Menu Menu,
    MenuEscape Escape,
    GameObject Home)
{
    public const string CanvasName = "Canvas";

    public static PlanetSceneParts Create(Scene scene, PlanetTheme theme)
    {
        var canvas = UiKit.Screen(scene, null, CanvasName);
        var screens = scene.CreateObject("Run Screens").AddComponent<ReturnPlay>();
        var pause = scene.CreateObject("Pause Menu").AddComponent<PauseMenu>();
        var lose = scene.CreateObject("Lose Menu").AddComponent<LoseMenu>();
        var score = scene.CreateObject("Score").AddComponent<ScoreCalculator>();
        var coins = scene.CreateObject("Coins").AddComponent<CoinsCalculator>();
        var menu = scene.CreateObject("Menu").AddComponent<Menu>();
        var escape = scene.CreateObject("Menu Escape").AddComponent<MenuEscape>();
        // The boost slots sit in their own screen, shown and hidden with the run.
        var boostHud = UiKit.Screen(scene, canvas.Transform, "BoostHud");
        boostHud.SetActive(false);
        screens.Boost = boostHud;
        // What stands by the start: carried off with the run and dropped away when the rocket takes off.
        var home = theme.MenuDecoration(scene);
        return new PlanetSceneParts(scene, theme, canvas, boostHud, screens, pause, lose, score, coins, menu, escape, home);
    }
}
