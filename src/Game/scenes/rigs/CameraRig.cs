using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The camera rig: a lane-following body (<see cref="CameraMove"/>) carrying the director
/// (<see cref="CameraMovement"/>) that eases between the menu pose and the run pose. The lens sits
/// behind and above the director's point, so that the run pose (the director at the runner) frames the
/// runner from behind, looking down the road.
/// </summary>
internal static class CameraRig
{
    public const string RigName = "Camera Rig";
    public const string DirectorName = "Camera Director";
    public const string CameraName = "Main Camera";

    /// <summary>Where the lens sits relative to the director, and how much further down it looks.</summary>
    private static readonly Vector3 LensOffset = new(0f, 1.2f, -6.4f);
    private const float LensPitch = 12f;

    public static (CameraMove Lane, CameraMovement Director) Build(Scene scene, GameObject player, PlanetSky sky)
    {
        var rig = scene.CreateObject(RigName);
        rig.AddComponent(new Rigidbody { UseGravity = false });
        var lane = rig.AddComponent<CameraMove>();

        var directorObject = scene.CreateObject(DirectorName, rig.Transform);
        var director = directorObject.AddComponent(new CameraMovement { player = player });

        var lens = Solids.Pivot(directorObject, CameraName, LensOffset, new Vector3(LensPitch, 0f, 0f));
        lens.AddComponent(new Camera
        {
            FieldOfView = 58f,
            SkyTop = sky.Top,
            SkyBottom = sky.Bottom,
            FogColor = sky.Fog,
            FogStart = sky.FogStart,
            FogEnd = sky.FogEnd,
            Far = 145f,
            LightDirection = sky.Sun,
            Ambient = sky.Ambient,
            LightTint = sky.Light,
        });
        return (lane, director);
    }
}
