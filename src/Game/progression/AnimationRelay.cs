using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Progression;

/// <summary>Forwards named triggers to the animator of its own object, taken at scene start.</summary>
public abstract class AnimationRelay : Behaviour
{
    private Animator? animator;

    protected override void Start() => animator = GetComponent<Animator>();

    protected void Fire(string trigger) => animator?.SetTrigger(trigger);
}
