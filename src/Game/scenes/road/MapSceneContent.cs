using System.Numerics;
using PlanetDash.Engine.Audio;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Bot;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The road content of a run scene: the map generator with every lane template and the coin, the
/// magnet, shield and gear singletons, the autopilot, the "Reset" and "Disable" volumes that sweep the road behind
/// the runner, the boost slots of the HUD, and the runner's "Coin Detector" and "Magnet" point.
/// </summary>
/// <remarks>
/// Call from a run scene builder, in any order within the build:
/// <code>
/// MapSceneContent.Build(scene, hud);          // hud: the HUD root object (it has a RectTransform)
/// MapSceneContent.AddPlayerParts(player);     // player: the object with PlayerController and its Rigidbody
/// </code>
/// The generator builds all twelve maps as it wakes; the road's reset lays the first two. The
/// autopilot it adds stays idle unless the launch asked for <c>--autoplay</c>.
/// </remarks>
public static class MapSceneContent
{
    /// <summary>Where the runner's missed coins and passed blocks are swept: behind the runner, out of sight.</summary>
    private const float ResetZ = -14f;
    private const float DisableZ = -26f;
    private const int RampSoundsAtOnce = 2;

    /// <summary>Builds the generator, the boost singletons, the sweep volumes and the boost slots under <paramref name="hud"/>.</summary>
    public static MapGenerator Build(Scene scene, GameObject hud, ObstacleLook look, float laneOffset = 2.8f)
    {
        var generator = BuildGenerator(scene, look, laneOffset);
        scene.CreateObject("Magnet System").AddComponent<Magnet>();
        scene.CreateObject("Shield System").AddComponent<Shield>();
        scene.CreateObject("Gear Spawn").AddComponent<GearSpawn>();
        BuildSweep(scene);
        BoostSlots.Build(hud);
        scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        return generator;
    }

    /// <summary>The generator and its templates, the vehicles in <paramref name="look"/>; nothing else (benchmarks and tests build just this).</summary>
    public static MapGenerator BuildGenerator(Scene scene, ObstacleLook look, float laneOffset = 2.8f)
    {
        var rampSound = new Template("Ramp Sound", root =>
        {
            // Made during a run, long after the scene's volumes were handed out: the copy takes the stored
            // effects volume itself, before its source wakes and plays.
            var source = new AudioSource { Clip = SoundClips.Jump, PlayOnAwake = true };
            root.AddComponent(new LevelSound { soundEffectsAudio = [source] });
            root.AddComponent(source);
            root.AddComponent<DestroyObject>();
        });
        var generator = scene.CreateObject("Map Generator").AddComponent(new MapGenerator
        {
            laneOffset = laneOffset,
            ObstacleBottomPrefab = LaneObstacle.Create(),
            RampPrefab = LaneRamp.Create(rampSound),
            BusPrefabP = LaneVehicle.BusP(look),
            BusPrefabG = LaneVehicle.BusG(look),
            BusPrefabO = LaneVehicle.BusO(look),
            BlockPrefab = LaneBlockSpot.Block(),
            Block1Prefab = LaneBlockSpot.Block1(),
            Block2Prefab = LaneBlockSpot.Block2(),
            Block3Prefab = LaneBlockSpot.Block3(),
            BPrefabP = LaneBarrier.Wall(look),
            BPrefabR = LaneBarrier.Gate(look),
            EmptyPrefab = LaneFiller.Create(),
            CarPrefabP = LaneVehicle.CarP(look),
            CarPrefabG = LaneVehicle.CarG(look),
            CarPrefabO = LaneVehicle.CarO(look),
            BoostPrefab = LaneBoostSpot.Create(),
            CoinPrefab = CoinTemplate.Create(),
        });
        // A ramp's sound lives 0.4 s and ramps stand a row (11 m) apart, farther than the top speed covers
        // in that time: two copies are the most a run needs, the one playing and the one on its way out.
        scene.ReserveSpawns(rampSound, RampSoundsAtOnce);
        return generator;
    }

    /// <summary>
    /// Adds the magnet's "Coin Detector" (inactive until a magnet is taken; a wide volume ahead of the
    /// runner) and the "Magnet" point that pulled coins fly to. The detector has its own kinematic body
    /// so that what it touches is not reported to the runner's body.
    /// </summary>
    public static void AddPlayerParts(GameObject player)
    {
        var scene = player.Scene;
        var detector = scene.CreateObject("Coin Detector", player.Transform);
        detector.Tag = Tags.CoinDetector;
        detector.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        detector.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 3f, 7f), Size = new Vector3(20f, 8f, 16f) });

        var point = scene.CreateObject("Magnet", player.Transform);
        point.Tag = Tags.Magnet;
        point.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
    }

    /// <summary>The two volumes the road runs through behind the runner: "Reset" first, then "Disable".</summary>
    private static void BuildSweep(Scene scene)
    {
        var sweep = scene.CreateObject("Road Sweep");
        sweep.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Volume(scene, sweep, Tags.Reset, ResetZ);
        Volume(scene, sweep, Tags.Disable, DisableZ);
    }

    private static void Volume(Scene scene, GameObject sweep, string tag, float z)
    {
        var go = scene.CreateObject(tag, sweep.Transform);
        go.Tag = tag;
        go.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 4f, z), Size = new Vector3(20f, 12f, 2f) });
    }
}
