using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The older three-character start screen: its own coin wallet ("Coins", topped up from "EarnedCoins"
/// at start), the shared diamonds, the best score in tenths, the three characters, the map buttons
/// that open the classic scenes, the exit and its own partial reset.
/// </summary>
public sealed class MainMenu : Behaviour, IPurse
{
    public const string ClassicScene = "6.9";
    public const string MobileScene = "0.4.9mobile";

    /// <summary>Coins; mirrors "Coins".</summary>
    public int Coins;
    /// <summary>Diamonds; mirrors "Diamonds".</summary>
    public int Diamonds;
    /// <summary>Best score shown, in display units (the stored record ÷ 10).</summary>
    public float Record;
    /// <summary>Prices of characters 1..3.</summary>
    public int bp1 = 500;
    public int bp2 = 1500;
    public int bp3 = 2500;
    /// <summary>Characters bought in this scene.</summary>
    public int b1, b2, b3;
    /// <summary>Selected character id (0, 2 or 3).</summary>
    public int CharecterId = 1;
    /// <summary>Coins taken from "EarnedCoins" at scene start.</summary>
    public int EarnedCoins;

    internal Label? CoinsText, CoinsText1;
    internal Label? PriceText1, PriceText2, PriceText3;
    internal Label? RecordText;
    internal Label? DiamondText, DiamondText1;

    private int tutorial = 1;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        b1 = 0;
        tutorial = profile.Tutorial;
        CharecterId = profile.CId;
        profile.CId = CharecterId;
        Coins = Wallet.Add(profile.Coins, profile.EarnedCoins);
        profile.Coins = Coins;
        ShowCoins(Coins);
        EarnedCoins = 0;
        profile.EarnedCoins = 0;
        profile.SetBuy(1, b1);
        Show(PriceText1, bp1);
        Show(PriceText2, bp2);
        Show(PriceText3, bp3);
        ShowRecord(StoredRecord(profile));
        Diamonds = profile.Diamonds;
        ShowDiamonds(Diamonds);
    }

    public void P1() => Select(0);
    public void P2() => Select(2);
    public void P3() => Select(3);

    public void BuyP1() => Buy(1, bp1, ref b1);
    public void BuyP2() => Buy(2, bp2, ref b2);
    public void BuyP3() => Buy(3, bp3, ref b3);

    public void Tutorial()
    {
        tutorial = 1;
        GameProfile.Of(Scene).Tutorial = tutorial;
    }

    public void Map1() => Scene.LoadScene(ClassicScene);
    // The three night maps open the same scene, each in a look of its own.
    public void Map2() => Scene.LoadScene(MobileScene, 0);
    public void Map3() => Scene.LoadScene(MobileScene, 1);
    public void Map4() => Scene.LoadScene(MobileScene, 2);

    public void ExitGame()
    {
        Scene.Log.Write("Игра закрылась");
        Scene.Quit();
    }

    /// <summary>Test fill: 100000 coins and diamonds and a record of 1000000.</summary>
    public void OpProgres()
    {
        var profile = GameProfile.Of(Scene);
        Coins = 100000;
        profile.Coins = Coins;
        ShowCoins(Coins);
        Record = 1000000f;
        profile.RecordFloat = Record;
        ShowRecord(profile.RecordFloat);
        Diamonds = 100000;
        ShowDiamonds(Diamonds);
        profile.Diamonds = Diamonds;
    }

    /// <summary>Partial reset of this menu's own keys; the scene stays.</summary>
    public void DeleteProgres()
    {
        var profile = GameProfile.Of(Scene);
        profile.Coins = 0;
        profile.SetBuy(1, 0);
        profile.SetBuy(2, 0);
        profile.SetBuy(3, 0);
        profile.RecordFloat = 0f;
        profile.DeleteKey(ProfileKeys.CId);
        profile.DeleteKey(ProfileKeys.Record);
        profile.DeleteKey(ProfileKeys.Coins);
        profile.DeleteKey(ProfileKeys.Tutorial);
        profile.DeleteKey(ProfileKeys.Diamonds);
        Coins = 0;
        Record = 0f;
        Diamonds = 0;
        b1 = b2 = b3 = 0;
        ShowCoins(0);
        ShowRecord(0f);
        ShowDiamonds(0);
    }

    private void Select(int id)
    {
        CharecterId = id;
        GameProfile.Of(Scene).CId = id;
    }

    /// <summary>Pays from this screen's own wallet.</summary>
    private void Buy(int character, int price, ref int bought)
    {
        var profile = GameProfile.Of(Scene);
        var outcome = CharacterPurchase.Buy(profile, this, character, price, Scene);
        if (outcome != CharacterPurchase.Outcome.Refused) CharecterId = CharacterPurchase.IdOf(character);
        if (outcome == CharacterPurchase.Outcome.Bought) bought = 1;
        profile.Coins = Coins;
        Show(CoinsText, Coins);
    }

    // ---- the purse the checkout pays from: "Coins" and "Diamonds" ---------------------------

    int IPurse.Balance(Currency currency) => currency == Currency.Coins ? Coins : Diamonds;

    void IPurse.Keep(Currency currency, int balance)
    {
        var profile = GameProfile.Of(Scene);
        if (currency == Currency.Coins) profile.Coins = Coins = balance;
        else profile.Diamonds = Diamonds = balance;
    }

    /// <summary>No re-read and no animation here: the older screen only rewrites its coin label.</summary>
    void IPurse.ShowChanged() => Show(CoinsText, Coins);

    /// <summary>This screen has no counter animation; the refusal only sounds.</summary>
    void IPurse.ShowShort(Currency currency) { }

    /// <summary>The older menu keeps "Record" as a float; a record the run stored as an integer is read as well.</summary>
    private static float StoredRecord(GameProfile profile)
    {
        float record = profile.RecordFloat;
        return record != 0f ? record : profile.Record;
    }

    /// <summary>The record in tenths, to the nearest whole number with ties to even.</summary>
    private void ShowRecord(float stored)
    {
        Record = MathF.Round(stored / 10f, MidpointRounding.ToEven);
        if (RecordText != null) RecordText.Text = Record.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCoins(int value)
    {
        Show(CoinsText, value);
        Show(CoinsText1, value);
    }

    private void ShowDiamonds(int value)
    {
        Show(DiamondText1, value);
        Show(DiamondText, value);
    }

    private static void Show(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
