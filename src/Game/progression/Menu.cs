using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The start screen's wallet: the coins and diamonds in memory, mirrored from the profile, shown in
/// compact form every frame. Shops and the run spend through it and call <see cref="updateValue"/>.
/// </summary>
public sealed class Menu : Behaviour
{
    public static Menu? instance;

    /// <summary>Coins in the wallet; mirrors "Coin".</summary>
    public int Coin;
    /// <summary>Diamonds in the wallet; mirrors "Diamonds".</summary>
    public int Diamonds;

    internal Label? CoinsText;
    internal Label? DiamondText;

    private readonly CompactNumberText coinsCompact = new();
    private readonly CompactNumberText diamondsCompact = new();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        Coin = profile.Coin;
        profile.Coin = Coin;
        ShowPlain(CoinsText, Coin);
        Diamonds = profile.Diamonds;
        ShowPlain(DiamondText, Diamonds);
    }

    protected override void Update()
    {
        coinsCompact.Show(Coin, CoinsText);
        diamondsCompact.Show(Diamonds, DiamondText);
    }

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

    private static void ShowPlain(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
