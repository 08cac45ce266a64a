using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The start screen and the wallet: the coins and diamonds in memory, mirrored from the profile and
/// shown in compact form every frame; buying and selecting the seven characters; crediting quest
/// rewards; the progress reset. It is the wallet the shops' checkout pays from.
/// </summary>
public sealed class Menu : Behaviour, IPurse
{
    public const string LoadSceneName = "Load";

    [ThreadStatic]
    public static Menu? instance;

    /// <summary>Coins in the wallet; mirrors "Coin".</summary>
    public int Coin;
    /// <summary>Diamonds in the wallet; mirrors "Diamonds".</summary>
    public int Diamonds;
    /// <summary>"Reg" as read at scene start.</summary>
    public int Regestration;
    /// <summary>Selected character id as in "CId": 0 for character 1, 2..7 for the others.</summary>
    public int CharecterId = 1;

    /// <summary>Coin prices of characters 1..7; the first character is free.</summary>
    public int bp1;
    public int bp2 = 1500;
    public int bp3 = 2500;
    public int bp4 = 4500;
    public int bp5 = 7500;
    public int bp6 = 10000;
    public int bp7 = 15000;

    /// <summary>Characters bought in this scene (1 = bought).</summary>
    public int b1, b2, b3, b4, b5, b6, b7;

    /// <summary>The registration panel, hidden at start once registration is done.</summary>
    public GameObject? regs;

    internal Label? CoinsText;
    internal Label? DiamondText;
    internal Label? PriceText1, PriceText2, PriceText3, PriceText4, PriceText5, PriceText6, PriceText7;

    private int tutorial = 1;
    private readonly CompactNumberText coinsCompact = new();
    private readonly CompactNumberText diamondsCompact = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        b1 = 0;
        tutorial = profile.Tutorial;
        Regestration = profile.Reg;
        CharecterId = profile.CId;
        profile.CId = CharecterId;
        Coin = profile.Coin;
        profile.Coin = Coin;
        ShowPlain(CoinsText, Coin);
        profile.SetBuy(1, b1);
        ShowPlain(PriceText1, bp1);
        ShowPlain(PriceText2, bp2);
        ShowPlain(PriceText3, bp3);
        ShowPlain(PriceText4, bp4);
        ShowPlain(PriceText5, bp5);
        ShowPlain(PriceText6, bp6);
        ShowPlain(PriceText7, bp7);
        Diamonds = profile.Diamonds;
        ShowPlain(DiamondText, Diamonds);
        if (Regestration == 1) regs?.SetActive(false);
    }

    protected override void Update()
    {
        coinsCompact.Show(Coin, CoinsText);
        diamondsCompact.Show(Diamonds, DiamondText);
    }

    // ---- characters -------------------------------------------------------------------------

    public void P1() => Select(0);
    public void P2() => Select(2);
    public void P3() => Select(3);
    public void P4() => Select(4);
    public void P5() => Select(5);
    public void P6() => Select(6);
    public void P7() => Select(7);

    public void BuyP1() => Buy(1, bp1, ref b1);
    public void BuyP2() => Buy(2, bp2, ref b2);
    public void BuyP3() => Buy(3, bp3, ref b3);
    public void BuyP4() => Buy(4, bp4, ref b4);
    public void BuyP5() => Buy(5, bp5, ref b5);
    public void BuyP6() => Buy(6, bp6, ref b6);
    public void BuyP7() => Buy(7, bp7, ref b7);

    private void Select(int id)
    {
        CharecterId = id;
        GameProfile.Of(Scene).CId = id;
    }

    private void Buy(int character, int price, ref int bought)
    {
        var outcome = CharacterPurchase.Buy(GameProfile.Of(Scene), this, character, price, Scene);
        if (outcome != CharacterPurchase.Outcome.Refused) CharecterId = CharacterPurchase.IdOf(character);
        if (outcome == CharacterPurchase.Outcome.Bought) bought = 1;
        ShowPlain(CoinsText, Coin);
    }

    // ---- flags --------------------------------------------------------------------------------

    public void Tutorial()
    {
        tutorial = 1;
        GameProfile.Of(Scene).Tutorial = 1;
    }

    /// <summary>Marks registration as done; the panel itself is closed by the scene.</summary>
    public void Reg()
    {
        Regestration = 1;
        GameProfile.Of(Scene).Reg = 1;
    }

    // ---- wallet -------------------------------------------------------------------------------

    /// <summary>Re-reads the wallet after a store write, shows it and plays the counters' update animation.</summary>
    public void updateValue()
    {
        var profile = GameProfile.Of(Scene);
        Diamonds = profile.Diamonds;
        Coin = profile.Coin;
        ShowPlain(DiamondText, Diamonds);
        ShowPlain(CoinsText, Coin);
        ValueAnim.instance?.Upd();
        CoinAnim.instance?.Upd();
    }

    /// <summary>Banks the run's coins. The end-of-run reset calls it before and after the run total is cleared.</summary>
    public void UCoin()
    {
        Coin = Wallet.Add(Coin, CoinsCalculator.instance?.Allcoins ?? 0);
        ShowPlain(CoinsText, Coin);
        GameProfile.Of(Scene).Coin = Coin;
    }

    /// <summary>Credits the coin quest's reward.</summary>
    public void CoinAdd() => AddDiamonds(CoinQuests.instance?.diamond ?? 0);

    /// <summary>Credits the score quest's reward.</summary>
    public void ScoreAdd() => AddDiamonds(ScoreQuest.instance?.diamond ?? 0);

    /// <summary>Credits the play quest's reward.</summary>
    public void PlayAdd() => AddDiamonds(PlayQuest.instance?.diamond ?? 0);

    private void AddDiamonds(int amount) => Checkout.Credit(Scene, 0, amount);

    /// <summary>Test fill: 100000 coins and 100000 diamonds.</summary>
    public void OpProgres()
    {
        var profile = GameProfile.Of(Scene);
        Coin = 100000;
        profile.Coin = Coin;
        ShowPlain(CoinsText, Coin);
        Diamonds = 100000;
        ShowPlain(DiamondText, Diamonds);
        profile.Diamonds = Diamonds;
        updateValue();
    }

    /// <summary>Full reset: every stored key is deleted, then the loading scene opens the home city.</summary>
    public void DeleteProgres()
    {
        Coin = 0;
        Diamonds = 0;
        b1 = b2 = b3 = b4 = 0;
        ShowPlain(CoinsText, 0);
        ShowPlain(DiamondText, 0);
        GameProfile.Of(Scene).DeleteAll();
        Scene.LoadScene(LoadSceneName);
    }

    // ---- the purse the checkout pays from ---------------------------------------------------

    int IPurse.Balance(Currency currency) => currency == Currency.Coins ? Coin : Diamonds;

    void IPurse.Keep(Currency currency, int balance)
    {
        var profile = GameProfile.Of(Scene);
        if (currency == Currency.Coins) profile.Coin = Coin = balance;
        else profile.Diamonds = Diamonds = balance;
    }

    /// <summary>A payment re-reads the wallet and plays both counters' update.</summary>
    void IPurse.ShowChanged() => updateValue();

    /// <summary>A refusal shakes the counter of the currency that fell short.</summary>
    void IPurse.ShowShort(Currency currency) => Checkout.ShakeCounter(currency);

    private static void ShowPlain(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
