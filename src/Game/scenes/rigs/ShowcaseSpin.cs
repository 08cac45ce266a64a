using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Turns its object slowly about the vertical, so a showcase model shows every side.</summary>
internal sealed class ShowcaseSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 30f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + Speed * Scene.Time.DeltaTime) % 360f;
        Transform.LocalRotation = MathX.Euler(0f, angle, 0f);
    }
}
