using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Online;

/// <summary>The interstitial the lose screen shows now and then on giving up; a fresh one loads 1 s after every show request.</summary>
public sealed class InterAd : Behaviour
{
    /// <summary>The current interstitial; replaced by each load.</summary>
    public IInterstitialAd? interstitialAd;
    /// <summary>Ad unit of the interstitial; the build's value unless the scene set one.</summary>
    public string interstitialUnitId = "";

    protected override void Awake()
    {
        if (interstitialUnitId.Length == 0) interstitialUnitId = Advertising.Settings(Scene).InterstitialUnitId;
    }

    protected override void OnEnable() => LoadAd();

    public void LoadAd()
    {
        interstitialAd = Advertising.Of(Scene)?.CreateInterstitial(interstitialUnitId);
        interstitialAd?.Load();
    }

    /// <summary>Shows the interstitial if it has loaded; either way a new one starts loading 1 s of game time later.</summary>
    public void ShowAd()
    {
        if (interstitialAd != null && interstitialAd.IsLoaded()) interstitialAd.Show();
        Invoke(nameof(Load), 1.0f);
    }

    public void Load() => LoadAd();
}
