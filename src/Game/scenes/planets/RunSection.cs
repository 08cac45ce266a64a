using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The run itself: the runner with the swipe detector and the camera rig, the road and scenery chains
/// of the theme with the menu decoration and the volume that ends a fall, and the obstacle maps with
/// their boost slots. Test rigs build the same pieces.
/// </summary>
public static class RunSection
{
    public static PlayerController Build(PlanetSceneParts parts)
    {
        var player = BuildRunner(parts);
        BuildRoad(parts);
        BuildMaps(parts, player);
        return player;
    }

    /// <summary>The runner, the swipe detector, the camera rig, the bindings that switch the camera and scenery when a run starts, and the best run's ghost.</summary>
    public static PlayerController BuildRunner(PlanetSceneParts parts)
    {
        var scene = parts.Scene;
        var player = PlayerRig.Build(scene);
        scene.CreateObject("Swipe Manager").AddComponent<SwipeManager>();
        CameraRig.Build(scene, player.GameObject, parts.Theme.Sky);
        scene.CreateObject("Run Scene Bindings").AddComponent<RunSceneBindings>();
        GhostRig.Build(scene);
        return player;
    }

    /// <summary>The road and scenery chains, the menu decoration they carry off, and the volume far below that ends a fall.</summary>
    public static void BuildRoad(PlanetSceneParts parts)
    {
        var scene = parts.Scene;
        var theme = parts.Theme;
        scene.CreateObject("Road").AddComponent(new RoadGenerator { RoadPrefab = theme.RoadTile });
        scene.CreateObject("Scenery").AddComponent(new RoadsGen
        {
            Menu = theme.MenuTile,
            Road1 = theme.SceneryTiles[0],
            Road2 = theme.SceneryTiles[1],
            Road3 = theme.SceneryTiles[2],
            Road4 = theme.SceneryTiles[3],
        });
        scene.CreateObject("Menu Mover").AddComponent(new MenuMove { Menu = parts.Home });

        var lose = scene.CreateObject("Lose Volume");
        lose.Tag = Tags.Lose;
        lose.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -12f, 0f), Size = new Vector3(400f, 6f, 400f) });
    }

    /// <summary>The obstacle maps and the boost singletons, with the boost slots in the boost HUD and the runner's coin detector and magnet point.</summary>
    public static void BuildMaps(PlanetSceneParts parts, PlayerController player)
    {
        MapSceneContent.Build(parts.Scene, parts.BoostHud, parts.Theme.Obstacles);
        MapSceneContent.AddPlayerParts(player.GameObject);
    }
}
