using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Progression;

/// <summary>Animation relay on the coin counter: forwards the "Update" and "No" triggers to its own object's animator.</summary>
public sealed class CoinAnim : Behaviour
{
    public static CoinAnim? instance;

    private Animator? animator;

    protected override void Awake() => instance = this;

    protected override void Start() => animator = GetComponent<Animator>();

    public void Upd() => animator?.SetTrigger("Update");

    public void NoEnough() => animator?.SetTrigger("No");
}
