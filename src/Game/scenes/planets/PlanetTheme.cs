using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// What a planet scene draws: its road, scenery, decoration and sky. What it is (scene name, titles,
/// prices, buildings, music) is its catalogue entry. <see cref="PlanetScene"/> builds any planet the same way.
/// </summary>
public sealed record PlanetTheme
{
    public required PlanetEntry Planet { get; init; }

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
}
