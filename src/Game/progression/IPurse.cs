using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Progression;

/// <summary>A wallet a checkout pays from: its balances, the keys they are stored under, and its counters.</summary>
public interface IPurse
{
    /// <summary>The balance as it stands now, not as last frame's copy had it.</summary>
    int Balance(Currency currency);

    /// <summary>Keeps <paramref name="balance"/> and stores it.</summary>
    void Keep(Currency currency, int balance);

    /// <summary>Shows the balances after a payment or a credit.</summary>
    void ShowChanged();

    /// <summary>Shows that <paramref name="currency"/> fell short.</summary>
    void ShowShort(Currency currency);
}
