namespace PlanetDash.Game.Progression;

/// <summary>Animation relay on the coin counter.</summary>
public sealed class CoinAnim : CounterAnimRelay
{
    [ThreadStatic]
    public static CoinAnim? instance;

    protected override void Awake() => instance = this;
}
