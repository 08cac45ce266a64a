using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Run;

/// <summary>Fires the runner model's named animation triggers for the body and the lose screen.</summary>
public sealed class AnimPlayC : Behaviour
{
    [ThreadStatic]
    public static AnimPlayC? instance;

    private Animator? animator;

    protected override void Awake() => instance = this;

    /// <summary>Of the characters' run models only the shown one is active: the one shown again takes the registry back.</summary>
    protected override void OnEnable() => instance = this;

    protected override void Start() => animator = GetComponent<Animator>();

    public void Jump() => animator?.SetTrigger("Jump");

    public void Run() => animator?.SetTrigger("Run");

    public void Idle() => animator?.SetTrigger("Idle");

    public void Left() => animator?.SetTrigger("Left");

    public void Right() => animator?.SetTrigger("Right");
}
