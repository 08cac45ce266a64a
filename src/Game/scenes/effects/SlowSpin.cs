using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Turns its object slowly about the vertical, for showcase models and the chooser's planets.</summary>
internal sealed class SlowSpin : Behaviour
{
    public float DegreesPerSecond { get; init; } = 20f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + DegreesPerSecond * Scene.Time.DeltaTime) % 360f;
        Transform.LocalRotation = MathX.Euler(0f, angle, 0f);
    }
}
