namespace PlanetDash.Engine.Core;

/// <summary>A wall clock that always reads one instant: screenshots and tests that show the date come out the same on any day.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
