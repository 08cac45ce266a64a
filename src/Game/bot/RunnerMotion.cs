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
    public float DropGravity => JumpGravity * 1.5f;
}
