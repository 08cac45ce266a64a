using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Run;

/// <summary>A drop zone where a raised surface ends: pulls the runner down fast.</summary>
public sealed class DropConrtoller : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        ContactOwner.Find<PlayerController>(other)?.Drop();
    }
}
