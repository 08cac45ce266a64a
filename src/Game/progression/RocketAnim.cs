namespace PlanetDash.Game.Progression;

/// <summary>The rocket's own animations: the launch from each planet and the rise into space.</summary>
public sealed class RocketAnim : AnimationRelay
{
    public static RocketAnim? instance;

    protected override void Awake() => instance = this;

    public void StartGo() => Fire("Go");

    public void StartGoW() => Fire("GoW");

    public void StartGoD() => Fire("GoD");

    public void UpSpace() => Fire("Up");
}
