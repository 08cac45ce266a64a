namespace PlanetDash.Game.Catalogue;

/// <summary>
/// One planet: the stored "Planet" index and scene it opens, its names on the menu and in the
/// chooser, what it costs and the key that records its purchase, how the chooser's sky shows it, how
/// the rocket leaves it, its music, its buildings and whether gears appear in its runs.
/// </summary>
public sealed record PlanetEntry
{
    /// <summary>A short name for the objects of this planet's card and globe ("HomeCard", "WinterGlobe").</summary>
    public required string Name { get; init; }
    /// <summary>The stored "Planet" value of this planet.</summary>
    public required int Index { get; init; }
    /// <summary>The scene that trips, launches and the loading bar open.</summary>
    public required string SceneName { get; init; }
    /// <summary>The menu's title banner and the line under it.</summary>
    public required string Title { get; init; }
    public required string Subtitle { get; init; }
    /// <summary>The chooser card's name and the line under it.</summary>
    public required string CardTitle { get; init; }
    public required string CardSubtitle { get; init; }
    /// <summary>What the chooser charges; only a planet with an <see cref="OwnedKey"/> is for sale.</summary>
    public Price Price { get; init; } = Price.Free;
    /// <summary>The key that holds 1 once the planet is bought; null for a planet owned from the start.</summary>
    public string? OwnedKey { get; init; }
    public required GlobeLook Globe { get; init; }
    /// <summary>The rocket's animation trigger for a take-off from this planet.</summary>
    public required string LaunchTrigger { get; init; }
    public LaunchView LaunchView { get; init; } = LaunchView.Field;
    /// <summary>The rocket operation that picks this planet as the destination (its control is "Rocket." and this).</summary>
    public required string GoOperation { get; init; }
    /// <summary>The looping music clip.</summary>
    public required string MusicBed { get; init; }
    /// <summary>The building kinds of the planet's city, in the order its panel shows them.</summary>
    public IReadOnlyList<BuildingKind> Buildings { get; init; } = [];
    /// <summary>Whether gears appear in the planet's runs.</summary>
    public bool SpawnsGears { get; init; }
    /// <summary>Whether the planet has the second rocket that is built from gears.</summary>
    public bool BuildsRocket { get; init; }
    public PlanetStyle Style { get; init; }

    /// <summary>Whether the chooser sells this planet.</summary>
    public bool ForSale => OwnedKey != null;
}
