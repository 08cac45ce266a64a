using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>Where the ad classes find their SDK and their unit identifiers.</summary>
public static class Advertising
{
    /// <summary>
    /// The SDK the host registered with the world, else the scene's simulated provider, else none
    /// (no ad ever loads). The provider is looked up among the scene's behaviours rather than a
    /// registry field, so it is found even before it has woken.
    /// </summary>
    public static IAdvertising? Of(Scene scene)
    {
        var host = scene.World.Services.Get<IAdvertising>();
        if (host != null) return host;
        foreach (var behaviour in scene.Behaviours)
            if (behaviour is OverlayAdProvider provider && !provider.GameObject.IsDestroyed) return provider;
        return null;
    }

    /// <summary>The build's settings, or their defaults when the host registered none.</summary>
    public static GameSettings Settings(Scene scene) => scene.World.Services.Get<GameSettings>() ?? new GameSettings();
}
