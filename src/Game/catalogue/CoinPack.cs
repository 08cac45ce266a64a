namespace PlanetDash.Game.Catalogue;

/// <summary>A pack of the upgrade store: coins received for diamonds paid.</summary>
public sealed record CoinPack(int Diamonds, int Coins);
