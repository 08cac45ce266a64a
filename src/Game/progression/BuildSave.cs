using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The model level counters of the nine building kinds, mirrored from their model level keys. They
/// are read as the scene wakes, so the city panel's score-bonus fallback sees them at its start.
/// </summary>
public sealed class BuildSave : Behaviour
{
    [ThreadStatic]
    public static BuildSave? instance;

    private readonly int[] levels = new int[BuildingKinds.Count];

    public int CS { get => levels[(int)BuildingKind.Car]; set => levels[(int)BuildingKind.Car] = value; }
    public int BS { get => levels[(int)BuildingKind.Bas]; set => levels[(int)BuildingKind.Bas] = value; }
    public int BrS { get => levels[(int)BuildingKind.Bar]; set => levels[(int)BuildingKind.Bar] = value; }
    public int SrS { get => levels[(int)BuildingKind.Sar]; set => levels[(int)BuildingKind.Sar] = value; }
    public int TrS { get => levels[(int)BuildingKind.Tar]; set => levels[(int)BuildingKind.Tar] = value; }
    public int IrS { get => levels[(int)BuildingKind.Iar]; set => levels[(int)BuildingKind.Iar] = value; }
    public int WrS { get => levels[(int)BuildingKind.War]; set => levels[(int)BuildingKind.War] = value; }
    public int RrS { get => levels[(int)BuildingKind.Rar]; set => levels[(int)BuildingKind.Rar] = value; }
    public int TtrS { get => levels[(int)BuildingKind.Ttar]; set => levels[(int)BuildingKind.Ttar] = value; }

    public int Level(BuildingKind kind) => levels[(int)kind];

    protected override void Awake()
    {
        instance = this;
        var profile = GameProfile.Of(Scene);
        foreach (var building in GameCatalogue.Of(Scene).Buildings) levels[(int)building.Kind] = profile.GetInt(building.ModelKey);
    }

    /// <summary>Raises the model level of <paramref name="kind"/> by one up to the top level and stores it.</summary>
    public void Plus(BuildingKind kind)
    {
        if (levels[(int)kind] > 2) return;
        levels[(int)kind]++;
        GameProfile.Of(Scene).SetInt(GameCatalogue.Of(Scene).Building(kind).ModelKey, levels[(int)kind]);
    }

    /// <summary>
    /// Forgets the home and winter counters in memory only (the desert ones and the keys stay), so
    /// the next upgrade of those kinds counts from level 0.
    /// </summary>
    public void deleteS()
    {
        var planets = GameCatalogue.Of(Scene).Planets;
        foreach (var planet in (ReadOnlySpan<PlanetEntry>)[planets[0], planets[1]])
            foreach (var kind in planet.Buildings) levels[(int)kind] = 0;
    }
}
