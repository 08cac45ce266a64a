using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Run;

/// <summary>
/// A deadly face: touching it opens the lose screen, unless a shield is on, which instead swaps out
/// the map that was hit and ends 0.2 s later (any obstacle touched meanwhile is absorbed too).
/// </summary>
public sealed class ObsctacleController : Behaviour
{
    /// <summary>How long a spent shield keeps protecting after a hit.</summary>
    private const float ShieldGrace = 0.2f;

    /// <summary>Every obstacle of the maps is made with the scene: its delayed call is found then, not at its first shielded hit.</summary>
    public ObsctacleController() => PrepareInvoke(nameof(ShieldDel));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        var icons = BoostIconSystem.instance;
        // The swap of a shielded hit or of a continue takes out the map holding this obstacle.
        MapGenerator.instance?.NoteHit(GameObject);
        if (icons != null && icons.shild)
        {
            Presentation.Audio.instance?.ShieldHit();
            MapGenerator.instance?.Shield();
            Invoke(nameof(ShieldDel), ShieldGrace);
        }
        if (icons == null || !icons.shild) LoseMenu.instance?.AL();
    }

    private void ShieldDel() => BoostIconSystem.instance?.DelS();
}
