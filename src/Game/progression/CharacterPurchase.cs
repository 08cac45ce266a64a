using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>
/// Buying a character, shared by both start screens: coins must be strictly more than the price;
/// a character already owned (the first one always is) is only selected, so a second click on a
/// buy control never charges twice.
/// </summary>
internal static class CharacterPurchase
{
    public enum Outcome { Owned, Bought, Refused }

    /// <summary>The id stored in "CId" for character 1..7.</summary>
    public static int IdOf(int character) => character == 1 ? 0 : character;

    /// <summary>On <see cref="Outcome.Bought"/> the price has left <paramref name="wallet"/> and the ownership key is set; the selection is stored unless refused.</summary>
    public static Outcome Buy(GameProfile profile, int character, int price, ref int wallet)
    {
        if (character == 1 || profile.GetBuy(character) == 1)
        {
            profile.CId = IdOf(character);
            return Outcome.Owned;
        }
        if (price >= wallet) return Outcome.Refused;
        wallet = Wallet.Subtract(wallet, price);
        profile.CId = IdOf(character);
        profile.SetBuy(character, 1);
        Presentation.Audio.instance?.Purchase();
        return Outcome.Bought;
    }
}
