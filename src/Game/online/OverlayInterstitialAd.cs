/*
 * Marks an ad as unrewarded and inherits all other behaviour from OverlayAd.
 */
namespace PlanetDash.Game.Online;

internal sealed class OverlayInterstitialAd : OverlayAd, IInterstitialAd
{
    public OverlayInterstitialAd(OverlayAdProvider provider) : base(provider) { }

    protected override bool Rewarded => false;
}
