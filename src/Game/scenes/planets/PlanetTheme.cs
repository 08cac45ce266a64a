using PlanetDash.Engine.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Everything that tells one planet scene from another; <see cref="PlanetScene"/> builds any of them
/// the same way. A new planet is a new theme.
/// </summary>
public sealed record PlanetTheme
{
    /// <summary>The scene's name, as planet trips and launches load it.</summary>
    public required string SceneName { get; init; }
    /// <summary>The stored "Planet" value of this planet.</summary>
    public required int PlanetIndex { get; init; }
    /// <summary>The menu's title banner.</summary>
    public required string Title { get; init; }
    public required string Subtitle { get; init; }

    public required Template RoadTile { get; init; }
    /// <summary>The scenery tile the menu opens on.</summary>
    public required Template MenuTile { get; init; }
    /// <summary>The four scenery tiles a run draws beside the road.</summary>
    public required IReadOnlyList<Template> SceneryTiles { get; init; }
    /// <summary>Builds what stands on the road in the menu and is carried off when a run starts.</summary>
    public required Func<Scene, GameObject> MenuDecoration { get; init; }

    public required PlanetSky Sky { get; init; }
    /// <summary>How the lane vehicles are drawn on this planet.</summary>
    public ObstacleLook Obstacles { get; init; } = ObstacleLook.Home;
    /// <summary>The looping music clip.</summary>
    public string MusicClip { get; init; } = SoundClips.HomeMusic;

    /// <summary>Where the planet's buildings stand beside the menu, where its building camera poses look.</summary>
    public IReadOnlyList<BuildingSite> Buildings { get; init; } = [];
    /// <summary>Whether the planet has the second rocket that is built from gears.</summary>
    public bool BuildsRocket { get; init; }
}
