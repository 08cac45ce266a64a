/*
 * Turns the player's touch into a gear counted by GearSpawn.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>The gear pickup of a boost spot.</summary>
public sealed class Gear : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        // At FullCount this adds and saves nothing, yet the parent still hides.
        GearSpawn.instance?.PluseGear();
        GameObject.Parent?.SetActive(false);
    }
}
