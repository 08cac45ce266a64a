/*
 * Checks the older start screen, MainMenu, together with its character chooser. This screen keeps
 * its coins under "Coins", apart from the "Coin" key of the newer menu, which its reset must leave
 * alone. Rig.Load builds a scene with the labels and three model templates and runs one frame.
 * Tests therefore store their starting values before loading, then call an operation and compare
 * store, labels and current scene.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class OlderMenuTests
{
    /// <summary>The older start screen with its labels, its chooser with three models, and the two scenes its map buttons open.</summary>
    private sealed class Rig
    {
        public required TestWorld World { get; init; }
        public MainMenu Menu { get; set; } = null!;
        public CharecterChoose Chooser { get; set; } = null!;

        /// <summary>
        /// Searches the current scene, so it works only until a map button has led elsewhere; a
        /// missing label then throws.
        /// </summary>
        public string Text(string name) => World.Scene.Find(name)!.GetComponent<Label>()!.Text;

        public static Rig Load(TestWorld world, Action<CharecterChoose>? configure = null)
        {
            var rig = new Rig { World = world };
            // Empty targets for the map buttons, registered up front so that a scene change can
            // succeed.
            world.World.RegisterScene("6.9", _ => { });
            world.World.RegisterScene("0.4.9mobile", _ => { });
            world.Load(scene =>
            {
                rig.Menu = scene.CreateObject("MainMenu").AddComponent<MainMenu>();
                // The object's name is what Text looks up later. "Coins" and "Coins1" are two
                // labels for one amount, and the diamonds have a pair as well.
                Label L(string name)
                {
                    var go = scene.CreateObject(name);
                    go.AddComponent<RectTransform>();
                    return go.AddComponent<Label>();
                }
                (rig.Menu.CoinsText, rig.Menu.CoinsText1, rig.Menu.DiamondText, rig.Menu.DiamondText1) = (L("Coins"), L("Coins1"), L("Diamonds"), L("Diamonds1"));
                (rig.Menu.PriceText1, rig.Menu.PriceText2, rig.Menu.PriceText3, rig.Menu.RecordText) = (L("Price1"), L("Price2"), L("Price3"), L("Record"));
                rig.Chooser = scene.CreateObject("Chooser").AddComponent(new CharecterChoose
                {
                    FrogP = new Template("Frog", _ => { }),
                    Cubic1P = new Template("Cubic1", _ => { }),
                    Cubic2P = new Template("Cubic2", _ => { }),
                });
                // Runs after the templates are set but before the first frame, so flags changed by
                // a test are in place when the chooser picks a model.
                configure?.Invoke(rig.Chooser);
            }, "Menu");
            world.Step();
            return rig;
        }
    }

    /// <summary>Coins waiting in "EarnedCoins" are added in at start and cleared; the sum stops at the 32-bit limit.</summary>
    [Theory]
    [InlineData(100, 25, 125)]
    [InlineData(0, 0, 0)]
    [InlineData(int.MaxValue - 1, 25, int.MaxValue)]
    public void Waiting_coins_join_the_older_wallet_at_start(int coins, int earned, int expected)
    {
        var world = new TestWorld();
        // In the last case a plain int sum of 2147483646 + 25 would wrap to a negative number; the
        // wallet has to stop at int.MaxValue.
        world.Store.SetInt("Coins", coins);
        world.Store.SetInt("EarnedCoins", earned);

        var rig = Rig.Load(world);

        Assert.Equal(expected, world.Store.GetInt("Coins"));
        Assert.Equal(0, world.Store.GetInt("EarnedCoins"));
        Assert.Equal((expected.ToString(), expected.ToString()), (rig.Text("Coins"), rig.Text("Coins1")));
    }

    /// <summary>The record is shown in tenths, to the nearest whole number, ties to even.</summary>
    [Theory]
    [InlineData(125f, "12")]
    [InlineData(135f, "14")]
    [InlineData(124.9f, "12")]
    [InlineData(0f, "0")]
    [InlineData(1000000f, "100000")]
    public void The_record_shows_in_tenths_rounded_to_even(float record, string shown)
    {
        var world = new TestWorld();
        // A tenth of 125 is 12.5 and goes down to the even 12, while 135 gives 13.5 and goes up to
        // 14. 124.9 gives 12.49, which is no tie and rounds to 12.
        world.Store.SetFloat("Record", record);

        var rig = Rig.Load(world);

        Assert.Equal(shown, rig.Text("Record"));
    }

    [Fact]
    public void A_record_the_run_stored_as_a_whole_number_shows_as_well()
    {
        var world = new TestWorld();
        // The key holds an int here, not a float, and must still be readable as a record: 456.7
        // rounds to 457.
        world.Store.SetInt("Record", 4567);

        var rig = Rig.Load(world);

        Assert.Equal("457", rig.Text("Record"));
    }

    [Theory]
    [InlineData(2, 1500)]
    [InlineData(3, 2500)]
    public void A_character_needs_one_coin_more_than_its_price(int character, int price)
    {
        var world = new TestWorld();
        world.Store.SetInt("Coins", price);
        var rig = Rig.Load(world);

        // Exactly the price is not enough, so neither the coins nor the flag may change.
        Buy(rig, character);
        Assert.Equal((price, 0), (world.Store.GetInt("Coins"), world.Store.GetInt("Buy" + character)));

        world.Store.SetInt("Coins", price + 1);
        // The menu keeps its own copy of the coins, and no reload follows, so the store and the
        // copy are both raised by hand.
        rig.Menu.Coins = price + 1;
        Buy(rig, character);
        // The repeat must change nothing: one coin is left, and the character stays owned and
        // selected.
        Buy(rig, character);

        Assert.Equal((1, 1, character), (world.Store.GetInt("Coins"), world.Store.GetInt("Buy" + character), world.Store.GetInt("CId")));
        Assert.Equal("1", rig.Text("Coins"));
    }

    [Fact]
    public void The_older_reset_clears_only_its_own_keys_and_stays_in_the_scene()
    {
        var world = new TestWorld();
        // The first six keys belong to the older screen. "Coin", "Mid" and "Reg" do not, and must
        // still hold 3 at the end.
        foreach (var key in new[] { "Coins", "Diamonds", "CId", "Tutorial", "Buy2", "Buy3", "Coin", "Mid", "Reg" }) world.Store.SetInt(key, 3);
        world.Store.SetFloat("Record", 900f);
        var rig = Rig.Load(world);

        rig.Menu.DeleteProgres();
        // A scene change would take effect in this frame, which gives the check for "Menu" its
        // meaning.
        world.Step();

        Assert.Equal("Menu", world.Scene.Name);
        // GetInt returns 0 for a missing key as well as for a stored zero, so removal is checked
        // against the list of keys. For the Buy flags only the value 0 matters.
        var keys = world.Store.Entries().Select(e => e.Key).ToHashSet();
        Assert.DoesNotContain("Coins", keys);
        Assert.DoesNotContain("Record", keys);
        Assert.DoesNotContain("Diamonds", keys);
        Assert.DoesNotContain("CId", keys);
        Assert.DoesNotContain("Tutorial", keys);
        Assert.Equal((0, 0, 0), (world.Store.GetInt("Buy1"), world.Store.GetInt("Buy2"), world.Store.GetInt("Buy3")));
        Assert.Equal((3, 3, 3), (world.Store.GetInt("Coin"), world.Store.GetInt("Mid"), world.Store.GetInt("Reg")));
        foreach (var label in new[] { "Coins", "Coins1", "Diamonds", "Diamonds1", "Record" }) Assert.Equal("0", rig.Text(label));
    }

    [Fact]
    public void The_older_test_fill_sets_coins_diamonds_and_the_record()
    {
        var world = new TestWorld();
        var rig = Rig.Load(world);

        rig.Menu.OpProgres();

        Assert.Equal((100000, 100000, 1000000f), (world.Store.GetInt("Coins"), world.Store.GetInt("Diamonds"), world.Store.GetFloat("Record")));
        // The record of 1,000,000 is shown in tenths, which is why its label matches the two
        // amounts of 100000.
        Assert.Equal(("100000", "100000", "100000"), (rig.Text("Record"), rig.Text("Diamonds1"), rig.Text("Coins1")));
    }

    [Theory]
    [InlineData(1, "6.9")]
    [InlineData(2, "0.4.9mobile")]
    [InlineData(3, "0.4.9mobile")]
    [InlineData(4, "0.4.9mobile")]
    public void Map_buttons_open_the_classic_scenes(int map, string scene)
    {
        var world = new TestWorld();
        var rig = Rig.Load(world);

        typeof(MainMenu).GetMethod("Map" + map)!.Invoke(rig.Menu, null);
        // The map method only asks for the scene; the change is looked for after this frame.
        world.Step();

        Assert.Equal(scene, world.Scene.Name);
    }

    [Fact]
    public void Exit_logs_its_line_and_quits()
    {
        var world = new TestWorld();
        var rig = Rig.Load(world);

        rig.Menu.ExitGame();

        Assert.True(world.Capture.Contains("Игра закрылась"));
        // Quitting is recorded as a request on the world, so the test process keeps running.
        Assert.True(world.World.QuitRequested);
    }

    /// <summary>The chosen character stands at (0, 0, −8) under the chooser; an id other than 0, 2 or 3 keeps the scene's flags.</summary>
    [Theory]
    [InlineData(0, "Frog")]
    [InlineData(2, "Cubic1")]
    [InlineData(3, "Cubic2")]
    [InlineData(5, "Cubic1")]
    public void The_chooser_places_the_selected_character(int id, string placed)
    {
        var world = new TestWorld();
        world.Store.SetInt("CId", id);

        // The Cubic1 flag is set for each id. Ids 0 and 3 must override it, while 5 is unknown and
        // leaves it in force, so Cubic1 appears.
        var rig = Rig.Load(world, chooser => chooser.Cubic1 = true);

        var children = rig.Chooser.Transform.Children.ToArray();
        // Also fails if a second model was placed, for instance one for the flag and one for the
        // id.
        var model = Assert.Single(children).GameObject;
        Assert.Equal(placed, model.Name);
        Assert.Equal(new Vector3(0f, 0f, -8f), model.Transform.Position);
    }

    /// <summary>
    /// Picks BuyP2 or BuyP3 by number; the method must be public and without parameters.
    /// </summary>
    private static void Buy(Rig rig, int character) => typeof(MainMenu).GetMethod("BuyP" + character)!.Invoke(rig.Menu, null);
}
