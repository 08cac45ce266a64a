namespace PlanetDash.Engine.Scheduling;

/// <summary>A routine wait until just after the next physics step and its contact handlers.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
