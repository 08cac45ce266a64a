using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>What a planet scene keeps behind its screens: the leaderboards and the sound.</summary>
internal static class ServicesSection
{
    /// <summary>Returns the scene's Audio, for <see cref="SceneSound.Finish"/> once the rest is built.</summary>
    public static Audio Build(Scene scene, PlanetTheme theme)
    {
        scene.CreateObject("Leaderboard").AddComponent<SendLeaderScore>();
        return SceneSound.Build(scene, theme.Planet.MusicBed);
    }
}
