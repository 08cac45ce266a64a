/*
 * Exercises buying, choosing and showing characters in a loaded menu scene. Each test builds a
 * MenuRig on its own TestWorld, prepares the store or wallet, calls the menu's operations and then
 * compares the stored keys "Coin", "BuyN" and "CId" with the menu's own values and with the
 * objects that are shown. State that the scene's start must see is stored before MenuRig.Load. The
 * buy and choose controls are read only after a frame has run, since a changed key reaches them
 * through World.Step.
 */
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class CharacterPurchaseTests
{
    /// <summary>Character prices: 1500, 2500, 4500, 7500, 10000 and 15000 coins for characters 2..7.</summary>
    public static TheoryData<int, int> Prices => new() { { 2, 1500 }, { 3, 2500 }, { 4, 4500 }, { 5, 7500 }, { 6, 10000 }, { 7, 15000 } };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Coins_equal_to_the_price_are_refused_and_shake_the_coin_counter(int character, int price)
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(price, 0);
        // Discards what loading and SetWallet left on the counters, so the last assertion sees
        // only triggers fired by the purchase.
        rig.TakeTriggers();

        Buy(rig, character);

        Assert.Equal(price, rig.Menu.Coin);
        Assert.Equal(price, rig.World.Store.GetInt("Coin"));
        Assert.Equal(0, rig.World.Store.GetInt("Buy" + character));
        Assert.Equal(0, rig.World.Store.GetInt("CId"));
        // The null half shows that a refusal leaves the diamond counter alone.
        Assert.Equal(("No", null), rig.TakeTriggers());
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void One_coin_more_than_the_price_buys_and_selects_the_character(int character, int price)
    {
        var rig = MenuRig.Load(new TestWorld());
        // The smallest wallet that buys: for character 2, 1501 coins pass the strict comparison
        // with 1500 and leave 1.
        rig.SetWallet(price + 1, 0);
        rig.TakeTriggers();

        Buy(rig, character);

        Assert.Equal(1, rig.Menu.Coin);
        Assert.Equal(1, rig.World.Store.GetInt("Coin"));
        Assert.Equal(1, rig.World.Store.GetInt("Buy" + character));
        Assert.Equal(character, rig.World.Store.GetInt("CId"));
        Assert.Equal(character, rig.Menu.CharecterId);
        // A purchase fires "Update" on both counters, although no diamonds change hands.
        Assert.Equal(("Update", "Update"), rig.TakeTriggers());
        // The stored values above are final at once, but the swap of B for C needs this frame.
        rig.World.Step();
        Assert.False(rig.Shown("B" + character));
        Assert.True(rig.Shown("C" + character));
    }

    [Fact]
    public void A_second_click_on_the_buy_control_never_charges_twice()
    {
        var rig = MenuRig.Load(new TestWorld());
        // Only the first purchase costs anything: 5000 - 1500 = 3500, where a second charge would
        // leave 2000. P3 moves the selection away, so the final id 2 proves that buying an owned
        // character still selects it.
        rig.SetWallet(5000, 0);

        rig.World.Click("Menu.BuyP2");
        rig.Menu.BuyP2();
        rig.Menu.P3();
        rig.Menu.BuyP2();

        Assert.Equal(3500, rig.World.Store.GetInt("Coin"));
        Assert.Equal(2, rig.World.Store.GetInt("CId"));
    }

    [Fact]
    public void The_first_character_is_free_and_always_available()
    {
        var world = new TestWorld();
        // Stored before Load on purpose: the scene's start has to put a stray Buy1 back to 0, and
        // id 4 gives BuyP1 something to change with an empty wallet.
        world.Store.SetInt("Buy1", 1);
        world.Store.SetInt("CId", 4);
        var rig = MenuRig.Load(world);

        Assert.Equal(0, world.Store.GetInt("Buy1"));
        Assert.True(rig.Shown("C1"));
        Assert.False(rig.Shown("B1"));
        Assert.Equal("0", rig.Text("Price1"));
        rig.Menu.BuyP1();
        Assert.Equal(0, world.Store.GetInt("CId"));
        Assert.Equal(0, world.Store.GetInt("Coin"));
    }

    /// <summary>Selecting needs no ownership: characters 1..7 are stored as ids 0 and 2..7.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void Choosing_a_character_stores_its_id(int character, int id)
    {
        var rig = MenuRig.Load(new TestWorld());

        // The method name is built from the number, so a renamed P1..P7 fails here at run time and
        // not when compiling.
        typeof(PlanetDash.Game.Progression.Menu).GetMethod("P" + character)!.Invoke(rig.Menu, null);

        Assert.Equal(id, rig.World.Store.GetInt("CId"));
        Assert.Equal(id, rig.Menu.CharecterId);
    }

    [Fact]
    public void Ownership_and_selection_survive_a_scene_reload()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(3000, 0);
        rig.Menu.BuyP3();
        rig.Menu.P1();
        rig.Menu.P3();

        // The reload builds new behaviours, so everything asserted below was read back from the
        // store: 3000 - 2500 leaves 500, and the later P3 wins over P1.
        rig.Reload();

        Assert.Equal(3, rig.Menu.CharecterId);
        Assert.Equal(500, rig.Menu.Coin);
        Assert.True(rig.Shown("C3"));
        Assert.False(rig.Shown("B3"));
        Assert.True(rig.Shown("B2"));
        Assert.True(rig.Shown("Skin3"));
        Assert.True(rig.Shown("Character3"));
        Assert.False(rig.Shown("Skin1"));
        Assert.True(rig.Shown("Menu3"));
        Assert.Equal("2500", rig.Text("Price3"));
    }

    /// <summary>A stored id that is not 0 or 2..7 selects nothing anywhere, and nothing fails.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(-3)]
    public void An_out_of_range_character_id_shows_no_model_and_no_panel(int id)
    {
        var world = new TestWorld();
        // Id 1 belongs to no character because the first one is stored as 0.
        world.Store.SetInt("CId", id);
        var rig = MenuRig.Load(world);
        // Repeats by hand the refreshes that could show something, so the check covers direct
        // calls as well as the scene's start.
        rig.SkinPanels.open();
        rig.Skins.SkinChange();
        rig.Skins.CharacterChange();
        rig.World.Step();

        for (int n = 1; n <= 7; n++)
        {
            Assert.False(rig.Shown("Skin" + n));
            Assert.False(rig.Shown("Character" + n));
            Assert.False(rig.Shown("Menu" + n));
        }
        // The unusable id is left in the store as it was, not replaced by a default.
        Assert.Equal(id, world.Store.GetInt("CId"));
    }

    [Fact]
    public void First_launch_shows_the_first_character_chosen_and_the_others_for_sale()
    {
        // Nothing is stored, so "CId" reads 0, which is the first character, and each "BuyN" reads
        // 0, which means for sale.
        var rig = MenuRig.Load(new TestWorld());

        Assert.True(rig.Shown("C1"));
        Assert.True(rig.Shown("Skin1"));
        Assert.True(rig.Shown("Character1"));
        Assert.True(rig.Shown("Menu1"));
        for (int n = 2; n <= 7; n++)
        {
            Assert.True(rig.Shown("B" + n));
            Assert.False(rig.Shown("C" + n));
        }
    }

    [Fact]
    public void A_stored_zero_keeps_the_buy_control_whatever_the_flag_says()
    {
        var rig = MenuRig.Load(new TestWorld());
        // Nothing is bought here: "Buy4" stays 0, so B4 is still shown after the next frame.
        rig.Buttons.P4();
        rig.World.Step();
        Assert.True(rig.Shown("B4"));

        // Writing the key directly is enough for the next frame to swap B3 for C3.
        rig.World.Store.SetInt("Buy3", 1);
        rig.World.Step();
        Assert.True(rig.Shown("C3"));
        Assert.False(rig.Shown("B3"));
    }

    [Fact]
    public void Skin_panels_opened_for_two_selections_stay_open_until_closed()
    {
        var rig = MenuRig.Load(new TestWorld());
        // Loading has already opened Menu1 for id 0; open then adds Menu5 for the new selection
        // without closing the first.
        rig.Menu.P5();
        rig.SkinPanels.open();

        Assert.True(rig.Shown("Menu1"));
        Assert.True(rig.Shown("Menu5"));
        rig.SkinPanels.CloseAll();
        for (int n = 1; n <= 7; n++) Assert.False(rig.Shown("Menu" + n));
    }

    /// <summary>
    /// Turns the number into a call, so 4 runs Menu.BuyP4. The target must be public and take no
    /// arguments.
    /// </summary>
    private static void Buy(MenuRig rig, int character) =>
        typeof(PlanetDash.Game.Progression.Menu).GetMethod("BuyP" + character)!.Invoke(rig.Menu, null);
}
