namespace PlanetDash.Game.Tests.Support;

/// <summary>Frame times that wander around a mean, each drawn evenly from its range, as a busy window's do.</summary>
public static class UnevenFrames
{
    /// <summary>A frame time within <paramref name="spread"/> (0.3: ±30 %) of <paramref name="frame"/>.</summary>
    public static float Next(Random random, float frame, float spread) =>
        frame * (1f + spread * (2f * (float)random.NextDouble() - 1f));
}
