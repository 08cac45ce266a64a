using System.Numerics;

namespace PlanetDash.Game.Catalogue;

/// <summary>
/// One building kind: the planet it stands on and where, its name on the city panel, the coin prices
/// of levels 1 to 3, the keys of its panel level and model level, the camera pose that looks at it and
/// its model's colours.
/// </summary>
public sealed record BuildingEntry
{
    public required BuildingKind Kind { get; init; }
    /// <summary>The index of the planet it stands on.</summary>
    public required int Planet { get; init; }
    public required string Title { get; init; }
    /// <summary>Coin price of levels 1, 2 and 3 as the scene starts.</summary>
    public required IReadOnlyList<int> Prices { get; init; }
    /// <summary>The prices quoted after an upgrade, where they differ from <see cref="Prices"/>.</summary>
    public IReadOnlyList<int>? PricesAfterUpgrade { get; init; }
    /// <summary>The panel level key ("UpCar" …).</summary>
    public required string PanelKey { get; init; }
    /// <summary>The model level key ("Carid" …).</summary>
    public required string ModelKey { get; init; }
    public required CameraPose Camera { get; init; }
    public required BuildingLook Look { get; init; }
    /// <summary>The centre of its plot in its planet's scene; the front faces the road.</summary>
    public required Vector3 Plot { get; init; }
}
