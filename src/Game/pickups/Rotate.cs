using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>Spins its object about its own vertical axis, at a rate raised a little at random at start.</summary>
public sealed class Rotate : Behaviour
{
    private float rotationSpeed = SpinRate.Base;

    protected override void Start() => rotationSpeed = SpinRate.Raised(Scene, rotationSpeed);

    protected override void Update() => SpinRate.Turn(Transform, rotationSpeed, Scene.Time.DeltaTime);
}
