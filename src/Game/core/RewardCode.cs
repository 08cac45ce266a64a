namespace PlanetDash.Game.Core;

/// <summary>One one-time reward code and what it adds to the wallet; the code text is a secret and stays out of <see cref="ToString"/>.</summary>
public sealed record RewardCode(string Code, int Coins, int Diamonds)
{
    public override string ToString() => $"RewardCode {{ Coins = {Coins}, Diamonds = {Diamonds} }}";
}
