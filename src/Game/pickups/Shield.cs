using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>Starts the shield kind of the boost timers, or restarts its timer when it already runs.</summary>
public sealed class Shield : Behaviour
{
    [ThreadStatic]
    public static Shield? instance;

    protected override void Awake() => instance = this;

    public void ActivateShield()
    {
        var icons = BoostIconSystem.instance;
        if (icons == null) return;
        Presentation.Audio.instance?.ShieldStart();
        if (icons.shild)
        {
            icons.UpdS();
            return;
        }
        icons.shild = true;
        icons.AddS();
    }
}
