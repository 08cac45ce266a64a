using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>Hides its parent when it enters a "Disable" volume.</summary>
public sealed class HardFpsBoost : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.Disable) GameObject.Parent?.SetActive(false);
    }
}
