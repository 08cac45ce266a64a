/*
 * Covers the coin and diamond balances from the saturating sums in Wallet up to what the menu
 * shows and the store keeps. Apart from the direct checks of Wallet, the tests write balances or
 * grant diamonds through a TestWorld, load the game flow with FlowRig and drive it by method
 * calls, clicks and frames. Several compare the menu's own copy with the stored value, since the
 * two have to agree after a change.
 */
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class WalletTests
{
    /// <summary>Banking a run never wraps the wallet into a negative balance.</summary>
    [Theory]
    [InlineData(100, 7, 107)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Banking_the_run_coins_saturates_at_the_32_bit_limit(int wallet, int runCoins, int expected)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", wallet);
        var flow = FlowRig.Load(world);
        flow.StartRun();
        flow.Run.Coins.Allcoins = runCoins;
        flow.LoseRun();

        // The balances are checked after giving up. In the third case 2147483642 + 10 passes
        // 2147483647, so the sum has to stop there.
        world.Click("GiveUpButton");

        Assert.Equal(expected, flow.Menu.Coin);
        Assert.Equal(expected, world.Store.GetInt("Coin"));
    }

    [Theory]
    [InlineData('+', int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData('+', int.MinValue, -1, int.MinValue)]
    [InlineData('+', 5, -7, -2)]
    [InlineData('-', int.MinValue, 1, int.MinValue)]
    [InlineData('-', 0, int.MinValue, int.MaxValue)]
    [InlineData('-', 3, 1, 2)]
    public void Wallet_sums_stop_at_the_edge_of_the_range(char op, int balance, int amount, int expected)
    {
        // Subtracting int.MinValue from 0 would give 2147483648, one above the largest int, so the
        // result is held at int.MaxValue; negating the amount first would overflow.
        Assert.Equal(expected, op == '+' ? Wallet.Add(balance, amount) : Wallet.Subtract(balance, amount));
    }

    [Fact]
    public void The_menu_reads_the_wallet_at_scene_start_and_shows_it_compact_every_frame()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", 12345);
        world.Store.SetInt("Diamonds", 1500);
        var flow = FlowRig.Load(world);

        Assert.Equal(12345, flow.Menu.Coin);
        Assert.Equal(1500, flow.Menu.Diamonds);
        // 12345 is 12.345 thousand and shows as 12.35K, with two decimals at most; 1500 drops its
        // trailing zero and shows as 1.5K.
        Assert.Equal("12.35K", flow.View.CoinsText.Text);
        Assert.Equal("1.5K", flow.View.DiamondText.Text);
    }

    [Fact]
    public void UpdateValue_rereads_the_store_shows_plain_digits_and_plays_both_counters()
    {
        Animator? coinAnimator = null, valueAnimator = null;
        var world = new TestWorld();
        var flow = FlowRig.Load(world, scene =>
        {
            var coins = scene.CreateObject("CoinCounter");
            coinAnimator = coins.AddComponent<Animator>();
            coins.AddComponent<CoinAnim>();
            var values = scene.CreateObject("DiamondCounter");
            valueAnimator = values.AddComponent<Animator>();
            values.AddComponent<ValueAnim>();
        });
        // The store changes after loading, so the new texts can come only from the reread in
        // updateValue.
        world.Store.SetInt("Coin", 2500);
        world.Store.SetInt("Diamonds", 7);

        flow.Menu.updateValue();

        Assert.Equal("2500", flow.View.CoinsText.Text);
        Assert.Equal("7", flow.View.DiamondText.Text);
        Assert.Equal("Update", coinAnimator!.LastTrigger);
        Assert.Equal("Update", valueAnimator!.LastTrigger);
        // The plain digits last until the next frame, when the menu writes its compact form over
        // them.
        world.Step();
        Assert.Equal("2.5K", flow.View.CoinsText.Text);
    }

    [Fact]
    public void A_paid_continue_never_charges_more_than_the_wallet_holds_even_before_the_lose_screen_has_run_a_frame()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(3);
        flow.StartRun();
        flow.Lose.d = 0;

        flow.Lose.AL();
        flow.Lose.diamondGo();

        // One diamond of the three is spent, and the store and the menu must both show it.
        Assert.Equal(2, world.Store.GetInt("Diamonds"));
        Assert.Equal(2, flow.Menu.Diamonds);
    }
}
