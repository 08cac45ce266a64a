namespace PlanetDash.Engine.Scheduling;

/// <summary>A routine wait of real seconds, which pass whatever the time scale. Safe to reuse.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
