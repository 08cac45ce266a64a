using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Animation;

/// <summary>
/// A procedural motion: <see cref="Apply"/> poses the animated object for a time into the clip. A clip
/// that does not loop hands over to <see cref="Next"/> (or holds its last pose) when it ends.
/// </summary>
public sealed class AnimationClip
{
    public required string Name { get; init; }
    public float Duration { get; init; } = 1f;
    public bool Loop { get; init; }
    /// <summary>State to enter when a non-looping clip ends; null holds the last pose.</summary>
    public string? Next { get; init; }
    public required Action<GameObject, float> Apply { get; init; }
}
