using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Registers every scene of the game with a world and picks the one a launch opens.</summary>
public static class GameScenes
{
    /// <summary>What each standard planet draws; the planet itself is the theme's catalogue entry.</summary>
    private static readonly PlanetTheme[] Planets = [HomeTheme.Create(), WinterTheme.Create(), DesertTheme.Create()];

    private static readonly Dictionary<string, Action<Scene>> Builders = CreateBuilders();

    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in Builders) world.RegisterScene(name, build);
    }

    /// <summary>Registers the scene of a planet drawn by <paramref name="theme"/>.</summary>
    public static void RegisterPlanet(World world, PlanetTheme theme) =>
        world.RegisterScene(theme.Planet.SceneName, scene => PlanetScene.Build(scene, theme));

    private static Dictionary<string, Action<Scene>> CreateBuilders()
    {
        var builders = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
        {
            [LoadScene.Name] = LoadScene.Build,
        };
        foreach (var theme in Planets) builders[theme.Planet.SceneName] = scene => PlanetScene.Build(scene, theme);
        foreach (var look in (ReadOnlySpan<OldMenuLook>)[OldMenuLook.Day, OldMenuLook.Night]) builders[look.SceneName] = scene => OldMenuScene.Build(scene, look);
        var sunset = ClassicRunScene.Sunset();
        builders[sunset.Planet.SceneName] = scene => ClassicRunScene.Build(scene, sunset);
        // The night maps differ in look only: the scene asks for its variant's dressing as it builds.
        builders[ClassicRunScene.NightSceneName] = scene => ClassicRunScene.Build(scene, ClassicRunScene.Night(scene.Variant));
        return builders;
    }

    /// <summary>
    /// The scene of the stored planet; the home city when the index is out of range or that
    /// planet's scene is not registered.
    /// </summary>
    public static string StartScene(World world)
    {
        var catalogue = GameCatalogue.Of(world);
        var planet = catalogue.Planet(new GameProfile(world.Services.Store).Planet);
        return planet != null && world.HasScene(planet.SceneName) ? planet.SceneName : catalogue.Home.SceneName;
    }
}
