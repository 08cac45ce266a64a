namespace PlanetDash.Game.Online;

/// <summary>What a rewarded ad reports as earned; the game only needs to know that it was earned.</summary>
public sealed class AdReward : EventArgs
{
    public AdReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}
