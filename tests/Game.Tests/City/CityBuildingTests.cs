/*
 * Runs the city's upgrade panel over a stored wallet and checks prices, pips, the block, the bonus
 * and the building models. Each test writes its keys to the store, loads the scene through
 * CityRig, may call the panel's upgrade methods, and then reads the store or the rig's strings.
 * The keys are written before the load because the components take their starting state from them.
 * Keys such as UpCar hold the bought level behind price and pips, while keys such as Carid, Bid
 * and Warid hold the level behind the shown model.
 */
using PlanetDash.Game.Catalogue;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.City;

public sealed class CityBuildingTests
{
    /// <summary>The price of each level as the scene starts, written out from the design's price table.</summary>
    public static TheoryData<BuildingKind, int, string, string> StartLevels => new()
    {
        { BuildingKind.Car, 0, "300", "000" }, { BuildingKind.Car, 1, "750", "100" }, { BuildingKind.Car, 2, "1500", "110" },
        { BuildingKind.Car, 3, "Max", "111" },
        { BuildingKind.Bas, 0, "450", "000" }, { BuildingKind.Bas, 1, "750", "100" }, { BuildingKind.Bas, 2, "1500", "110" },
        { BuildingKind.Bar, 0, "1950", "000" }, { BuildingKind.Bar, 1, "3900", "100" }, { BuildingKind.Bar, 2, "5300", "110" },
        { BuildingKind.Sar, 0, "1050", "000" }, { BuildingKind.Sar, 1, "2700", "100" }, { BuildingKind.Sar, 2, "4300", "110" },
        { BuildingKind.Tar, 0, "2500", "000" }, { BuildingKind.Tar, 1, "4500", "100" }, { BuildingKind.Tar, 2, "6000", "110" },
        { BuildingKind.Iar, 0, "2500", "000" }, { BuildingKind.Iar, 1, "4500", "100" }, { BuildingKind.Iar, 2, "6000", "110" },
        { BuildingKind.War, 0, "3250", "000" }, { BuildingKind.War, 1, "5000", "100" }, { BuildingKind.War, 2, "7500", "110" },
        { BuildingKind.Rar, 0, "2500", "000" }, { BuildingKind.Rar, 1, "4500", "100" }, { BuildingKind.Rar, 2, "6000", "110" },
        { BuildingKind.Ttar, 0, "4500", "000" }, { BuildingKind.Ttar, 1, "6750", "100" }, { BuildingKind.Ttar, 2, "10000", "110" },
        { BuildingKind.Ttar, 3, "Max", "111" },
        { BuildingKind.Car, 4, "scene", "000" }, { BuildingKind.War, -1, "scene", "000" },
    };

    /// <summary>
    /// Levels outside 0 to 3 must leave the row untouched. Car at 3 gives "Max" and "111", but Car
    /// at 4 keeps the rig's own "scene" caption and hidden pips.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartLevels))]
    public void A_stored_level_shows_its_next_price_and_pips(BuildingKind kind, int level, string caption, string pips)
    {
        var world = new TestWorld();
        // The key is made from the enum member's name, so Car gives "UpCar"; renaming a member
        // would change the key this test writes.
        world.Store.SetInt("Up" + kind, level);
        var city = CityRig.Load(world);

        Assert.Equal(caption, city.Caption(kind));
        Assert.Equal(pips, city.Pips(kind));
    }

    /// <summary>Coins equal to the price are refused; one coin more buys the level.</summary>
    [Theory]
    [InlineData(BuildingKind.Car, 300, false)]
    [InlineData(BuildingKind.Car, 301, true)]
    [InlineData(BuildingKind.Ttar, 4500, false)]
    [InlineData(BuildingKind.Ttar, 4501, true)]
    public void An_upgrade_needs_strictly_more_coins_than_its_price(BuildingKind kind, int coins, bool bought)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", coins);
        var city = CityRig.Load(world);

        city.Panel.Upgrade(kind);

        Assert.Equal(bought ? 1 : 0, world.Store.GetInt("Up" + kind));
        Assert.Equal(bought ? 1 : 0, world.Store.GetInt("BoostScore"));
        // A bought row offers exactly one coin more than the price, so 301 - 300 leaves 1; a
        // refused row keeps its whole amount.
        Assert.Equal(bought ? 1 : coins, world.Store.GetInt("Coin"));
        // The menu holds its own coin figure next to the stored one, and a purchase has to keep
        // both equal.
        Assert.Equal(bought ? 1 : coins, city.Menu.Coin);
    }

    /// <summary>
    /// The second Bas price depends on when it is quoted. Straight after the first purchase the
    /// caption says 900, but a reload at the same level says 750 and charges 750. The next caption
    /// is then 2000, where a scene starting at level 2 would show 1500.
    /// </summary>
    [Fact]
    public void The_bas_row_quotes_other_prices_right_after_an_upgrade_than_at_scene_start()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", 10_000);
        var city = CityRig.Load(world);

        city.Panel.BasUp();
        Assert.Equal(10_000 - 450, world.Store.GetInt("Coin"));
        Assert.Equal("900", city.Caption(BuildingKind.Bas));

        // The same world is loaded again, so the bought level and the remaining 9550 coins carry
        // over while the panel is built anew.
        var reloaded = CityRig.Load(world, "City again");
        Assert.Equal("750", reloaded.Caption(BuildingKind.Bas));
        reloaded.Panel.BasUp();
        Assert.Equal(10_000 - 450 - 750, world.Store.GetInt("Coin"));
        Assert.Equal("2000", reloaded.Caption(BuildingKind.Bas));
    }

    [Fact]
    public void The_last_level_shows_max_all_pips_and_charges_nothing_more()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", 100_000);
        // Starting at level 2 leaves one purchase to make, so the first CarUp reaches the top and
        // the second must do nothing.
        world.Store.SetInt("UpCar", 2);
        var city = CityRig.Load(world);

        city.Panel.CarUp();
        int afterTop = world.Store.GetInt("Coin");
        city.Panel.CarUp();

        Assert.Equal(100_000 - 1500, afterTop);
        Assert.Equal(afterTop, world.Store.GetInt("Coin"));
        Assert.Equal("Max", city.Caption(BuildingKind.Car));
        Assert.Equal("111", city.Pips(BuildingKind.Car));
        // A complete kind has the price 0 even though its caption is "Max", so a caller can't read
        // 0 as a free upgrade.
        Assert.Equal(0, city.Panel.Price(BuildingKind.Car));
        Assert.Equal(3, world.Store.GetInt("UpCar"));
        // The bonus counts purchases, not stored levels: the two levels written straight to UpCar
        // add nothing, and the one bought here adds 1.
        Assert.Equal(1, world.Store.GetInt("BoostScore"));
    }

    /// <summary>The block goes once the planet's own kinds are all complete; other planets' kinds don't count.</summary>
    [Theory]
    [InlineData(0, new[] { "UpCar", "UpBas" }, false)]
    [InlineData(0, new[] { "UpCar" }, true)]
    [InlineData(0, new[] { "UpBar", "UpSar", "UpTar", "UpIar", "UpWar", "UpRar", "UpTtar" }, true)]
    [InlineData(1, new[] { "UpBar", "UpSar", "UpTar", "UpIar" }, false)]
    [InlineData(1, new[] { "UpBar", "UpSar", "UpTar", "UpCar", "UpBas" }, true)]
    [InlineData(2, new[] { "UpWar", "UpRar", "UpTtar" }, false)]
    [InlineData(2, new[] { "UpWar", "UpRar" }, true)]
    [InlineData(5, new[] { "UpCar", "UpBas", "UpBar", "UpSar", "UpTar", "UpIar", "UpWar", "UpRar", "UpTtar" }, true)]
    public void The_block_goes_when_the_current_planets_buildings_are_complete(int planet, string[] complete, bool blocked)
    {
        var world = new TestWorld();
        world.Store.SetInt("Planet", planet);
        // Level 3 counts as complete, and kinds not listed stay at 0. Planet 0 needs Car and Bas,
        // planet 1 needs Bar, Sar, Tar and Iar, and planet 2 needs War, Rar and Ttar. Planet 5 has
        // no kinds of its own and stays blocked even with all nine complete.
        foreach (var key in complete) world.Store.SetInt(key, 3);
        var city = CityRig.Load(world);

        Assert.Equal(blocked, city.Block.ActiveSelf);
    }

    [Fact]
    public void Six_home_upgrades_remove_the_block_and_leave_a_multiplier_of_seven()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", 1_000_000);
        var city = CityRig.Load(world);

        // Three passes take both home kinds from 0 to 3, which makes six purchases. The stored and
        // displayed bonus is 6, and the seven in the test's name is that bonus plus one.
        for (int i = 0; i < 3; i++)
        {
            city.Panel.CarUp();
            city.Panel.BasUp();
        }
        // A frame runs before the scene objects are read, so the checks below say nothing about
        // their state straight after the upgrade call.
        world.Step();

        Assert.False(city.Block.ActiveSelf);
        Assert.Equal(6, world.Store.GetInt("BoostScore"));
        Assert.Equal("6", city.Panel.BoostText!.Text);
        Assert.Equal("0001", city.ShownModels(BuildingKind.Car));
        Assert.Equal("0001", city.ShownModels(BuildingKind.Bas));
    }

    /// <summary>
    /// With no stored bonus the panel shows the sum of the home model levels, 2 + 1 = 3, and leaves
    /// the store at 0. The first purchase then counts on from that sum and writes 3 + 1 = 4, not 1.
    /// </summary>
    [Fact]
    public void A_zero_bonus_falls_back_to_the_home_model_levels_without_writing_them()
    {
        var world = new TestWorld();
        world.Store.SetInt("Bid", 2);
        world.Store.SetInt("Carid", 1);
        world.Store.SetInt("Coin", 10_000);
        var city = CityRig.Load(world);

        Assert.Equal("3", city.Panel.BoostText!.Text);
        Assert.Equal(0, world.Store.GetInt("BoostScore"));
        city.Panel.CarUp();
        Assert.Equal(4, world.Store.GetInt("BoostScore"));
    }

    [Fact]
    public void Forgetting_the_counters_restarts_home_and_winter_kinds_but_not_the_desert()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", 100_000);
        // Both counters start above 0 so that restarting and going on give different results. Car
        // going on from 2 would reach 3, but restarted it reaches 1; War goes on from 1 to 2.
        world.Store.SetInt("Carid", 2);
        world.Store.SetInt("Warid", 1);
        var city = CityRig.Load(world);

        city.Save.deleteS();
        city.Panel.CarUp();
        city.Panel.WarUp();

        Assert.Equal(1, world.Store.GetInt("Carid"));
        Assert.Equal(2, world.Store.GetInt("Warid"));
    }

    /// <summary>The scene shows exactly one model per kind of the current planet; other planets' kinds are left alone.</summary>
    [Theory]
    [InlineData(0, BuildingKind.Car, "Carid", 2, "0010")]
    [InlineData(0, BuildingKind.Bas, "Bid", 0, "1000")]
    [InlineData(0, BuildingKind.Bar, "Barid", 2, "1111")]
    [InlineData(1, BuildingKind.Iar, "Iarid", 3, "0001")]
    [InlineData(2, BuildingKind.Ttar, "Ttarid", 1, "0100")]
    [InlineData(0, BuildingKind.Car, "Carid", 7, "1111")]
    public void Each_building_shows_the_model_of_its_stored_level(int planet, BuildingKind kind, string key, int level, string shown)
    {
        var world = new TestWorld();
        world.Store.SetInt("Planet", planet);
        world.Store.SetInt(key, level);
        var city = CityRig.Load(world);

        // "1111" means no model was switched, since the rig leaves all four shown. That is
        // expected for Bar, which belongs to another planet, and for Car at level 7, which has no
        // model.
        Assert.Equal(shown, city.ShownModels(kind));
    }

    [Fact]
    public void All_twenty_seven_upgrades_give_a_multiplier_of_twenty_eight()
    {
        var world = new TestWorld();
        world.Store.SetInt("Coin", int.MaxValue);
        var city = CityRig.Load(world);

        // Nine kinds with three levels each give 27 purchases. The fourth call for each kind finds
        // it complete and must not raise the bonus.
        foreach (var kind in BuildingKinds.All)
            for (int i = 0; i < 4; i++) city.Panel.Upgrade(kind);

        Assert.Equal(27, world.Store.GetInt("BoostScore"));
    }
}
