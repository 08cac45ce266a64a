namespace PlanetDash.Game.Catalogue;

/// <summary>An amount in one currency; the free price is 0 coins.</summary>
public readonly record struct Price(int Amount, Currency Currency)
{
    public static readonly Price Free = new(0, Currency.Coins);

    public static Price Coins(int amount) => new(amount, Currency.Coins);

    public static Price Diamonds(int amount) => new(amount, Currency.Diamonds);
}
