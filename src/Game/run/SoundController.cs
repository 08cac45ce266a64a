using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Run;

/// <summary>A sound point: the runner passing it spawns a short-lived sound object here (from the scene's pool: the object's removal hands it back).</summary>
public sealed class SoundController : Behaviour
{
    public Template? Sound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player) return;
        Scene.Spawn(Sound, Transform.Position, Quaternion.Identity);
    }
}
