using PlanetDash.Engine.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// «Лететь на ней» on the planet that builds its own rocket: the trip flies the rocket just built, from
/// its stand, instead of the small rocket under the home pad. The built rocket takes the ship's place in
/// the trip (it stays on its stand while the home scenery drops away), its exhaust is the trip's trail and
/// its launch answers the rocket's triggers; the camera watches it until the chooser opens.
/// </summary>
internal sealed class BuiltRocketTrip : Behaviour
{
    public Rocket? Rocket;
    /// <summary>The built rocket's pivot, at the origin so that the trip's ship position keeps it on its stand.</summary>
    public GameObject? Ship;
    public GameObject? Trail;
    /// <summary>The model whose animator plays the launch.</summary>
    public GameObject? Model;

    public void Fly()
    {
        if (Rocket == null || Ship == null || Model == null) return;
        // Out of the home scenery, so the drop at the start of the trip leaves it standing.
        Ship.Transform.SetParent(null, keepWorldPose: true);
        Rocket.SpaceShip = Ship;
        Rocket.Trail = Trail;
        // The relay registers itself as the rocket the launch triggers reach.
        if (Model.GetComponent<RocketAnim>() == null) Model.AddComponent<RocketAnim>();
        Rocket.change();
        CameraMovement.instance?.RocketCamWinter();
    }
}
