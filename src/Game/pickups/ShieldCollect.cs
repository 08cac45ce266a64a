/*
 * Turns the player's touch into a started or restarted shield, then switches off the parent object
 * even if no Shield exists.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>The shield pickup of a boost spot.</summary>
public sealed class ShieldCollect : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Shield.instance?.ActivateShield();
        GameObject.Parent?.SetActive(false);
    }
}
