using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The winter planet's second rocket, built from coins, diamonds and a full set of gears collected
/// in the winter runs. The gears are not spent.
/// </summary>
public sealed class RocketBuildWinter : Behaviour
{
    public int Coins;
    public int Diamond;
    /// <summary>The gear count, re-read from "Gear" every frame.</summary>
    public int Gears;
    /// <summary>Price in diamonds.</summary>
    public int PriceD = Offers.WinterRocket.Diamonds;
    /// <summary>Price in coins.</summary>
    public int PriceC = Offers.WinterRocket.Coins;
    /// <summary>Gears needed; they are not spent.</summary>
    public int Target => Offers.WinterRocket.Gears;
    /// <summary>Shows the gear count out of <see cref="Target"/>, "N/48".</summary>
    public Label? Gear;
    /// <summary>The rocket before it is built.</summary>
    public GameObject? Rocket1;
    public GameObject? Rocket2;
    public GameObject? RocketM;
    /// <summary>The build button.</summary>
    public GameObject? Buy;
    /// <summary>The button shown once the rocket is built.</summary>
    public GameObject? Change;

    private int ok;
    private int shownGears = -1;
    private string gearCaption = "";

    /// <summary>1 once the rocket is built; mirrors "RocketW".</summary>
    public int Built => ok;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        Gears = profile.Gear;
        PriceD = Offers.WinterRocket.Diamonds;
        PriceC = Offers.WinterRocket.Coins;
        ok = profile.RocketW;
        if (ok == 0) ShowBuilt(false);
        else if (ok == 1) ShowBuilt(true);
        Refresh();
    }

    protected override void Update()
    {
        Gears = GameProfile.Of(Scene).Gear;
        Refresh();
        if (Gear == null) return;
        if (Gears != shownGears)
        {
            shownGears = Gears;
            gearCaption = GearCaption(Gears, Target);
        }
        Gear.Text = gearCaption;
    }

    /// <summary>"N/48": <paramref name="gears"/> out of <paramref name="target"/>.</summary>
    public static string GearCaption(int gears, int target) =>
        gears.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the rocket with exactly the gears it needs and strictly more coins and diamonds than its prices.</summary>
    /// <remarks>Any refusal, the gears' included, shakes both counters.</remarks>
    public void BuyRocket()
    {
        if (ok == 1) return;
        var bill = new Bill(Price.Coins(PriceC), Price.Diamonds(PriceD));
        if (Gears != Target)
        {
            Checkout.Refuse(Scene, bill);
            return;
        }
        Checkout.Pay(Scene, bill, () =>
        {
            ok = 1;
            GameProfile.Of(Scene).RocketW = 1;
            ShowBuilt(true);
        });
        Refresh();
    }

    private void Refresh()
    {
        if (Menu.instance == null) return;
        Diamond = Menu.instance.Diamonds;
        Coins = Menu.instance.Coin;
    }

    private void ShowBuilt(bool built)
    {
        Buy?.SetActive(!built);
        Rocket1?.SetActive(!built);
        Change?.SetActive(built);
        Rocket2?.SetActive(built);
        RocketM?.SetActive(built);
    }
}
