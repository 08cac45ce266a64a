using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The rocket and the trips between planets: the launch pad and the rocket by the start (carried
/// with the home scenery), the planets of the chooser far behind the start where its camera pose looks,
/// the winter rocket on the planet that builds it, the rocket panel on the hub, the chooser screen
/// and the launch and arrival overlays.
/// </summary>
internal static class RocketSection
{
    /// <summary>Where the rocket stands, relative to the ship's object: on the left pavement by the start.</summary>
    private static readonly Vector3 PadSpot = new(-6.5f, 0f, 0.6f);
    /// <summary>Where the winter rocket stands, where the winter rocket's camera pose looks.</summary>
    private static readonly Vector3 WinterRocketSpot = new(14f, 0f, -2f);
    /// <summary>The first planet of the chooser's sky, home on the left, where the chooser's camera pose looks; the next ones follow leftwards.</summary>
    private static readonly Vector3 FirstGlobeSpot = new(-1.6f, 2.6f, -45f);
    private static readonly Vector3 GlobeStep = new(-4.2f, 0f, 0f);
    private const float GlobeRadius = 1.6f;

    public static Rocket Build(PlanetSceneParts parts, MenuHub hub, GameObject menuScreen)
    {
        var scene = parts.Scene;
        var planet = parts.Theme.Planet;
        var planets = GameCatalogue.Of(scene).Planets;
        RocketModels.Pad(parts.Home, PadSpot);
        // The ship waits below its pad, out of the menu's view, until a trip raises it. It is not part of the
        // home scenery: the scenery's drop at the start of a trip would add to its climb and keep it
        // underground until just before the chooser opens.
        var ship = scene.CreateObject("SpaceShip");
        ship.Transform.Position = new Vector3(0f, -12f, 0f);
        var model = RocketModels.Ship(ship, "Rocket Model", PadSpot + new Vector3(0f, 0.4f, 0f), Palette.Red);
        model.AddComponent(LaunchAnimator(planets, PadSpot + new Vector3(0f, 0.4f, 0f)));
        model.AddComponent<RocketAnim>();
        var trail = RocketModels.Trail(model, new Vector3(0f, 0.1f, 0f));
        trail.SetActive(false);

        var globes = scene.CreateObject("Planets");
        foreach (var sky in planets)
            RocketModels.Globe(globes, sky.Name + "Globe", FirstGlobeSpot + sky.Index * GlobeStep, GlobeRadius, sky.Globe.Land, sky.Globe.Sea, sky.Globe.Ring);
        foreach (var child in globes.Transform.Children) child.GameObject.AddComponent<SlowSpin>();
        globes.SetActive(false);

        var rocket = scene.CreateObject("Rocket").AddComponent(new Rocket
        {
            SpaceShip = ship, Trail = trail, Home = parts.Home, AllMenu = menuScreen, Planet = globes,
        });
        var shop = scene.CreateObject("Planet Shop").AddComponent<PlanetShop>();
        rocket.PlanetMenu = PlanetChooserScreen.Build(parts.Canvas, rocket, shop, planets);
        // The trip's overlay draws over everything, the chooser included.
        var overlay = LaunchOverlay.Build(parts.Canvas);
        rocket.Screen = overlay.Launch;
        rocket.All = overlay.Root;
        scene.CreateObject("Arrival").AddComponent(new ScreenDis { FFF = overlay.Arrival, Fx = overlay.Sparkles, All = overlay.Root });

        RocketBuildWinter? winter = null;
        BuiltRocketTrip? builtTrip = null;
        if (planet.BuildsRocket)
        {
            var builtShip = Solids.Pivot(parts.Home, "Winter Ship", Vector3.Zero);
            var stand = Solids.Pivot(builtShip, "Winter Rocket", WinterRocketSpot);
            var built = RocketModels.Ship(stand, "Rocket2", Vector3.Zero, Palette.Blue);
            built.AddComponent(LaunchAnimator(planets, Vector3.Zero));
            var builtTrail = RocketModels.Trail(built, new Vector3(0f, 0.1f, 0f));
            builtTrail.SetActive(false);
            builtTrip = scene.CreateObject("Built Rocket Trip").AddComponent(new BuiltRocketTrip
            {
                Rocket = rocket, Ship = builtShip, Trail = builtTrail, Model = built,
            });
            var ring = Solids.Pivot(stand, "RocketM", Vector3.Zero);
            Solids.Add(ring, MeshShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(4f, 0.04f, 4f), Palette.DiamondBlue, unlit: true);
            winter = scene.CreateObject("Winter Rocket Build").AddComponent(new RocketBuildWinter
            {
                Rocket1 = RocketModels.Scaffold(stand, Vector3.Zero), Rocket2 = built, RocketM = ring,
            });
        }
        RocketPanel.Add(hub, rocket, winter, planet, builtTrip);
        return rocket;
    }

    /// <summary>The launch from each planet, from <paramref name="rest"/>: the rocket shudders, then climbs faster and faster out of sight; "Up" is the same climb.</summary>
    private static Animator LaunchAnimator(IReadOnlyList<PlanetEntry> planets, Vector3 rest)
    {
        var animator = new Animator();
        var triggers = new List<string>();
        // Planets may share a take-off; each trigger gets one clip.
        foreach (var planet in planets)
            if (!triggers.Contains(planet.LaunchTrigger)) triggers.Add(planet.LaunchTrigger);
        triggers.Add(RocketAnim.UpTrigger);
        foreach (var name in triggers)
            animator.AddClip(new AnimationClip
            {
                Name = name, Duration = 3f,
                Apply = (go, t) =>
                {
                    float climb = t < 0.4f ? 0f : 6f * (t - 0.4f) * (t - 0.4f);
                    float shake = t < 0.6f ? MathF.Sin(t * 90f) * 0.05f : 0f;
                    go.Transform.LocalPosition = rest + new Vector3(shake, climb, 0f);
                },
            });
        return animator;
    }
}
