namespace PlanetDash.Engine.Scheduling;

/// <summary>A routine wait of game seconds (frozen while the time scale is 0). Safe to reuse.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
