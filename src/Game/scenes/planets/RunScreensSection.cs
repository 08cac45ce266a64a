using PlanetDash.Engine.Core;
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
        var (provider, purpose) = BuildAds(parts);
        TutorialOverlayBuilder.Build(parts);
        PausePanelBuilder.Build(parts);
        LoseScreenBuilder.Build(parts, purpose);
        CountdownBuilder.Build(parts);
        AdOverlayBuilder.Build(parts.Canvas, provider);
    }

    private static (SimulatedAdProvider Provider, LoadR Purpose) BuildAds(PlanetSceneParts parts)
    {
        var scene = parts.Scene;
        var provider = scene.CreateObject("Ad Provider").AddComponent<SimulatedAdProvider>();
        scene.CreateObject("Ad Initialize").AddComponent<AdInitialize>();
        var holder = scene.CreateObject("Ads");
        parts.Lose.interAd = holder.AddComponent<InterAd>();
        holder.AddComponent<InterstialAd>();
        return (provider, holder.AddComponent<LoadR>());
    }
}
