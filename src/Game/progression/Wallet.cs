namespace PlanetDash.Game.Progression;

/// <summary>Wallet arithmetic: sums that would leave the 32-bit range stop at its edge instead of wrapping.</summary>
public static class Wallet
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    public static int Subtract(int balance, int amount) => (int)Math.Clamp((long)balance - amount, int.MinValue, int.MaxValue);
}
