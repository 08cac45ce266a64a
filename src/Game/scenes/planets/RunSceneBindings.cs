using PlanetDash.Engine.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The scene's own bindings around a run: the camera opens on the menu pose, and whenever a run
/// starts from the menu (the play control or the Space key) the camera switches to its run pose,
/// the lane follower starts from the middle and the scenery chain starts moving with the road.
/// </summary>
public sealed class RunSceneBindings : Behaviour
{
    private bool running;

    protected override void Start() => CameraMovement.instance?.NAMenu();

    protected override void Update()
    {
        bool moving = RoadGenerator.instance is { speed: > 0f };
        if (moving && !running)
        {
            CentreLaneFollower();
            CameraMovement.instance?.StartLevel();
            RoadsGen.instance?.StartMap();
        }
        running = moving;
    }

    /// <summary>Puts the lane follower back in the middle lane without moving the lens it carries.</summary>
    private static void CentreLaneFollower()
    {
        var director = CameraMovement.instance?.Transform;
        var lens = director?.Position;
        CameraMove.instance?.ResetCamera();
        if (director != null && lens is { } keep) director.Position = keep;
    }
}
