using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The planet chooser's shop: the winter and desert planets, each bought once with coins.</summary>
public sealed class PlanetShop : Behaviour
{
    public const int WinterPrice = 25000;
    public const int DesertPrice = 60000;

    public GameObject? BuyB1;
    public GameObject? GetB1;
    public GameObject? BuyB2;
    public GameObject? GetB2;
    /// <summary>Working copies of the coins and diamonds.</summary>
    public int C;
    public int D;

    private int winter;
    private int desert;

    /// <summary>1 once the winter planet is owned; mirrors "WinterP".</summary>
    public int Winter => winter;
    /// <summary>1 once the desert planet is owned; mirrors "DesertP".</summary>
    public int Desert => desert;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        winter = profile.WinterP;
        desert = profile.DesertP;
        Refresh();
        ShowOwnership(winter, BuyB1, GetB1);
        ShowOwnership(desert, BuyB2, GetB2);
    }

    protected override void Update() => Refresh();

    public void Buy1()
    {
        if (!TryBuy(ref winter, WinterPrice, BuyB1, GetB1)) return;
        GameProfile.Of(Scene).WinterP = 1;
    }

    public void Buy2()
    {
        if (!TryBuy(ref desert, DesertPrice, BuyB2, GetB2)) return;
        GameProfile.Of(Scene).DesertP = 1;
    }

    /// <summary>Charges <paramref name="price"/> when the wallet holds strictly more coins, and shows the get button.</summary>
    private bool TryBuy(ref int owned, int price, GameObject? buy, GameObject? get)
    {
        Refresh();
        if (owned == 1) return false;
        if (price >= C)
        {
            CoinAnim.instance?.NoEnough();
            return false;
        }
        C = Wallet.Subtract(C, price);
        buy?.SetActive(false);
        get?.SetActive(true);
        GameProfile.Of(Scene).Coin = C;
        Menu.instance?.updateValue();
        Presentation.Audio.instance?.Purchase();
        owned = 1;
        return true;
    }

    private void Refresh()
    {
        if (Menu.instance == null) return;
        C = Menu.instance.Coin;
        D = Menu.instance.Diamonds;
    }

    private static void ShowOwnership(int owned, GameObject? buy, GameObject? get)
    {
        if (owned == 0)
        {
            buy?.SetActive(true);
            get?.SetActive(false);
        }
        else if (owned == 1)
        {
            buy?.SetActive(false);
            get?.SetActive(true);
        }
    }
}
