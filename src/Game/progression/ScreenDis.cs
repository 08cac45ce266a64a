using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The arrival after a planet trip: when "Trop" is set the loading overlay is shown over the new
/// scene and slides out, and the flag is cleared so the arrival plays once.
/// </summary>
public sealed class ScreenDis : Behaviour
{
    /// <summary>"Trop" as read at scene start.</summary>
    public int yes;
    public GameObject? FFF;
    public GameObject? Fx;
    public GameObject? All;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        yes = profile.Trop;
        if (yes != 1) return;
        Invoke(nameof(Push), 0.01f);
        FFF?.SetActive(true);
        Fx?.SetActive(true);
        All?.SetActive(true);
        Invoke(nameof(dis), 2.61f);
        yes = 0;
        profile.Trop = 0;
    }

    public void Push()
    {
        LoadScreen.instance?.Down();
        RocketAnimS.instance?.Down();
        PlanetAnimS.instance?.Down();
    }

    public void dis()
    {
        FFF?.SetActive(false);
        Fx?.SetActive(false);
    }
}
