using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Online;

/// <summary>A second interstitial holder for a scene control: loaded once on activation, never reloaded.</summary>
public sealed class InterstialAd : Behaviour
{
    public IInterstitialAd? interstitial;
    /// <summary>Its own ad unit, from the build's settings.</summary>
    public string adUnitId = "";

    protected override void Awake() => adUnitId = Advertising.Settings(Scene).ExtraInterstitialUnitId;

    protected override void OnEnable()
    {
        interstitial = Advertising.Of(Scene)?.CreateInterstitial(adUnitId);
        interstitial?.Load();
    }

    public void Show()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }
}
