namespace PlanetDash.Game.Catalogue;

/// <summary>What the shops sell besides planets and buildings.</summary>
public static class Offers
{
    /// <summary>Gears the winter rocket needs.</summary>
    public const int GearTarget = 48;

    /// <summary>The six packs, cheapest first.</summary>
    public static readonly IReadOnlyList<CoinPack> CoinPacks =
        [new(1, 50), new(5, 350), new(10, 650), new(20, 1500), new(50, 5000), new(100, 12000)];

    public static readonly BoostLadder Magnet = new(750, 5, [(1000, 6), (2000, 7), (3500, 8)], 10);

    public static readonly BoostLadder Shield = new(850, 8, [(1000, 9), (2000, 10), (3500, 11)], 12);

    public static readonly Price Rocket = Price.Diamonds(50);

    public static readonly WinterRocketOffer WinterRocket = new(45000, 180, GearTarget);
}
