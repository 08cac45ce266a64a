namespace PlanetDash.Game.Catalogue;

/// <summary>The two wallets a price can be paid from.</summary>
public enum Currency
{
    Coins,
    Diamonds,
}
