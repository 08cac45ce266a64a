namespace PlanetDash.Engine.Diagnostics;

/// <summary>Receives diagnostic lines exactly as the game writes them.</summary>
public interface ILogSink
{
    void Write(string line);
}
