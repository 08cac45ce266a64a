using PlanetDash.Engine.Profile;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Support;

/// <summary>A world with the game's scenes, opened on the stored planet's scene as a launch does, past the help card.</summary>
public static class GameSceneWorld
{
    public static TestWorld Open(params (string Key, int Value)[] stored)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(GameScenes.StartScene(world.World));
        world.Step(2);
        return world;
    }
}
