namespace PlanetDash.Bench;

/// <summary>One named benchmark; the runner finds every implementation by reflection.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(string[] args);
}
