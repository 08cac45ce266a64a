using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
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

    /// <summary>Pays <paramref name="price"/> coins from <paramref name="purse"/>; on <see cref="Outcome.Bought"/> the ownership key is set. The selection is stored unless refused.</summary>
    /// <param name="scene">Where the feedback line tells of a wallet that cannot pay.</param>
    public static Outcome Buy(GameProfile profile, IPurse purse, int character, int price, Scene scene)
    {
        if (character == 1 || profile.GetBuy(character) == 1)
        {
            profile.CId = IdOf(character);
            return Outcome.Owned;
        }
        var outcome = Checkout.Pay(purse, new Bill(Price.Coins(price)), () =>
        {
            profile.CId = IdOf(character);
            profile.SetBuy(character, 1);
        }, scene: scene);
        return outcome == PurchaseOutcome.Bought ? Outcome.Bought : Outcome.Refused;
    }
}
