using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Progression;

/// <summary>The rocket's own animations: the launch from each planet and the rise into space.</summary>
public sealed class RocketAnim : AnimationRelay
{
    /// <summary>The rise into space.</summary>
    public const string UpTrigger = "Up";

    [ThreadStatic]
    public static RocketAnim? instance;

    protected override void Awake() => instance = this;

    public void StartGo() => Launch(0);

    public void StartGoW() => Launch(1);

    public void StartGoD() => Launch(2);

    public void UpSpace() => Fire(UpTrigger);

    /// <summary>The take-off from planet <paramref name="planet"/>; nothing for an index no planet has.</summary>
    public void Launch(int planet)
    {
        if (GameCatalogue.Of(Scene).Planet(planet) is { } from) Fire(from.LaunchTrigger);
    }
}
