using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>
/// A boost spot: when it first starts it rolls once and shows at most one of its three pickups
/// (magnet, shield, or a gear on the winter planet until the gear count is complete).
/// </summary>
public sealed class BoostSpawn : Behaviour
{
    public int R;
    private int BostId;
    public GameObject? Magnet;
    public GameObject? Shield;
    public GameObject? Gear;

    /// <summary>The spot's roll, 1..99.</summary>
    public int Roll => BostId;

    /// <summary>Whether the spot has rolled (it rolls once, when it first starts).</summary>
    internal bool Rolled { get; private set; }

    /// <summary>Takes a roll made earlier (a recorded run's starting maps): the spot will not roll when it starts.</summary>
    internal void TakeRoll(int roll)
    {
        BostId = roll;
        Rolled = true;
    }

    /// <summary>Forgets the roll: the spot rolls again when it next starts.</summary>
    internal void ForgetRoll() => Rolled = false;

    protected override void Start()
    {
        R = GameProfile.Of(Scene).Planet;
        Magnet = Child(0);
        Shield = Child(1);
        Gear = Child(2);
        if (Rolled) return;
        Rolled = true;
        BostId = Scene.RunRandom.Range(1, 100);
        Show(PickupFor(BostId, GameCatalogue.Of(Scene).Planet(R), GearSpawn.instance?.Gears ?? 0));
    }

    /// <summary>Which child a roll shows: 0 magnet, 1 shield, 2 gear, or −1 for none.</summary>
    public static int PickupFor(int roll, PlanetEntry? planet, int gears) => roll switch
    {
        >= 2 and <= 22 => 0,
        >= 23 and <= 39 => 1,
        >= 40 and <= 69 when gears < GearSpawn.FullCount && planet is { SpawnsGears: true } => 2,
        _ => -1,
    };

    private void Show(int child)
    {
        if (child == 0) Magnet?.SetActive(true);
        else if (child == 1) Shield?.SetActive(true);
        else if (child == 2) Gear?.SetActive(true);
    }

    private GameObject? Child(int index) => index < Transform.ChildCount ? Transform.GetChild(index).GameObject : null;
}
