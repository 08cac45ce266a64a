using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>The screens around a run: the HUD, the tutorial, pause, the lose screen, the continue countdown, and the ads with their overlay.</summary>
internal static class RunScreensSection
{
    public static void Build(PlanetSceneParts parts)
    {
        HudBuilder.Build(parts);
        BuildOverlays(parts);
    }

    /// <summary>Everything but the HUD: what comes up over the menu or the run.</summary>
    public static void BuildOverlays(PlanetSceneParts parts)
    {
        var kind = Advertising.Settings(parts.Scene).AdProvider;
        var (provider, purpose) = BuildAds(parts, kind);
        TutorialOverlayBuilder.Build(parts);
        PausePanelBuilder.Build(parts);
        LoseScreenBuilder.Build(parts, purpose);
        CountdownBuilder.Build(parts);
        if (provider != null) AdOverlayBuilder.Build(parts.Canvas, provider, kind);
    }

    /// <summary>The ad classes, and the provider that shows their ads in the scene unless the build has no fill.</summary>
    private static (OverlayAdProvider? Provider, LoadR Purpose) BuildAds(PlanetSceneParts parts, AdProviderKind kind)
    {
        var scene = parts.Scene;
        var provider = kind == AdProviderKind.None ? null : scene.CreateObject("Ad Provider").AddComponent<OverlayAdProvider>();
        scene.CreateObject("Ad Initialize").AddComponent<AdInitialize>();
        var holder = scene.CreateObject("Ads");
        parts.Lose.interAd = holder.AddComponent<InterAd>();
        holder.AddComponent<InterstialAd>();
        return (provider, holder.AddComponent<LoadR>());
    }
}
