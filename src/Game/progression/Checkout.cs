using PlanetDash.Engine.Core;
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The one way money leaves or enters a wallet. A payment checks every price against the balance as
/// it stands, takes them and stores the balances, has the shop deliver what it sold (stored in the
/// same frame, so the file holds all of it or none), then shows the counters' update and plays the
/// purchase sound; a refusal charges nothing, shows which currency fell short and plays the refusal
/// sound. Shops act on the outcome.
/// </summary>
public static class Checkout
{
    /// <summary>The planet scene's wallet (<see cref="Menu"/>), or the stored one where a scene has no menu.</summary>
    public static IPurse PurseOf(Scene scene) => Menu.instance is { } menu && menu.Scene == scene ? menu : new ProfilePurse(GameProfile.Of(scene));

    public static PurchaseOutcome Pay(Scene scene, Bill bill, Action? deliver = null) => Pay(PurseOf(scene), bill, deliver, scene: scene);

    /// <param name="deliver">Stores and shows what was bought, once paid.</param>
    /// <param name="showShort">Off where the screen shows the shortfall on its own counter; the refusal still sounds.</param>
    /// <param name="scene">Where the feedback line names the currency that fell short; none without it.</param>
    public static PurchaseOutcome Pay(IPurse purse, Bill bill, Action? deliver = null, bool showShort = true, Scene? scene = null)
    {
        bool priceCovered = Covers(purse, bill.Price, bill.PriceIsEnough);
        if (!priceCovered || (bill.Also is { } also && !Covers(purse, also, bill.PriceIsEnough)))
        {
            var shortOf = priceCovered ? bill.Also!.Value.Currency : bill.Price.Currency;
            if (scene != null && showShort) FeedbackLine.Say(scene, shortOf == Currency.Coins ? "Feedback.NoCoins" : "Feedback.NoDiamonds");
            return Refuse(purse, bill, showShort);
        }
        if (bill.Gives is { } gain) purse.Keep(gain.Currency, Wallet.Add(purse.Balance(gain.Currency), gain.Amount));
        Take(purse, bill.Price);
        if (bill.Also is { } second) Take(purse, second);
        deliver?.Invoke();
        purse.ShowChanged();
        Presentation.Audio.instance?.Purchase();
        return PurchaseOutcome.Bought;
    }

    public static PurchaseOutcome Refuse(Scene scene, Bill bill) => Refuse(PurseOf(scene), bill, showShort: true);

    /// <summary>
    /// A purchase turned down before the wallet is looked at (the offer is at its top level, a
    /// condition besides money is not met): shown as a shortfall of the bill's currencies.
    /// </summary>
    public static PurchaseOutcome Refuse(IPurse purse, Bill bill, bool showShort = true)
    {
        if (showShort)
        {
            purse.ShowShort(bill.Price.Currency);
            if (bill.Also is { } also) purse.ShowShort(also.Currency);
        }
        Presentation.Audio.instance?.PurchaseRefused();
        return PurchaseOutcome.Refused;
    }

    /// <summary>Adds to the wallet as it stands (sums stop at the 32-bit limit), stores it and shows it; no sound.</summary>
    public static void Credit(Scene scene, int coins, int diamonds)
    {
        var purse = PurseOf(scene);
        purse.Keep(Currency.Coins, Wallet.Add(purse.Balance(Currency.Coins), coins));
        purse.Keep(Currency.Diamonds, Wallet.Add(purse.Balance(Currency.Diamonds), diamonds));
        purse.ShowChanged();
    }

    /// <summary>The menu's counter of <paramref name="currency"/> shakes.</summary>
    internal static void ShakeCounter(Currency currency)
    {
        if (currency == Currency.Coins) CoinAnim.instance?.NoEnough();
        else ValueAnim.instance?.NoEnough();
    }

    private static bool Covers(IPurse purse, Price price, bool priceIsEnough)
    {
        int balance = purse.Balance(price.Currency);
        return priceIsEnough ? balance >= price.Amount : balance > price.Amount;
    }

    private static void Take(IPurse purse, Price price) =>
        purse.Keep(price.Currency, Wallet.Subtract(purse.Balance(price.Currency), price.Amount));
}
