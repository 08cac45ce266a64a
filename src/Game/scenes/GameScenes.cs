using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Registers every scene of the game with a world and picks the one a launch opens.</summary>
public static class GameScenes
{
    /// <summary>The scene of each planet, by the stored planet index.</summary>
    private static readonly string[] PlanetScenes = [HomeCityScene.Name, "Winter", "Desert"];

    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal)
    {
        [HomeCityScene.Name] = HomeCityScene.Build,
    };

    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in Builders) world.RegisterScene(name, build);
    }

    /// <summary>
    /// The scene of the stored planet; the home city when the index is out of range or that
    /// planet's scene is not built yet.
    /// </summary>
    public static string StartScene(ProfileStore store)
    {
        int planet = new GameProfile(store).Planet;
        if (planet < 0 || planet >= PlanetScenes.Length) return HomeCityScene.Name;
        return Builders.ContainsKey(PlanetScenes[planet]) ? PlanetScenes[planet] : HomeCityScene.Name;
    }
}
