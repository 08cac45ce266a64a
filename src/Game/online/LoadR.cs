using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Online;

/// <summary>The purpose of the next earned rewarded-ad reward, set by the lose screen's controls before the ad is shown.</summary>
public sealed class LoadR : Behaviour
{
    public const int None = 0;
    public const int ContinueRun = 1;
    public const int DoubleCoins = 2;

    [ThreadStatic]
    public static LoadR? instance;

    /// <summary>0 none, 1 continue the run, 2 double the run's coins.</summary>
    public int Reclama;

    protected override void Awake() => instance = this;

    public void SetIdReset() => Reclama = ContinueRun;

    public void SetIdCoin() => Reclama = DoubleCoins;

    public void SetId0() => Reclama = None;
}
