namespace PlanetDash.Game.Catalogue;

/// <summary>
/// The nine building kinds of the three planets, in the order the profile's building keys list
/// them (Car, Bas: home city; Bar, Sar, Tar, Iar: winter; War, Rar, Ttar: desert).
/// </summary>
public enum BuildingKind
{
    Car,
    Bas,
    Bar,
    Sar,
    Tar,
    Iar,
    War,
    Rar,
    Ttar,
}

/// <summary>Which planet each building kind stands on, and the kinds of each planet.</summary>
public static class BuildingKinds
{
    public const int Count = 9;

    /// <summary>The last level; a building at it is complete.</summary>
    public const int TopLevel = 3;

    public static readonly IReadOnlyList<BuildingKind> All = Enum.GetValues<BuildingKind>();

    /// <summary>Kinds of planet 0, 1 and 2 in the order their scenes show them.</summary>
    private static readonly BuildingKind[][] ByPlanet =
    [
        [BuildingKind.Bas, BuildingKind.Car],
        [BuildingKind.Bar, BuildingKind.Sar, BuildingKind.Tar, BuildingKind.Iar],
        [BuildingKind.War, BuildingKind.Rar, BuildingKind.Ttar],
    ];

    /// <summary>The kinds of <paramref name="planet"/>; none for an index outside 0..2.</summary>
    public static IReadOnlyList<BuildingKind> OfPlanet(int planet) =>
        planet >= 0 && planet < ByPlanet.Length ? ByPlanet[planet] : [];
}
