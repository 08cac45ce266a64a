/*
 * Makes Present use InterstitialSeconds and hide CloseButton by reporting Rewarded as false.
 */
namespace PlanetDash.Game.Online;

internal sealed class SimulatedInterstitialAd : SimulatedAd, IInterstitialAd
{
    public SimulatedInterstitialAd(SimulatedAdProvider provider) : base(provider) { }

    protected override bool Rewarded => false;
}
