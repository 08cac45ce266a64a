using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// Shows, for each building of the current planet, the model of its stored level: exactly one of the
/// kind's four models is active. Kinds of other planets are left as the scene has them.
/// </summary>
public sealed class Build : Behaviour
{
    [ThreadStatic]
    public static Build? instance;

    /// <summary>"Planet" as read at scene start.</summary>
    public int Planet;

    /// <summary>The scene's models, by kind and level 0..3.</summary>
    public readonly GameObject?[,] Models = new GameObject?[BuildingKinds.Count, BuildingKinds.TopLevel + 1];

    private readonly int[] shownLevels = new int[BuildingKinds.Count];

    /// <summary>The model level last read for <paramref name="kind"/>.</summary>
    public int ShownLevel(BuildingKind kind) => shownLevels[(int)kind];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Planet = GameProfile.Of(Scene).Planet;
        foreach (var kind in GameCatalogue.Of(Scene).Planet(Planet)?.Buildings ?? []) Show(kind);
    }

    /// <summary>Reads the model level of <paramref name="kind"/> and shows that model; a level outside 0..3 changes nothing.</summary>
    public void Show(BuildingKind kind)
    {
        int level = GameProfile.Of(Scene).GetInt(GameCatalogue.Of(Scene).Building(kind).ModelKey);
        shownLevels[(int)kind] = level;
        if (level >= 0 && level <= BuildingKinds.TopLevel) ShowLevel(kind, level);
    }

    /// <summary>Activates the model of <paramref name="level"/> and deactivates the kind's other three.</summary>
    public void ShowLevel(BuildingKind kind, int level)
    {
        for (int other = 0; other <= BuildingKinds.TopLevel; other++)
            if (other != level) Models[(int)kind, other]?.SetActive(false);
        Models[(int)kind, level]?.SetActive(true);
    }

    /// <summary>Puts the home city's buildings back to their empty plots.</summary>
    public void DeletBuild()
    {
        foreach (var kind in GameCatalogue.Of(Scene).Home.Buildings) ShowLevel(kind, 0);
    }
}
