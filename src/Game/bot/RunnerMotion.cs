using PlanetDash.Engine.Physics;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Bot;

/// <summary>
/// The runner's tunable numbers, body size (half width, height, half depth, the hull's bottom below the
/// body's position) and its place along the road, read from the live runner so the model moves as it does.
/// </summary>
public readonly record struct RunnerMotion(
    float LaneOffset,
    float LaneChangeSpeed,
    float JumpVelocity,
    float JumpGravity,
    float DownGravity,
    float RealGravity,
    float HalfWidth,
    float Height,
    float HalfDepth,
    float BottomOffset,
    float Z)
{
    /// <summary>Gravity of a drop zone's fast fall.</summary>
    public float DropGravity => JumpGravity * PlayerController.DropGravityFactor;

    /// <summary>The live runner's numbers, its body's hull being <paramref name="hull"/>.</summary>
    public static RunnerMotion Of(PlayerController player, Rigidbody rb, Collider hull)
    {
        var bounds = hull.WorldBounds();
        var position = rb.Position;
        return new RunnerMotion(
            player.Lane.LaneOffset,
            player.laneChangeSpeed,
            player.jumpPower / rb.Mass,
            player.jumpGravity,
            player.DownGravity,
            PlayerController.realGravity,
            bounds.Size.X / 2f,
            bounds.Size.Y,
            bounds.Size.Z / 2f,
            bounds.Min.Y - position.Y,
            bounds.Center.Z);
    }

    /// <summary>The runner's solid hull: the first solid collider on its object.</summary>
    public static Collider? HullOf(PlayerController player)
    {
        foreach (var c in player.GameObject.Components)
            if (c is Collider { IsTrigger: false } col) return col;
        return null;
    }
}
