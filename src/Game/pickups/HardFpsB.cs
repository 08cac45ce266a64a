using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>Hides its own object when it enters an "FpsBoost" volume.</summary>
public sealed class HardFpsB : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == Tags.FpsBoost) GameObject.SetActive(false);
    }
}
