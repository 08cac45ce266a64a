using PlanetDash.Engine.Core;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Game.Scenes;

/// <summary>Registers every scene of the game with a world and picks the one a launch opens.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.RegisterScene(DemoScene.Name, DemoScene.Build);
    }

    /// <summary>The scene a fresh launch opens for this profile.</summary>
    public static string StartScene(ProfileStore store) => DemoScene.Name;
}
