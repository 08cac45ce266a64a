namespace PlanetDash.Game.Progression;

/// <summary>
/// A relay that slides its overlay in ("Up") and out ("Down"). Each relay class has its own
/// registry entry: <c>RocketAnimS.instance</c>, <c>PlanetAnimS.instance</c>, <c>LoadScreen.instance</c>.
/// </summary>
public abstract class SlideRelay<TSelf> : AnimationRelay where TSelf : SlideRelay<TSelf>
{
    [ThreadStatic]
    public static TSelf? instance;

    protected override void Awake() => instance = (TSelf)this;

    public void Up() => Fire("Up");

    public void Down() => Fire("Down");
}
