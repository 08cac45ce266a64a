namespace PlanetDash.Game.Progression;

/// <summary>Animation relay on the diamond counter.</summary>
public sealed class ValueAnim : CounterAnimRelay
{
    [ThreadStatic]
    public static ValueAnim? instance;

    protected override void Awake() => instance = this;
}
