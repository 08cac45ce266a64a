using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The upgrade shop: the magnet and shield levels from the profile, each level giving a duration,
/// the next level's price and its lit pips, bought with coins; and six packs that exchange diamonds
/// for coins. The boost timers read <see cref="TimeM"/> and <see cref="TimeS"/>.
/// </summary>
public sealed class Store : Behaviour
{
    [ThreadStatic]
    public static Store? instance;

    /// <summary>Magnet duration in seconds at the current level.</summary>
    public int TimeM = Offers.Magnet.StartSeconds;
    /// <summary>Shield duration in seconds at the current level.</summary>
    public int TimeS = Offers.Shield.StartSeconds;
    /// <summary>Coin price of the next magnet level; 0 at the last level.</summary>
    public int priceM = Offers.Magnet.StartPrice;
    /// <summary>Coin price of the next shield level; 0 at the last level.</summary>
    public int priceS = Offers.Shield.StartPrice;
    /// <summary>Magnet level 0..4; mirrors "Mid".</summary>
    public int MId;
    /// <summary>Shield level 0..4; mirrors "SId".</summary>
    public int SId;
    /// <summary>Working copy of the coin wallet, taken from <see cref="Menu"/>.</summary>
    public int c;
    /// <summary>Working copy of the diamond wallet, taken from <see cref="Menu"/>.</summary>
    public int d;
    public GameObject? ProgresM1;
    public GameObject? ProgresM2;
    public GameObject? ProgresM3;
    public GameObject? ProgresM4;
    public GameObject? ProgresS1;
    public GameObject? ProgresS2;
    public GameObject? ProgresS3;
    public GameObject? ProgresS4;
    public Label? PM;
    public Label? PS;

    /// <summary>
    /// The stored levels are applied as the scene wakes, before any Start, so the boost timers that
    /// take the durations at their own start already see them.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        ShowPrice(PS, priceS);
        ShowPrice(PM, priceM);
        var profile = GameProfile.Of(Scene);
        MId = profile.Mid;
        SId = profile.SId;
        ApplyMagnetLevel();
        ApplyShieldLevel();
    }

    protected override void Update() => TakeWallet();

    /// <summary>Buys the next magnet level with coins.</summary>
    public void UpgradeM() => Upgrade(MId, priceM, Offers.Magnet, () =>
    {
        MId++;
        ApplyMagnetLevel();
        GameProfile.Of(Scene).Mid = MId;
        BoostIconSystem.instance?.ChangeTime();
    });

    /// <summary>Buys the next shield level with coins.</summary>
    public void UpgradeS() => Upgrade(SId, priceS, Offers.Shield, () =>
    {
        SId++;
        ApplyShieldLevel();
        GameProfile.Of(Scene).SId = SId;
        BoostIconSystem.instance?.ChangeTime();
    });

    public void Coin1() => BuyPack(Offers.CoinPacks[0]);
    public void Coin2() => BuyPack(Offers.CoinPacks[1]);
    public void Coin3() => BuyPack(Offers.CoinPacks[2]);
    public void Coin4() => BuyPack(Offers.CoinPacks[3]);
    public void Coin5() => BuyPack(Offers.CoinPacks[4]);
    public void Coin6() => BuyPack(Offers.CoinPacks[5]);

    /// <summary>
    /// A purchase is judged on the wallet as it stands, not on last frame's copy, so two purchases in
    /// one frame both pay.
    /// </summary>
    private void TakeWallet()
    {
        var menu = Menu.instance;
        if (menu == null) return;
        c = menu.Coin;
        d = menu.Diamonds;
    }

    /// <summary>Coins must be strictly more than the price; a level at the top, or stored beyond it, is refused as well.</summary>
    private void Upgrade(int level, int price, BoostLadder ladder, Action levelUp)
    {
        var bill = new Bill(Price.Coins(price));
        if (level < ladder.TopLevel) Checkout.Pay(Scene, bill, levelUp);
        else Checkout.Refuse(Scene, bill);
        TakeWallet();
    }

    /// <summary>Diamonds equal to the cost are enough.</summary>
    private void BuyPack(CoinPack pack)
    {
        Checkout.Pay(Scene, new Bill(Price.Diamonds(pack.Diamonds), Gives: Price.Coins(pack.Coins), PriceIsEnough: true));
        TakeWallet();
    }

    private void ApplyMagnetLevel() =>
        ApplyLevel(MId, Offers.Magnet, ref priceM, ref TimeM, PM, ProgresM1, ProgresM2, ProgresM3, ProgresM4);

    private void ApplyShieldLevel() =>
        ApplyLevel(SId, Offers.Shield, ref priceS, ref TimeS, PS, ProgresS1, ProgresS2, ProgresS3, ProgresS4);

    /// <summary>Level 0 and levels outside 1..4 change nothing: the scene's values stay.</summary>
    private static void ApplyLevel(int level, BoostLadder ladder, ref int price, ref int seconds,
        Label? caption, GameObject? pip1, GameObject? pip2, GameObject? pip3, GameObject? pip4)
    {
        if (level >= 1 && level < ladder.TopLevel)
        {
            pip1?.SetActive(true);
            pip2?.SetActive(level >= 2);
            pip3?.SetActive(level >= 3);
            pip4?.SetActive(false);
            (price, seconds) = ladder.Steps[level - 1];
            ShowPrice(caption, price);
        }
        else if (level == ladder.TopLevel)
        {
            pip1?.SetActive(true);
            pip2?.SetActive(true);
            pip3?.SetActive(true);
            pip4?.SetActive(true);
            price = 0;
            seconds = ladder.TopSeconds;
            if (caption != null) caption.Text = "Max";
        }
    }

    private static void ShowPrice(Label? caption, int price)
    {
        if (caption != null) caption.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
