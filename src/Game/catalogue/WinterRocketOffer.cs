namespace PlanetDash.Game.Catalogue;

/// <summary>The second rocket: coins and diamonds paid, and the gears it needs (not spent).</summary>
public sealed record WinterRocketOffer(int Coins, int Diamonds, int Gears);
