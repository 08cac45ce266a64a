using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>The spin shared by coins and spinning decoration: 100 degrees a second, raised by up to a quarter at start.</summary>
internal static class SpinRate
{
    public const float Base = 100f;

    public static float Raised(Scene scene, float rate) => rate + scene.Random.Range(0f, rate * 0.25f);

    public static void Turn(Transform transform, float degreesPerSecond, float deltaTime) =>
        transform.LocalRotation = System.Numerics.Quaternion.Normalize(transform.LocalRotation *
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, degreesPerSecond * deltaTime * (MathF.PI / 180f)));
}
