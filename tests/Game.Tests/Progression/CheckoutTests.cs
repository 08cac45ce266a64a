using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

/// <summary>The one purchase path: what it charges, what it refuses, what it stores and what it sounds.</summary>
public sealed class CheckoutTests
{
    public static TheoryData<string, Bill, int, int, PurchaseOutcome, int, int> Bills => new()
    {
        // The rocket: 50 diamonds, the wallet must hold strictly more.
        { "rocket with exactly its price", new Bill(Price.Diamonds(50)), 0, 50, PurchaseOutcome.Refused, 0, 50 },
        { "rocket with one more", new Bill(Price.Diamonds(50)), 0, 51, PurchaseOutcome.Bought, 0, 1 },
        // The first coin pack: 1 diamond for 50 coins, and the price itself is enough.
        { "pack with exactly its price", new Bill(Price.Diamonds(1), Gives: Price.Coins(50), PriceIsEnough: true), 7, 1, PurchaseOutcome.Bought, 57, 0 },
        { "pack without diamonds", new Bill(Price.Diamonds(1), Gives: Price.Coins(50), PriceIsEnough: true), 7, 0, PurchaseOutcome.Refused, 7, 0 },
        // The winter rocket: 45 000 coins and 180 diamonds, both strictly exceeded.
        { "winter rocket, both exceeded", new Bill(Price.Coins(45000), Price.Diamonds(180)), 45001, 181, PurchaseOutcome.Bought, 1, 1 },
        { "winter rocket, diamonds short", new Bill(Price.Coins(45000), Price.Diamonds(180)), 90000, 180, PurchaseOutcome.Refused, 90000, 180 },
        { "winter rocket, coins short", new Bill(Price.Coins(45000), Price.Diamonds(180)), 45000, 500, PurchaseOutcome.Refused, 45000, 500 },
    };

    [Theory]
    [MemberData(nameof(Bills))]
    public void A_bill_is_paid_only_when_every_price_is_covered(string offer, Bill bill, int coins, int diamonds,
        PurchaseOutcome expected, int coinsAfter, int diamondsAfter)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", coins);
        world.Store.SetInt("Diamonds", diamonds);
        Menu? menu = null;
        world.Load(scene =>
        {
            menu = scene.CreateObject("Menu").AddComponent<Menu>();
            SceneSound.Build(scene, null);
        });
        world.Step();
        int delivered = 0;

        var outcome = Checkout.Pay(world.Scene, bill, () => delivered++);

        Assert.True(expected == outcome, offer);
        Assert.Equal(outcome == PurchaseOutcome.Bought ? 1 : 0, delivered);
        Assert.Equal((coinsAfter, diamondsAfter), (world.Store.GetInt("Coin"), world.Store.GetInt("Diamonds")));
        Assert.Equal((coinsAfter, diamondsAfter), (menu!.Coin, menu.Diamonds));
        Assert.Equal(outcome == PurchaseOutcome.Bought ? SoundClips.Purchase : SoundClips.PurchaseRefused, world.Audio.LastClip);
    }

    /// <summary>Credits stop at the 32-bit limit instead of wrapping, and reach the wallet as it stands.</summary>
    [Fact]
    public void A_credit_adds_to_the_wallet_as_it_stands_and_stops_at_the_limit()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", int.MaxValue - 5);
        world.Store.SetInt("Diamonds", 3);
        Menu? menu = null;
        world.Load(scene => menu = scene.CreateObject("Menu").AddComponent<Menu>());
        world.Step();

        Checkout.Credit(world.Scene, 10, 4);

        Assert.Equal((int.MaxValue, 7), (world.Store.GetInt("Coin"), world.Store.GetInt("Diamonds")));
        Assert.Equal((int.MaxValue, 7), (menu!.Coin, menu.Diamonds));
    }
}
