using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Run;

/// <summary>
/// The coins of a run: each pickup adds the selected character's coin value; at the end of the
/// run they are banked into the wallet. Counts saturate at the 32-bit limit rather than wrap.
/// </summary>
public sealed class CoinsCalculator : Behaviour
{
    [ThreadStatic]
    public static CoinsCalculator? instance;

    /// <summary>Selected character, read from the profile.</summary>
    public int CharacterId;
    private int coinCount;
    /// <summary>Coins of the run banked at its end; always equal to <see cref="coins"/>.</summary>
    public int Allcoins;
    /// <summary>Coin multiplier of the pickup formula.</summary>
    public int DubleMoney = 1;
    /// <summary>Coins per pickup before truncation: the selected character's coin value.</summary>
    public float CBoost = 1f;
    public Label? text;
    public Label? max;

    private readonly IntegerText coinText = new();

    /// <summary>Coins of the run, as the labels show them.</summary>
    public int coins => coinCount;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Xcoin();
        coinCount = 0;
        Allcoins = 0;
        DubleMoney = 1;
    }

    protected override void Update() => ShowCoins();

    /// <summary>Takes the selected character and its coin value; an unknown id keeps the configured value.</summary>
    public void Xcoin()
    {
        CharacterId = GameProfile.Of(Scene).CId;
        var skins = SkinStore.instance;
        if (skins == null) return;
        CBoost = CharacterId switch
        {
            0 => skins.SkinBonus1,
            2 => skins.SkinBonus2,
            3 => skins.SkinBonus3,
            4 => skins.SkinBonus4,
            5 => skins.SkinBonus5,
            6 => skins.SkinBonus6,
            7 => skins.SkinBonus7,
            _ => CBoost,
        };
    }

    public void CoinPlus()
    {
        int n = (int)(CBoost * DubleMoney);
        coinCount = Wallet.Add(coinCount, n);
        Allcoins = Wallet.Add(Allcoins, n);
    }

    /// <summary>Doubles the run's coins (the double-coins reward).</summary>
    public void CoinX()
    {
        coinCount = Wallet.Add(coinCount, coinCount);
        Allcoins = Wallet.Add(Allcoins, Allcoins);
        ShowCoins();
    }

    public void SaveCoin()
    {
        Menu.instance?.UCoin();
        GameProfile.Of(Scene).EarnedCoin = Allcoins;
    }

    public void CoinsReset()
    {
        coinCount = 0;
        Allcoins = 0;
    }

    private void ShowCoins()
    {
        coinText.Show(coinCount, text, max);
    }
}
