using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The city upgrade panel: each building kind's level, the coin price of its next level with its
/// caption and three level pips, the purchase, and the score bonus that every upgrade raises by one.
/// The <see cref="Block"/> object goes away once the current planet's buildings are complete.
/// </summary>
public sealed class buildSystem : Behaviour
{
    [ThreadStatic]
    public static buildSystem? instance;

    /// <summary>Upgrades bought in total; mirrors "BoostScore".</summary>
    public int BoostScore;
    /// <summary>Working copy of the coin wallet.</summary>
    public int Coin;
    /// <summary>Deactivated once the current planet's buildings are all at the top level.</summary>
    public GameObject? Block;
    public Label? BoostText;

    /// <summary>Price captions, by kind.</summary>
    public readonly Label?[] PriceCaptions = new Label?[BuildingKinds.Count];
    /// <summary>The three level pips of each kind, by kind and pip 1..3 (index pip − 1).</summary>
    public readonly GameObject?[,] Pips = new GameObject?[BuildingKinds.Count, BuildingKinds.TopLevel];

    private readonly int[] levels = new int[BuildingKinds.Count];
    private readonly int[] prices = new int[BuildingKinds.Count];
    private readonly IntegerText boostText = new();
    private int planet;
    private GameCatalogue catalogue = GameCatalogue.Standard;

    public int CarId => levels[(int)BuildingKind.Car];
    public int BasId => levels[(int)BuildingKind.Bas];
    public int BarId => levels[(int)BuildingKind.Bar];
    public int SarId => levels[(int)BuildingKind.Sar];
    public int TarId => levels[(int)BuildingKind.Tar];
    public int IarId => levels[(int)BuildingKind.Iar];
    public int WarId => levels[(int)BuildingKind.War];
    public int RarId => levels[(int)BuildingKind.Rar];
    public int TtarId => levels[(int)BuildingKind.Ttar];

    /// <summary>The panel level of <paramref name="kind"/>.</summary>
    public int Level(BuildingKind kind) => levels[(int)kind];

    /// <summary>The coin price of the next level of <paramref name="kind"/>; 0 once it is complete.</summary>
    public int Price(BuildingKind kind) => prices[(int)kind];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var profile = GameProfile.Of(Scene);
        catalogue = GameCatalogue.Of(Scene);
        planet = profile.Planet;
        BoostScore = profile.BoostScore;
        if (BoostScore == 0 && BuildSave.instance is { } save) BoostScore = save.BS + save.CS;
        foreach (var building in catalogue.Buildings) levels[(int)building.Kind] = profile.GetInt(building.PanelKey);
        Coin = profile.Coin;
        foreach (var building in catalogue.Buildings) ApplyLevel(building.Kind, building.Prices);
        ApplyBlockRule();
    }

    protected override void Update()
    {
        boostText.Show(BoostScore, BoostText);
        if (Menu.instance != null) Coin = Menu.instance.Coin;
        ApplyBlockRule();
    }

    public void CarUp() => Upgrade(BuildingKind.Car);
    public void BasUp() => Upgrade(BuildingKind.Bas);
    public void BarUp() => Upgrade(BuildingKind.Bar);
    public void SarUp() => Upgrade(BuildingKind.Sar);
    public void TarUp() => Upgrade(BuildingKind.Tar);
    public void IarUp() => Upgrade(BuildingKind.Iar);
    public void WarUp() => Upgrade(BuildingKind.War);
    public void RarUp() => Upgrade(BuildingKind.Rar);
    public void TtarUp() => Upgrade(BuildingKind.Ttar);

    /// <summary>
    /// Buys the next level of <paramref name="kind"/> when the wallet holds strictly more than its
    /// price. A stored level outside 0..3 is refused. Each press shows the level again, bought or not.
    /// </summary>
    public void Upgrade(BuildingKind kind)
    {
        int i = (int)kind;
        var building = catalogue.Building(kind);
        bool upgradable = levels[i] >= 0 && levels[i] < BuildingKinds.TopLevel;
        if (upgradable)
            Checkout.Pay(Scene, new Bill(Catalogue.Price.Coins(prices[i])), () =>
            {
                var profile = GameProfile.Of(Scene);
                levels[i]++;
                profile.SetInt(building.PanelKey, levels[i]);
                BuildSave.instance?.Plus(kind);
                Build.instance?.Show(kind);
                BoostScore = Wallet.Add(BoostScore, 1);
                profile.BoostScore = BoostScore;
            });
        Coin = Menu.instance?.Coin ?? GameProfile.Of(Scene).Coin;
        ApplyLevel(kind, building.PricesAfterUpgrade ?? building.Prices);
    }

    /// <summary>Sets the price, caption and pips of the kind's current level; a level outside 0..3 changes nothing.</summary>
    private void ApplyLevel(BuildingKind kind, IReadOnlyList<int> rowPrices)
    {
        int i = (int)kind, level = levels[i];
        if (level < 0 || level > BuildingKinds.TopLevel) return;
        prices[i] = level == BuildingKinds.TopLevel ? 0 : rowPrices[level];
        if (PriceCaptions[i] is { } caption)
            caption.Text = level == BuildingKinds.TopLevel ? "Max" : prices[i].ToString(CultureInfo.InvariantCulture);
        for (int pip = 1; pip <= level; pip++) Pips[i, pip - 1]?.SetActive(true);
    }

    private void ApplyBlockRule()
    {
        if (Block == null || !Block.ActiveSelf) return;
        var kinds = catalogue.Planet(planet)?.Buildings ?? [];
        if (kinds.Count == 0) return;
        for (int k = 0; k < kinds.Count; k++)
            if (levels[(int)kinds[k]] != BuildingKinds.TopLevel) return;
        Block.SetActive(false);
    }
}
