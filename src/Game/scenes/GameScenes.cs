using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Registers every scene of the game with a world and picks the one a launch opens.</summary>
public static class GameScenes
{
    /// <summary>The scene of each planet, by the stored planet index.</summary>
    private static readonly string[] PlanetScenes = [HomeTheme.SceneName, "Winter", "Desert"];

    /// <summary>The planets built so far.</summary>
    private static readonly PlanetTheme[] Planets = [HomeTheme.Create(), WinterTheme.Create(), DesertTheme.Create()];

    private static readonly Dictionary<string, Action<Scene>> Builders = CreateBuilders();

    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in Builders) world.RegisterScene(name, build);
    }

    private static Dictionary<string, Action<Scene>> CreateBuilders()
    {
        var builders = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal)
        {
            [LoadScene.Name] = LoadScene.Build,
        };
        foreach (var theme in Planets) builders[theme.SceneName] = scene => PlanetScene.Build(scene, theme);
        foreach (var look in (ReadOnlySpan<OldMenuLook>)[OldMenuLook.Day, OldMenuLook.Night]) builders[look.SceneName] = scene => OldMenuScene.Build(scene, look);
        var sunset = ClassicRunScene.Sunset();
        builders[sunset.SceneName] = scene => ClassicRunScene.Build(scene, sunset);
        // The night maps differ in look only: the scene asks for its variant's dressing as it builds.
        builders[ClassicRunScene.NightSceneName] = scene => ClassicRunScene.Build(scene, ClassicRunScene.Night(scene.Variant));
        return builders;
    }

    /// <summary>
    /// The scene of the stored planet; the home city when the index is out of range or that
    /// planet's scene is not built yet.
    /// </summary>
    public static string StartScene(ProfileStore store)
    {
        int planet = new GameProfile(store).Planet;
        if (planet < 0 || planet >= PlanetScenes.Length) return HomeTheme.SceneName;
        return Builders.ContainsKey(PlanetScenes[planet]) ? PlanetScenes[planet] : HomeTheme.SceneName;
    }
}
