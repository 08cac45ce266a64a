using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>The magnet pickup of a boost spot: starts the magnet and hides the pickup.</summary>
public sealed class MagnetCollect : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Magnet.instance?.magnetC();
        GameObject.Parent?.SetActive(false);
    }
}
