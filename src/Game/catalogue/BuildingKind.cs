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

/// <summary>The count of building kinds and the last level of a building.</summary>
public static class BuildingKinds
{
    public static readonly IReadOnlyList<BuildingKind> All = Enum.GetValues<BuildingKind>();

    public static readonly int Count = All.Count;

    /// <summary>The last level; a building at it is complete.</summary>
    public const int TopLevel = 3;
}
