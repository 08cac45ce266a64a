using PlanetDash.Engine.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The characters' coin values: how many wallet coins one collected coin gives for characters 1..7.</summary>
public sealed class SkinStore : Behaviour
{
    public static SkinStore? instance;

    public float SkinBonus1 = 1f;
    public float SkinBonus2 = 1f;
    public float SkinBonus3 = 1f;
    public float SkinBonus4 = 1f;
    public float SkinBonus5 = 1f;
    public float SkinBonus6 = 1f;
    public float SkinBonus7 = 1f;

    protected override void Awake() => instance = this;
}
