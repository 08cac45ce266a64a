namespace PlanetDash.Engine.Scheduling;

/// <summary>A routine wait until a condition holds, tested once per frame after the updates.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
