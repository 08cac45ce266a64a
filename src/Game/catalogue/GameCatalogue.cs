using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Catalogue;

/// <summary>
/// The planets and buildings a world plays with: the standard ones unless the host registers another
/// catalogue with the world's services (a test adding a planet does).
/// </summary>
public sealed class GameCatalogue
{
    public static readonly GameCatalogue Standard = new(StandardPlanets.All, StandardBuildings.All);

    public GameCatalogue(IReadOnlyList<PlanetEntry> planets, IReadOnlyList<BuildingEntry> buildings)
    {
        for (int i = 0; i < planets.Count; i++)
            if (planets[i].Index != i) throw new ArgumentException($"planet '{planets[i].SceneName}' has index {planets[i].Index} at place {i}");
        for (int i = 0; i < buildings.Count; i++)
            if ((int)buildings[i].Kind != i) throw new ArgumentException($"building {buildings[i].Kind} is at place {i}");
        Planets = planets;
        Buildings = buildings;
    }

    /// <summary>By stored planet index.</summary>
    public IReadOnlyList<PlanetEntry> Planets { get; }
    /// <summary>By <see cref="BuildingKind"/>.</summary>
    public IReadOnlyList<BuildingEntry> Buildings { get; }

    /// <summary>The planet of the home city, where a fresh profile starts.</summary>
    public PlanetEntry Home => Planets[0];

    public static GameCatalogue Of(World world) => world.Services.Get<GameCatalogue>() ?? Standard;

    public static GameCatalogue Of(Scene scene) => Of(scene.World);

    /// <summary>The planet stored as <paramref name="index"/>, or null for a value no planet has.</summary>
    public PlanetEntry? Planet(int index) => index >= 0 && index < Planets.Count ? Planets[index] : null;

    public BuildingEntry Building(BuildingKind kind) => Buildings[(int)kind];

    /// <summary>This catalogue with <paramref name="planet"/> added after the others.</summary>
    public GameCatalogue WithPlanet(PlanetEntry planet) => new([.. Planets, planet], Buildings);
}
