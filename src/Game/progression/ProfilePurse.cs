using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The stored wallet ("Coin", "Diamonds") of a scene without a menu: no copy in memory and no counters, except the ones that shake.</summary>
internal sealed class ProfilePurse(GameProfile profile) : IPurse
{
    public int Balance(Currency currency) => currency == Currency.Coins ? profile.Coin : profile.Diamonds;

    public void Keep(Currency currency, int balance)
    {
        if (currency == Currency.Coins) profile.Coin = balance;
        else profile.Diamonds = balance;
    }

    public void ShowChanged() { }

    public void ShowShort(Currency currency) => Checkout.ShakeCounter(currency);
}
