using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>A ramp zone: while the runner is inside, the camera rig follows it as on a ramp.</summary>
public sealed class BugFixM : Behaviour
{
    [ThreadStatic]
    public static BugFixM? instance;

    protected override void Awake() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Player && CameraMovement.instance != null) CameraMovement.instance.rampI = 1;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == Tags.Player && CameraMovement.instance != null) CameraMovement.instance.rampI = 0;
    }
}
