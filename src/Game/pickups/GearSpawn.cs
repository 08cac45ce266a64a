using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Pickups;

/// <summary>The persistent gear count toward the second rocket, and its one-time completion mark.</summary>
public sealed class GearSpawn : Behaviour
{
    /// <summary>Gears the winter rocket needs.</summary>
    public const int FullCount = Offers.GearTarget;

    [ThreadStatic]
    public static GearSpawn? instance;

    public int Gears;
    public int G;
    private bool Check = true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Check = true;
        Gears = GameProfile.Of(Scene).Gear;
        if (Gears >= FullCount) Complete();
    }

    protected override void Update()
    {
        if (Check && Gears >= FullCount) Complete();
    }

    public void PluseGear()
    {
        if (Gears >= FullCount) return;
        Gears++;
        SaveGear();
    }

    public void SaveGear()
    {
        var profile = GameProfile.Of(Scene);
        profile.Gear = Gears;
    }

    /// <summary>The count is whole: clamp it and leave the mark; the stored count is not rewritten here.</summary>
    private void Complete()
    {
        Gears = FullCount;
        G = 1;
        var profile = GameProfile.Of(Scene);
        profile.False = 1;
        Check = false;
    }
}
