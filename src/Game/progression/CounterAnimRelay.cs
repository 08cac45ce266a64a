using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// A wallet counter's animation relay: forwards the "Update" and "No" triggers to the animator on
/// its own object. The scene gives that animator a clip named after each trigger.
/// </summary>
public abstract class CounterAnimRelay : Behaviour
{
    /// <summary>Played when the counter's value has changed through a purchase or a credit.</summary>
    public const string UpdateTrigger = "Update";
    /// <summary>Played when a purchase is refused for want of this counter's currency.</summary>
    public const string NoTrigger = "No";

    private Animator? animator;

    /// <summary>The animator on the same object, looked up on first use so a counter that has not started yet still plays.</summary>
    private Animator? Animator => animator ??= GetComponent<Animator>();

    public void Upd() => Animator?.SetTrigger(UpdateTrigger);

    /// <summary>The shake of a refused purchase; the checkout plays its sound.</summary>
    public void NoEnough() => Animator?.SetTrigger(NoTrigger);
}
