/*
 * Verifies the shop: coins buy longer boosts, and diamonds buy packs of coins. Boost levels are
 * stored under Mid and SId, and the wallet under Coin and Diamonds, with the menu holding matching
 * amounts. A purchase is judged on the wallet at the moment of the call, and its outcome shows in
 * the store, in the menu's amounts and in a pair of animation triggers, coins first and diamonds
 * second. The two currencies differ at the boundary: upgrades need more than their price, packs
 * exactly theirs.
 */
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class StoreTests
{
    /// <summary>Level, price of the next level, and the duration that level gives after the upgrade.</summary>
    public static TheoryData<char, int, int, int> Upgrades => new()
    {
        { 'M', 0, 750, 6 }, { 'M', 1, 1000, 7 }, { 'M', 2, 2000, 8 }, { 'M', 3, 3500, 10 },
        { 'S', 0, 850, 9 }, { 'S', 1, 1000, 10 }, { 'S', 2, 2000, 11 }, { 'S', 3, 3500, 12 },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_needs_one_coin_more_than_its_price(char boost, int level, int price, int nextSeconds)
    {
        var world = new TestWorld();
        // The level goes into the store before the scene loads, so the shop starts from it.
        world.Store.SetInt(LevelKey(boost), level);
        var rig = MenuRig.Load(world);
        rig.SetWallet(price, 0);
        // The result is dropped on purpose: it clears triggers left over from setup, so the pair
        // read later belongs to the purchase alone.
        rig.TakeTriggers();

        Upgrade(rig, boost);

        Assert.Equal(level, world.Store.GetInt(LevelKey(boost)));
        Assert.Equal(price, world.Store.GetInt("Coin"));
        Assert.Equal(("No", null), rig.TakeTriggers());

        // For M at level 0, 750 coins are refused and 751 are accepted, leaving 1.
        rig.SetWallet(price + 1, 0);
        rig.TakeTriggers();
        Upgrade(rig, boost);

        Assert.Equal(level + 1, world.Store.GetInt(LevelKey(boost)));
        Assert.Equal(1, world.Store.GetInt("Coin"));
        Assert.Equal(1, rig.Menu.Coin);
        Assert.Equal(nextSeconds, boost == 'M' ? rig.Store.TimeM : rig.Store.TimeS);
        Assert.Equal(nextSeconds, boost == 'M' ? rig.Boosts.SecondM : rig.Boosts.SecondS);
        // The price label is checked just for the step from level 3 to 4, where it turns to Max;
        // in the other cases both sides are null.
        Assert.Equal(level == 3 ? "Max" : null, level == 3 ? rig.Text(boost == 'M' ? "PM" : "PS") : null);
        Assert.Equal(("Update", "Update"), rig.TakeTriggers());
    }

    /// <summary>At the top level, or a stored level beyond it, upgrades charge nothing and write nothing.</summary>
    [Theory]
    [InlineData('M', 4)]
    [InlineData('S', 4)]
    [InlineData('M', 9)]
    [InlineData('S', 9)]
    public void No_upgrade_past_the_last_level(char boost, int level)
    {
        var world = new TestWorld();
        world.Store.SetInt(LevelKey(boost), level);
        var rig = MenuRig.Load(world);
        // The wallet far exceeds the dearest price, so a refusal can come from the level alone.
        rig.SetWallet(100000, 0);

        Upgrade(rig, boost);

        Assert.Equal(level, world.Store.GetInt(LevelKey(boost)));
        Assert.Equal(100000, world.Store.GetInt("Coin"));
    }

    /// <summary>Diamonds paid and coins received by each pack; an equal amount of diamonds is enough.</summary>
    [Theory]
    [InlineData(1, 1, 50)]
    [InlineData(2, 5, 350)]
    [InlineData(3, 10, 650)]
    [InlineData(4, 20, 1500)]
    [InlineData(5, 50, 5000)]
    [InlineData(6, 100, 12000)]
    public void A_coin_pack_accepts_exactly_its_price_in_diamonds(int pack, int diamonds, int coins)
    {
        var rig = MenuRig.Load(new TestWorld());
        // Seven coins are there beforehand so that a pack that overwrote the balance instead of
        // adding to it would be noticed.
        rig.SetWallet(7, diamonds - 1);
        rig.TakeTriggers();

        Pack(rig, pack);
        Assert.Equal((7, diamonds - 1), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
        Assert.Equal((null, "No"), rig.TakeTriggers());

        rig.SetWallet(7, diamonds);
        rig.TakeTriggers();
        Pack(rig, pack);

        Assert.Equal((7 + coins, 0), (rig.World.Store.GetInt("Coin"), rig.World.Store.GetInt("Diamonds")));
        Assert.Equal((7 + coins, 0), (rig.Menu.Coin, rig.Menu.Diamonds));
        Assert.Equal(("Update", "Update"), rig.TakeTriggers());
    }

    [Fact]
    public void A_pack_never_wraps_the_coin_wallet()
    {
        var rig = MenuRig.Load(new TestWorld());
        // Pack 6 adds 12000 to a balance 10 below the integer limit. The sum stops at int.MaxValue
        // instead of turning negative, and the 100 diamonds are still spent.
        rig.SetWallet(int.MaxValue - 10, 100);

        rig.Store.Coin6();

        Assert.Equal(int.MaxValue, rig.World.Store.GetInt("Coin"));
        Assert.Equal(0, rig.World.Store.GetInt("Diamonds"));
    }

    [Fact]
    public void Purchases_in_the_same_frame_are_each_judged_on_the_wallet_as_it_stands()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(2500, 5);
        rig.World.Step();

        // Coins run 2500, 1000 after the planet, 250 after the M upgrade and 600 after the pack.
        // The S upgrade costs 850 and is refused, though the opening balance would have covered
        // it.
        rig.Menu.BuyP2();
        rig.Store.UpgradeM();
        rig.Store.Coin2();
        rig.Store.UpgradeS();

        Assert.Equal(2500 - 1500 - 750 + 350, rig.World.Store.GetInt("Coin"));
        Assert.Equal(0, rig.World.Store.GetInt("Diamonds"));
        Assert.Equal(0, rig.World.Store.GetInt("SId"));
        Assert.Equal(1, rig.World.Store.GetInt("Mid"));
    }

    [Fact]
    public void Clicking_the_upgrade_control_buys_a_level_while_the_coins_last()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(1700, 0);

        rig.World.Click("Store.UpgradeM");
        // The first click leaves 950 coins, and the second level costs 1000, so this one buys
        // nothing.
        rig.World.Click("Store.UpgradeM");

        Assert.Equal(1, rig.World.Store.GetInt("Mid"));
        Assert.Equal(950, rig.World.Store.GetInt("Coin"));
        Assert.Equal("1000", rig.Text("PM"));
    }

    private static string LevelKey(char boost) => boost == 'M' ? "Mid" : "SId";

    private static void Upgrade(MenuRig rig, char boost)
    {
        if (boost == 'M') rig.Store.UpgradeM();
        else rig.Store.UpgradeS();
    }

    /// <summary>
    /// The pack method is found by name at run time, so renaming one of Coin1 to Coin6 breaks these
    /// tests without a compile error.
    /// </summary>
    private static void Pack(MenuRig rig, int pack) =>
        typeof(PlanetDash.Game.Progression.Store).GetMethod("Coin" + pack)!.Invoke(rig.Store, null);
}
