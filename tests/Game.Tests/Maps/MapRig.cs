using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Maps;

/// <summary>
/// A run scene with the real road content, from the game's own sections over a bare theme: the
/// services (the upgrade store's durations), the runner with its coin detector and magnet point, the
/// swipe detector and the camera rig, the road, everything <see cref="MapSceneContent"/> builds, and
/// the run screens (the lose screen); flat ground under it all.
/// </summary>
internal sealed class MapRig
{
    public required TestWorld World { get; init; }
    public required GameObject Player { get; init; }
    public required PlayerController Body { get; init; }
    public required RoadGenerator Road { get; init; }
    public required MapGenerator Maps { get; init; }
    public required BoostIconSystem Icons { get; init; }
    public required LoseMenu Lose { get; init; }
    public required GameObject LoseScreen { get; init; }
    public required CoinsCalculator Coins { get; init; }
    public required CameraMovement Camera { get; init; }

    public Scene Scene => World.Scene;

    /// <summary>Builds and loads the rig, then steps one frame so every Start has run (the road's reset lays two maps).</summary>
    public static MapRig Load(TestWorld? world = null, Action<Scene>? extra = null)
    {
        world ??= new TestWorld();
        world.Store.SetInt("Tutorial", 1);
        PlanetSceneParts? parts = null;
        PlayerController? body = null;
        world.Load(scene =>
        {
            var ground = scene.CreateObject("Road Surface");
            ground.Tag = "Ground";
            ground.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 4000f), Center = new Vector3(0f, -0.5f, 0f) });
            ServicesSection.Build(scene, RigTheme.Create());
            parts = PlanetSceneParts.Create(scene, RigTheme.Create());
            body = RunSection.BuildRunner(parts);
            RunSection.BuildRoad(parts);
            RunSection.BuildMaps(parts, body);
            // The upgrade shop the boost timers take their durations from, at its first levels.
            scene.CreateObject("Store").AddComponent<Store>();
            RunScreensSection.Build(parts);
            extra?.Invoke(scene);
        });
        world.Step();
        var p = parts!;
        var scene = world.Scene;
        return new MapRig
        {
            World = world, Player = body!.GameObject, Body = body, Road = RoadGenerator.instance!, Maps = MapGenerator.instance!,
            Icons = scene.Find("Boost Icon System")!.GetComponent<BoostIconSystem>()!,
            Lose = p.Lose, LoseScreen = p.Lose.LoseM!, Coins = p.Coins, Camera = CameraMovement.instance!,
        };
    }

    /// <summary>A deadly face overlapping the runner now, so the next physics step reports the touch.</summary>
    public GameObject ObstacleAtPlayer()
    {
        GameObject? obstacle = null;
        Scene.Build(() =>
        {
            obstacle = Scene.CreateObject("Test Obstacle");
            obstacle.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.5f, 0f), Size = new Vector3(1f, 1f, 1f) });
            obstacle.AddComponent<ObsctacleController>();
            obstacle.Transform.Position = Player.Transform.Position;
        });
        return obstacle!;
    }

    /// <summary>
    /// Takes every map out of play and lays the maps numbered <paramref name="numbers"/> end to end, the
    /// first with its root at <paramref name="z"/>, another after a single one; returns the first one's root.
    /// </summary>
    public GameObject LayOnly(float z, params int[] numbers)
    {
        while (Maps.activeMaps.Count > 0) Maps.RemoveFirstActiveMap();
        var chain = numbers.Select(n => Maps.maps.First(m => m.Name == $"Map{n:00}")).ToList();
        if (chain.Count == 1) chain.Add(Maps.maps.First(m => m != chain[0]));
        foreach (var root in chain)
        {
            root.SetActive(true);
            foreach (var child in Children(root)) child.SetActive(true);
            root.Transform.Teleport(new Vector3(0f, 0f, z));
            Maps.maps.Remove(root);
            Maps.activeMaps.Add(root);
            z += Maps.mapSize;
        }
        return chain[0];
    }

    public static IEnumerable<GameObject> Children(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++) yield return go.Transform.GetChild(i).GameObject;
    }
}
