using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The run itself: the runner, the swipe detector, the road and scenery chains of the theme, the
/// menu decoration, the volume that ends a fall, the camera rig, the obstacle maps with their
/// boost slots, and the bindings that switch the camera and scenery when a run starts.
/// </summary>
public static class RunSection
{
    public static PlayerController Build(PlanetSceneParts parts)
    {
        var scene = parts.Scene;
        var theme = parts.Theme;
        var player = PlayerRig.Build(scene);

        scene.CreateObject("Swipe Manager").AddComponent<SwipeManager>();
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
        lose.Tag = "Lose";
        lose.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, -12f, 0f), Size = new Vector3(400f, 6f, 400f) });

        CameraRig.Build(scene, player.GameObject, theme.Sky);
        scene.CreateObject("Run Scene Bindings").AddComponent<RunSceneBindings>();

        MapSceneContent.Build(scene, parts.BoostHud);
        MapSceneContent.AddPlayerParts(player.GameObject);
        return player;
    }
}
