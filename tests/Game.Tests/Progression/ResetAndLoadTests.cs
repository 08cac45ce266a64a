/*
 * Covers what happens to saved progress across scene changes: a full reset, the loading bar that
 * leads to the stored planet, and the registration of a player name. The reset control moves to
 * the Load scene, whose bar fills over about five seconds and then opens the scene chosen by the
 * Planet value. The store is the link between scenes, so values are written there before a load
 * and read back after it.
 */
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class ResetAndLoadTests
{
    [Fact]
    public void The_reset_empties_the_store_and_lands_in_the_home_city_through_the_loading_bar()
    {
        var world = new TestWorld();
        var rig = MenuRig.Load(world);
        rig.SetWallet(9000, 40);
        rig.Menu.BuyP2();
        rig.Store.UpgradeM();
        rig.Redeem("Bravono");
        // Planet 2 would lead to Desert, so arriving in the menu's scene shows that the reset also
        // cleared the planet before the bar finished.
        world.Store.SetInt("Planet", 2);
        world.Store.SetInt("Reg", 1);
        world.Store.SetString("MyName", "Runner");

        world.Click("Menu.DeleteProgres");

        Assert.Equal("Load", rig.SceneNow);
        // Entries may remain in the store as long as they read as zero or empty in all three value
        // types.
        Assert.DoesNotContain(world.Store.Entries(), e => e.Value.AsInt() != 0 || e.Value.AsString() != "" || e.Value.AsFloat() != 0f);
        // At 0.2 per second the bar needs 5 seconds; the extra 0.2 carries it past full.
        world.StepSeconds(5.2f);
        Assert.Equal(MenuRig.SceneName, rig.SceneNow);
        world.Step();
        Assert.Equal((0, 0), (rig.Menu.Coin, rig.Menu.Diamonds));
        Assert.Equal(0, world.Store.GetInt("Mid"));
        Assert.True(rig.Shown("B2"));
        Assert.True(rig.Shown("regs"));
        Assert.Equal("", world.Store.GetString("MyName"));
    }

    /// <summary>The bar shows "0%" first, fills at 0.2 per second and opens the stored planet's scene once it passes full.</summary>
    [Theory]
    [InlineData(0, "0.7.5")]
    [InlineData(1, "Winter")]
    [InlineData(2, "Desert")]
    public void The_loading_bar_opens_the_stored_planet(int planet, string scene)
    {
        var world = new TestWorld { FrameTime = 0.1f };
        MenuRig.Load(world);
        world.Store.SetInt("Planet", planet);
        world.World.LoadSceneNow("Load");

        world.Step();
        Assert.Equal("0%", world.Scene.Find("Procent")!.GetComponent<PlanetDash.Engine.UI.Label>()!.Text);
        // A 0.1 second frame adds 0.02. The first frame shows 0%, so 49 more reach 98%, and the
        // next two reach full and pass it.
        world.Step(49);
        Assert.Equal("Load", world.Scene.Name);
        Assert.Equal("98%", world.Scene.Find("Procent")!.GetComponent<PlanetDash.Engine.UI.Label>()!.Text);
        world.Step(2);
        Assert.Equal(scene, world.Scene.Name);
    }

    [Fact]
    public void An_unknown_planet_leaves_the_full_bar_on_screen()
    {
        var world = new TestWorld { FrameTime = 0.1f };
        var rig = MenuRig.Load(world);
        world.Store.SetInt("Planet", 5);
        world.World.LoadSceneNow("Load");

        // Eighty frames are 8 seconds, well past the 51 frames a known planet needs, so the bar
        // has stopped for good.
        world.Step(80);

        Assert.Equal("Load", world.Scene.Name);
        Assert.Equal(1f, rig.Loader!.LoadBar!.Fill);
        Assert.False(rig.Loader.On);
    }

    [Fact]
    public void Registration_hides_the_panel_from_the_next_start_on()
    {
        var world = new TestWorld();
        var rig = MenuRig.Load(world);
        rig.NameField.Text = "  Ёжик 42 ";
        world.Click("RegNameSave.GetName");
        // Reg records the registration, but the panel stays up until the scene is loaded again.
        // The name keeps its outer spaces untrimmed.
        rig.Menu.Reg();

        Assert.Equal("  Ёжик 42 ", world.Store.GetString("MyName"));
        Assert.Equal("  Ёжик 42 ", rig.Name.N);
        Assert.True(rig.Shown("regs"));
        rig.Reload();
        Assert.False(rig.Shown("regs"));
        Assert.Equal("  Ёжик 42 ", rig.Name.N);
    }

    /// <summary>
    /// The limit counts UTF-16 units. Nineteen letters plus an emoji make 21, and cutting at 20
    /// would split the emoji's surrogate pair, so the whole emoji is dropped.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrs😀", "abcdefghijklmnopqrs")]
    [InlineData("", "")]
    public void A_name_keeps_at_most_twenty_characters(string typed, string stored)
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.NameField.Text = typed;

        rig.Name.GetName();

        Assert.Equal(stored, rig.World.Store.GetString("MyName"));
    }
}
