using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A planet scene — the menu, the city, the shops and the run in one — built from its sections over
/// a theme. Every planet is built here; a planet differs only by its <see cref="PlanetTheme"/>.
/// </summary>
public static class PlanetScene
{
    public static PlanetSceneParts Build(Scene scene, PlanetTheme theme)
    {
        var audio = ServicesSection.Build(scene, theme);
        var parts = PlanetSceneParts.Create(scene, theme);
        var player = RunSection.Build(parts);
        // The menu before the run's screens: the tutorial and the ad overlay draw over it.
        MenuHubSection.Build(parts, player);
        RunScreensSection.Build(parts);
        FeedbackLineBuilder.Build(parts.Canvas);
        SceneSound.Finish(scene, audio);
        return parts;
    }
}
