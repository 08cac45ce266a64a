/*
 * Builds the home city scene directly, without a PlanetTheme. Build first makes the services, the
 * player, the road and the camera, then the behaviours that hold the run's state, and last the
 * screens that are wired to them. The helpers return only what later steps need, such as the
 * player for the camera and the ad objects for the lose screen and the overlay.
 */
using System.Numerics;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The home city, planet 0: the menu, the town square and the run in one scene. Builds every object,
/// sets the configuration fields of the behaviours and wires the controls to their operations.
/// </summary>
public static class HomeCityScene
{
    public const string Name = "0.7.5";
    public const string CanvasName = "Canvas";

    /// <summary>
    /// The order matters twice. Objects come before whatever takes them as arguments: the player
    /// before the camera, LoseMenu before the ads. The canvas builders run from back to front,
    /// since later screens draw over earlier ones, which puts the ad overlay on top.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildServices(scene);
        var player = PlayerRig.Build(scene);
        BuildRoad(scene);
        CameraRig.Build(scene, player.GameObject);
        scene.CreateObject("Run Scene Bindings").AddComponent<RunSceneBindings>();

        var canvas = UiKit.Screen(scene, null, CanvasName);
        var screens = scene.CreateObject("Run Screens").AddComponent<ReturnPlay>();
        var pause = scene.CreateObject("Pause Menu").AddComponent<PauseMenu>();
        var lose = scene.CreateObject("Lose Menu").AddComponent<LoseMenu>();
        var score = scene.CreateObject("Score").AddComponent<ScoreCalculator>();
        var coins = scene.CreateObject("Coins").AddComponent<CoinsCalculator>();
        var menu = scene.CreateObject("Menu").AddComponent<Menu>();
        var ads = BuildAds(scene, lose);

        var boostHud = HudBuilder.Build(canvas, screens, pause, score, coins);
        MapSceneContent.Build(scene, boostHud);
        MapSceneContent.AddPlayerParts(player.GameObject);
        MenuPanelBuilder.Build(canvas, screens, menu);
        TutorialOverlayBuilder.Build(canvas, screens);
        PausePanelBuilder.Build(canvas, pause);
        LoseScreenBuilder.Build(canvas, screens, lose, score, coins, ads.Purpose);
        CountdownBuilder.Build(canvas, lose);
        AdOverlayBuilder.Build(canvas, ads.Provider);
    }

    /// <summary>Wallet, shops' durations and bonuses, leaderboards, sound and the admin indicators the run calls.</summary>
    private static void BuildServices(Scene scene)
    {
        scene.CreateObject("Skin Store").AddComponent<SkinStore>();
        scene.CreateObject("Store").AddComponent<Store>();
        scene.CreateObject("Leaderboard").AddComponent<SendLeaderScore>();
        var sound = scene.CreateObject("Audio");
        // The three sources are created while the initializer runs, so Audio already has them when
        // it is added to its object.
        sound.AddComponent(new Audio
        {
            PressButton = Source(scene, sound, "Click Sound", "click"),
            CoinsCollect = Source(scene, sound, "Coin Sound", "coin"),
            Musics = Source(scene, sound, "Music", "music", loop: true),
        });
        var admin = scene.CreateObject("Admin Menu");
        var panel = scene.CreateObject("AdminPanel", admin.Transform);
        var t3 = scene.CreateObject("T3", panel.Transform);
        var t4 = scene.CreateObject("T4", panel.Transform);
        // Only the panel is switched off, and T3 and T4 go with it as its children. The parent
        // that carries AdminMenu stays active.
        panel.SetActive(false);
        admin.AddComponent(new AdminMenu { Fa = panel, T3 = t3, T4 = t4 });
    }

    /// <summary>
    /// The loop flag marks background music: such a source also starts by itself and plays at half
    /// volume. The others wait until something plays them.
    /// </summary>
    private static AudioSource Source(Scene scene, GameObject parent, string name, string clip, bool loop = false)
    {
        var source = scene.CreateObject(name, parent.Transform).AddComponent(new AudioSource { Clip = clip, Loop = loop, PlayOnAwake = loop });
        if (loop) source.Volume = 0.5f;
        return source;
    }

    /// <summary>The swipe detector, the road and scenery chains, the menu decoration and the volume that ends a fall.</summary>
    private static void BuildRoad(Scene scene)
    {
        scene.CreateObject("Swipe Manager").AddComponent<SwipeManager>();
        scene.CreateObject("Road").AddComponent(new RoadGenerator { RoadPrefab = RoadTileTemplates.Road() });
        scene.CreateObject("Scenery").AddComponent(new RoadsGen
        {
            Menu = SceneryTemplates.Menu(),
            Road1 = SceneryTemplates.Houses(),
            Road2 = SceneryTemplates.Park(),
            Road3 = SceneryTemplates.Downtown(),
            Road4 = SceneryTemplates.Market(),
        });
        // The decoration is built at once and handed over as the object for MenuMove to work on.
        scene.CreateObject("Menu Mover").AddComponent(new MenuMove { Menu = MenuDecoration.Build(scene) });

        var lose = scene.CreateObject("Lose Volume");
        lose.Tag = "Lose";
        // The box is 6 high and centred at -12, so it covers y from -15 to -9, well under the
        // road, and reaches 200 units each way from its object. As a trigger it reports a body
        // entering without stopping it.
        lose.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -12f, 0f), Size = new Vector3(400f, 6f, 400f) });
    }

    /// <summary>
    /// Carries the two ad objects the screens need: Purpose goes to the lose screen, Provider to
    /// the ad overlay.
    /// </summary>
    private sealed record Ads(SimulatedAdProvider Provider, LoadR Purpose);

    /// <summary>
    /// Also sets lose.interAd, so LoseMenu must already exist. The three ad behaviours share one
    /// holder object, while the provider has its own.
    /// </summary>
    private static Ads BuildAds(Scene scene, LoseMenu lose)
    {
        var provider = scene.CreateObject("Ad Provider").AddComponent<SimulatedAdProvider>();
        scene.CreateObject("Ad Initialize").AddComponent<AdInitialize>();
        var holder = scene.CreateObject("Ads");
        lose.interAd = holder.AddComponent<InterAd>();
        holder.AddComponent<InterstialAd>();
        return new Ads(provider, holder.AddComponent<LoadR>());
    }
}
