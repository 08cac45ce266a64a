/*
 * Drives the character shop, upgrade store, quests, registration and settings of the home city
 * through the pointer and keys, then checks the store, the visible objects and sometimes the run
 * that follows. Open seeds a fresh ProfileStore before the scene loads, because the menu takes its
 * first state from it. Tests then click controls by name and read results from world.Store, labels
 * and animator states. ShownOf and Find look through the whole object tree, so they also see
 * objects under a closed panel. RunShielded keeps a run alive long enough to collect coins.
 */
using System.Globalization;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The menu's shops in the real home city, used with the mouse alone: clicks on the named controls.</summary>
public sealed class MenuShopsTests
{
    /// <summary>Characters and their prices in coins.</summary>
    public static TheoryData<int, int> Characters => new() { { 2, 1500 }, { 5, 7500 }, { 7, 15000 } };

    /// <summary>
    /// Buying needs strictly more coins than the price: with 1501 coins the 1500 character is sold
    /// and exactly 1 coin stays. The purchase also selects the character, so its model, card, mark
    /// and skin panel must agree on the same number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Characters))]
    public void A_character_bought_with_one_coin_more_than_its_price_is_chosen_shown_and_worth_its_coin_value_in_the_next_run(int n, int price)
    {
        var world = Open(store => store.SetInt("Coin", price + 1));

        world.Click("Open.Characters");
        world.Click($"Menu.BuyP{n}");

        Assert.Equal(1, world.Store.GetInt("Coin"));
        Assert.Equal(1, world.Store.GetInt("Buy" + n));
        Assert.Equal(n, world.Store.GetInt("CId"));
        // A single-element array also proves that the six other models are hidden.
        Assert.Equal([n], ShownOf(world, "Skin"));
        Assert.Equal([n], ShownOf(world, "Character"));
        Assert.Equal([n], ShownOf(world, "Selected"));
        Assert.True(world.Visible($"Menu{n}"), "the chosen character's skin panel opens");
        Assert.True(world.Visible($"Menu.P{n}"), "a bought character offers its choose control");
        Assert.False(world.Visible($"Menu.BuyP{n}"));
        Assert.Equal("Update", Counter(world, "CoinWallet").CurrentState);
        // The card shows the bonus as a multiplication sign and a number. Reading it here ties the
        // run's coin factor to what the player was shown, instead of to a second table in the
        // test.
        int value = int.Parse(world.Text($"SkinBonus{n}").TrimStart('×'), CultureInfo.InvariantCulture);
        Assert.True(value > 1, "a dearer character is worth more than one coin a coin");

        world.Click("Close");
        world.Click(MenuPanelBuilder.PlayButtonName);
        Assert.Equal([n], ShownOf(world, "Skin"));
        Assert.Equal(value, CoinsCalculator.instance!.CBoost);
        // Coins must actually be picked up, as a total of zero would pass the remainder check
        // below without proving anything.
        RunShielded(world, until: () => CoinsCalculator.instance.Allcoins > 0, seconds: 30f);
        // Each coin is worth value, so the total is a multiple of it. A coin counted as 1 would
        // normally leave a remainder.
        Assert.Equal(0, CoinsCalculator.instance.Allcoins % value);
    }

    /// <summary>
    /// The other side of the strict comparison: with exactly 1500 coins the sale is refused, the
    /// first character stays on and the counter goes to its "No" state rather than "Update".
    /// </summary>
    [Theory]
    [MemberData(nameof(Characters))]
    public void Coins_equal_to_the_price_buy_nothing_and_shake_the_coin_counter(int n, int price)
    {
        var world = Open(store => store.SetInt("Coin", price));

        world.Click("Open.Characters");
        world.Click($"Menu.BuyP{n}");

        Assert.Equal(price, world.Store.GetInt("Coin"));
        Assert.Equal(0, world.Store.GetInt("Buy" + n));
        Assert.Equal([1], ShownOf(world, "Skin"));
        Assert.Equal("No", Counter(world, "CoinWallet").CurrentState);
    }

    /// <summary>
    /// The store lives in the world and outlasts the scene, so the second load must rebuild the
    /// choice from the saved CId alone.
    /// </summary>
    [Fact]
    public void An_owned_character_chosen_stays_chosen_across_a_reload_of_the_scene()
    {
        var world = Open(store => store.SetInt("Buy4", 1));

        world.Click("Open.Characters");
        world.Click("Menu.P4");
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        world.Click("Open.Characters");

        Assert.Equal(4, world.Store.GetInt("CId"));
        Assert.Equal([4], ShownOf(world, "Skin"));
        Assert.Equal([4], ShownOf(world, "Character"));
        Assert.Equal([4], ShownOf(world, "Selected"));
        Assert.True(world.Visible("Menu4"));
        Assert.True(world.Visible("Menu.P4"));
        Assert.False(world.Visible("Menu.BuyP4"));
    }

    /// <summary>
    /// Goes from character 4 back to 1, whose model was already shown when the menu opened. The
    /// animation target must follow the last choice, not the last model to be shown for the first
    /// time.
    /// </summary>
    [Fact]
    public void The_run_animates_the_model_of_the_character_chosen_last_also_when_it_was_shown_before()
    {
        var world = Open(store => store.SetInt("Buy4", 1));

        world.Click("Open.Characters");
        world.Click("Menu.P4");
        world.Click("Menu.P1");
        world.Click("Close");
        world.Click(MenuPanelBuilder.PlayButtonName);

        Assert.Equal([1], ShownOf(world, "Skin"));
        // Compares object identity, so a different object that merely carries the same name would
        // not pass.
        Assert.Same(Find(world, "Skin1"), AnimPlayC.instance!.GameObject);
    }

    /// <summary>
    /// Starts from a stored choice of 3, so reopening has to read the selection and cannot pass by
    /// opening the first panel.
    /// </summary>
    [Fact]
    public void The_skin_panels_close_all_at_once_and_open_again_on_the_selected_one()
    {
        var world = Open(store => store.SetInt("CId", 3));

        world.Click("Open.Characters");
        Assert.True(world.Visible("Menu3"));
        world.Click("SkinMenuOpen.CloseAll");
        Assert.Empty(ShownOf(world, "Menu"));
        world.Click("SkinMenuOpen.open");
        Assert.Equal([3], ShownOf(world, "Menu"));
    }

    /// <summary>Stored level, coins, then what the magnet row shows and the duration after one click on its upgrade.</summary>
    public static TheoryData<int, int, int, string, int, int> MagnetUpgrades => new()
    {
        // level, coins, coins after, caption after, pips lit after, seconds after
        { 0, 750, 750, "750", 0, 5 },
        { 0, 751, 1, "1000", 1, 6 },
        { 1, 1001, 1, "2000", 2, 7 },
        { 3, 3501, 1, "Max", 4, 10 },
        { 4, 100000, 100000, "Max", 4, 10 },
    };

    /// <summary>
    /// Rows sit on both sides of the strict price limit. From level 1 with 1001 coins, the price of
    /// 1000 leaves 1, the next price reads 2000, two pips light up and the duration is 7 seconds.
    /// At level 4 the caption is already Max, so even 100000 coins stay untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(MagnetUpgrades))]
    public void The_magnet_upgrade_charges_strictly_more_than_its_price_and_the_next_magnet_lasts_the_new_time(
        int level, int coins, int coinsAfter, string caption, int pips, int seconds)
    {
        var world = Open(store =>
        {
            store.SetInt("Mid", level);
            store.SetInt("Coin", coins);
        });

        world.Click("Open.Store");
        world.Click("Store.UpgradeM");

        Assert.Equal(coinsAfter, world.Store.GetInt("Coin"));
        Assert.Equal(caption, world.Text("PM"));
        // Counts the lit pips among ProgresM1 to ProgresM4, so the number is checked but not which
        // of them are lit.
        Assert.Equal(pips, Enumerable.Range(1, 4).Count(i => world.Visible($"ProgresM{i}")));
        Assert.Equal($"Длительность: {seconds} с", world.Text("TimeM"));
        world.Click("Close");
        world.Click(MenuPanelBuilder.PlayButtonName);
        // The run must take over the same number of seconds as the store's label promised.
        Assert.Equal(seconds, BoostIconSystem.instance!.SecondM);
    }

    /// <summary>
    /// 851 coins are one more than the first shield price of 850, so 1 is left after the sale.
    /// </summary>
    [Fact]
    public void The_shield_upgrade_lights_its_first_pip_and_shows_the_next_price()
    {
        var world = Open(store => store.SetInt("Coin", 851));

        world.Click("Open.Store");
        world.Click("Store.UpgradeS");

        Assert.Equal(1, world.Store.GetInt("Coin"));
        Assert.Equal(1, world.Store.GetInt("SId"));
        Assert.Equal("1000", world.Text("PS"));
        Assert.Equal("Длительность: 9 с", world.Text("TimeS"));
        Assert.True(world.Visible("ProgresS1"));
        Assert.False(world.Visible("ProgresS2"));
    }

    /// <summary>The six packs: diamonds paid, coins received.</summary>
    public static TheoryData<int, int, int> Packs => new() { { 1, 1, 50 }, { 2, 5, 350 }, { 3, 10, 650 }, { 4, 20, 1500 }, { 5, 50, 5000 }, { 6, 100, 12000 } };

    /// <summary>
    /// Unlike coin prices, a pack may be bought with exactly its price in diamonds. Pack 2 takes
    /// all 5 and lifts the coins from 10 to 360; the second click finds 0 diamonds and must change
    /// neither balance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_takes_exactly_its_diamonds_and_gives_its_coins_and_one_diamond_short_is_refused(int pack, int diamonds, int coins)
    {
        var world = Open(store =>
        {
            store.SetInt("Diamonds", diamonds);
            // Starting from 10 coins shows that the pack adds to the balance and does not
            // overwrite it.
            store.SetInt("Coin", 10);
        });
        world.Click("Open.Store");

        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), world.Text($"PackAmount{pack}"));
        Assert.Equal(diamonds.ToString(CultureInfo.InvariantCulture), world.Text($"PackPrice{pack}"));
        world.Click($"Store.Coin{pack}");
        Assert.Equal(0, world.Store.GetInt("Diamonds"));
        Assert.Equal(10 + coins, world.Store.GetInt("Coin"));
        Assert.Equal("Update", Counter(world, "DiamondWallet").CurrentState);

        world.Click($"Store.Coin{pack}");
        Assert.Equal(0, world.Store.GetInt("Diamonds"));
        Assert.Equal(10 + coins, world.Store.GetInt("Coin"));
        Assert.Equal("No", Counter(world, "DiamondWallet").CurrentState);
    }

    /// <summary>Quest, and its stored progress key and a value at or beyond every variant's target.</summary>
    public static TheoryData<string, string, int> FinishedQuests => new()
    {
        { "CoinQuests", "EarnedCoin", 1000 },
        { "ScoreQuest", "EarnedScore", 30000 },
        { "PlayQuest", "PlayUp", 3 },
    };

    /// <summary>
    /// The stored progress reaches or passes the target of whichever variant the card shows, so the
    /// test need not know the variant. It takes the reward from the card before claiming.
    /// </summary>
    [Theory]
    [MemberData(nameof(FinishedQuests))]
    public void A_finished_quest_is_claimed_once_for_the_reward_its_card_shows_and_counted_as_done(string quest, string key, int progress)
    {
        var world = Open(store => store.SetInt(key, progress));

        world.Click("Open.Quests");
        int reward = int.Parse(world.Text(quest + "Reward"), CultureInfo.InvariantCulture);
        var shown = world.Text(quest + "Progress").Split('/');
        // The two halves of the progress text must match, so progress beyond the target is shown
        // capped.
        Assert.Equal(shown[1], shown[0]);
        Assert.Equal(1f, world.Scene.Find(quest + "Bar")!.GetComponent<FillImage>()!.Fill);
        var claim = world.Scene.Find(quest + ".Complite")!.GetComponent<Button>()!;
        // Taken before the claim, because the control is gone afterwards and the second click
        // needs its old position.
        var at = claim.ScreenRect().Center;

        world.Click(quest + ".Complite");
        // A second click where the claim control stood pays nothing more.
        world.Input.Down(at.X, at.Y);
        world.Step();
        world.Input.Up(at.X, at.Y);
        world.Step();

        // No diamonds were seeded, so the balance equals one reward; a second payment would double
        // it.
        Assert.Equal(reward, world.Store.GetInt("Diamonds"));
        Assert.Equal(0, world.Store.GetInt(key));
        Assert.Equal(1, world.Store.GetInt("AllQuest"));
        Assert.False(world.Visible(quest + ".Complite"));
        Assert.Equal("Заданий вьыполнено: 1", world.Text("AllQ"));
    }

    /// <summary>Rewards of the coin quest's four variants, by target in coins.</summary>
    private static readonly Dictionary<int, int> CoinQuestRewards = new() { [500] = 1, [1000] = 3, [750] = 2, [625] = 2 };

    /// <summary>
    /// The target is read from the card and then looked up, and one missing from the table throws.
    /// A progress of 620 separates the variants: a target of 500 shows 500/500 and can be claimed,
    /// while 625 shows 620/625 and cannot.
    /// </summary>
    [Fact]
    public void The_coin_quest_card_shows_a_variant_of_its_table_with_its_reward()
    {
        var world = Open(store => store.SetInt("EarnedCoin", 620));
        world.Click("Open.Quests");

        var task = world.Text("CoinQuestsTask");
        int target = int.Parse(task.Split(' ')[1], CultureInfo.InvariantCulture);
        Assert.Equal($"Собрать {target} монет", task);
        Assert.Equal(CoinQuestRewards[target].ToString(CultureInfo.InvariantCulture), world.Text("CoinQuestsReward"));
        Assert.Equal($"{Math.Min(620, target)}/{target}", world.Text("CoinQuestsProgress"));
        Assert.Equal(620 >= target, world.Visible("CoinQuests.Complite"));
    }

    /// <summary>
    /// PlayUp is absent from the fresh store and reads as 0, so one press of the play control must
    /// bring it to 1.
    /// </summary>
    [Fact]
    public void Every_run_started_from_the_menu_counts_one_play()
    {
        var world = Open();

        world.Click(MenuPanelBuilder.PlayButtonName);

        Assert.Equal(1, world.Store.GetInt("PlayUp"));
    }

    /// <summary>Typed name, then the name stored.</summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Вася", "Вася" },
        { "Гонщик с пробелом", "Гонщик с пробелом" },
        { "Очень-очень длинный ник игрока", "Очень-очень длинный " },
    };

    /// <summary>
    /// The last name shows the length limit: 20 characters are kept, including the space at the
    /// end, so the name is cut but not trimmed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_typed_into_the_field_is_registered_by_the_confirm_and_the_card_stays_away_after_a_reload(string typed, string stored)
    {
        var world = Open();
        Assert.True(world.Visible(RegistrationPanel.PanelName));

        world.Click(RegistrationPanel.FieldName);
        // Space goes into the name, not into a run; a letter that also swipes goes into the name only.
        int linesBefore = world.Capture.Lines.Count;
        // Keys and text are separate inputs. Both keys go down in the same frame as the typed
        // text, so the game could react to them if the field did not hold them back.
        world.Input.KeyDown(Key.Space);
        world.Input.KeyDown(Key.A);
        world.Input.Type(typed);
        world.Step();
        world.Input.KeyUp(Key.Space);
        world.Input.KeyUp(Key.A);
        world.Step();
        Assert.True(world.Visible(MenuPanelBuilder.PanelName), "typing a space starts no run");
        // Skips what was captured before typing, so lines from loading the scene cannot fail the
        // check.
        Assert.DoesNotContain(world.Capture.Lines.Skip(linesBefore), line => line.Contains('|'));
        world.Click(RegistrationPanel.ConfirmName);

        Assert.Equal(stored, world.Store.GetString("MyName"));
        Assert.Equal(1, world.Store.GetInt("Reg"));
        Assert.False(world.Visible(RegistrationPanel.PanelName));
        // Loads the scene again over the same store, so the card can stay away only because
        // registration was saved.
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        Assert.False(world.Visible(RegistrationPanel.PanelName));
    }

    /// <summary>
    /// Three spaces have a length but no visible name. The confirm must leave Reg at 0 and keep the
    /// card open, so a check for an empty string alone would not be enough.
    /// </summary>
    [Fact]
    public void The_confirm_waits_for_a_name_that_is_not_blank()
    {
        var world = Open();

        world.Click(RegistrationPanel.FieldName);
        world.Input.Type("   ");
        world.Step();
        world.Click(RegistrationPanel.ConfirmName);

        Assert.Equal(0, world.Store.GetInt("Reg"));
        Assert.True(world.Visible(RegistrationPanel.PanelName));
    }

    /// <summary>
    /// Covers two ways out of the question: the No control, and closing the whole panel with Escape
    /// while the question is still open.
    /// </summary>
    [Fact]
    public void The_reset_asks_first_and_no_keeps_everything()
    {
        var world = Open(store => store.SetInt("Coin", 5000));

        world.Click("Open.Settings");
        world.Click(SettingsPanel.ResetName);
        Assert.Equal("Вы уверены?", world.Text("ConfirmQuestion"));
        world.Click(SettingsPanel.NoName);

        Assert.False(world.Visible(SettingsPanel.ConfirmName));
        Assert.Equal(5000, world.Store.GetInt("Coin"));
        // The confirmed reset leaves for the loading scene, so still being in the home city shows
        // that nothing was started.
        Assert.Equal("0.7.5", world.Scene.Name);

        // A question left open when the panel closed is not there when it opens again.
        world.Click(SettingsPanel.ResetName);
        world.Input.KeyDown(Key.Escape);
        world.Step();
        world.Input.KeyUp(Key.Escape);
        world.Step();
        world.Click("Open.Settings");
        Assert.False(world.Visible(SettingsPanel.ConfirmName));
    }

    /// <summary>
    /// Seeds purchases, a choice, an upgrade and a registration, so each can be seen to be gone. It
    /// then follows the path from the wiped store through the loading scene to a menu that looks
    /// like a first launch.
    /// </summary>
    [Fact]
    public void Yes_wipes_the_store_lands_in_the_loading_scene_and_opens_a_fresh_home_city_when_the_bar_is_full()
    {
        var world = Open(store =>
        {
            store.SetInt("Coin", 5000);
            store.SetInt("Diamonds", 40);
            store.SetInt("Buy3", 1);
            store.SetInt("CId", 3);
            store.SetInt("Mid", 2);
            store.SetInt("Reg", 1);
            store.SetString("MyName", "Вася");
        });

        world.Click("Open.Settings");
        world.Click(SettingsPanel.ResetName);
        world.Click("Menu.DeleteProgres");

        Assert.Equal(LoadScene.Name, world.Scene.Name);
        // The old scene's last frame may still write a counter of its own, as zero: every key reads as on a first launch.
        Assert.All(world.Store.Entries(), entry => Assert.True(entry.Value.AsInt() == 0 && entry.Value.AsFloat() == 0f && entry.Value.AsString() == "",
            entry.Key));
        Assert.Equal("0%", world.Text("Procent"));
        // Half the bar after 2.5 seconds puts the full load at about 5, so the 4 seconds allowed
        // below leave some slack. The fill is compared to one decimal place, which absorbs frame
        // rounding.
        world.StepSeconds(2.5f);
        Assert.Equal(0.5f, world.Scene.Find("LoadBar")!.GetComponent<FillImage>()!.Fill, 1);
        world.StepUntil(() => world.Scene.Name == "0.7.5", seconds: 4f);
        world.Step(2);

        Assert.Equal("0", world.Text("CoinWalletText"));
        Assert.Equal([1], ShownOf(world, "Skin"));
        Assert.True(world.Visible(RegistrationPanel.PanelName));
        Assert.True(world.Visible("TutorialOverlay"), "a fresh start teaches the swipes again");
        // The wipe also removed the Tutorial flag set by Open, so the help card is back and is
        // dismissed before the store is used.
        world.Click("TutorialOkButton");
        world.Click("Open.Store");
        // 750 is the price at level 0, which shows that the stored level 2 is gone.
        Assert.Equal("750", world.Text("PM"));
    }

    /// <summary>
    /// Each seeded value breaks a different range: characters run from 1 to 7, magnet levels from 0
    /// to 4, and progress starts at 0. The menu must open with fallbacks for display and must not
    /// sell anything on the strength of a bad level.
    /// </summary>
    [Fact]
    public void Stored_values_out_of_range_open_a_menu_with_the_first_character_no_mark_the_level_0_store_and_no_negative_progress()
    {
        var world = Open(store =>
        {
            store.SetInt("CId", 8);
            store.SetInt("Mid", 9);
            store.SetInt("Coin", 100000);
            store.SetInt("EarnedCoin", -5);
        });

        world.Click("Open.Characters");
        Assert.Equal([1], ShownOf(world, "Skin"));
        Assert.Equal([1], ShownOf(world, "Character"));
        // The fallback to the first model is for display only: no character is marked as selected
        // and no skin panel opens.
        Assert.Empty(ShownOf(world, "Selected"));
        Assert.Empty(ShownOf(world, "Menu"));
        world.Click("Close");
        world.Click("Open.Store");
        world.Click("Store.UpgradeM");
        Assert.Equal("750", world.Text("PM"));
        // The price shown is 750 and the balance would cover it, yet the click on the upgrade must
        // charge nothing at a level out of range.
        Assert.Equal(100000, world.Store.GetInt("Coin"));
        world.Click("Close");
        world.Click("Open.Quests");
        Assert.StartsWith("0/", world.Text("CoinQuestsProgress"));
    }

    public static TheoryData<string> Panels => new() { "Characters", "Store", "Quests", "Settings" };

    /// <summary>
    /// The second click lands on whatever the opened panel has put at the same point. Large
    /// balances make sure that a stray purchase would go through and show up in the counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void A_double_click_on_a_hub_button_opens_its_panel_and_charges_nothing(string panel)
    {
        var world = Open(store =>
        {
            store.SetInt("Coin", 100000);
            store.SetInt("Diamonds", 1000);
        });
        // The point is fixed before the first click, since the clicks must follow the screen
        // position and not the button.
        var at = world.Scene.Find("Open." + panel)!.GetComponent<Button>()!.ScreenRect().Center;

        for (int click = 0; click < 2; click++)
        {
            world.Input.Down(at.X, at.Y);
            world.Step();
            world.Input.Up(at.X, at.Y);
            world.Step();
        }

        Assert.True(world.Visible(panel + "Panel"));
        Assert.Equal(100000, world.Store.GetInt("Coin"));
        Assert.Equal(1000, world.Store.GetInt("Diamonds"));
        Assert.Equal("0.7.5", world.Scene.Name);
    }

    /// <summary>
    /// From 5000 coins one sale at 1500 leaves 3500; a second charge would leave 2000. The position
    /// is taken once, so the second click hits whatever replaced the buy control there.
    /// </summary>
    [Fact]
    public void A_double_click_on_a_buy_control_buys_once_and_the_second_click_only_chooses()
    {
        var world = Open(store => store.SetInt("Coin", 5000));
        world.Click("Open.Characters");
        var at = world.Scene.Find("Menu.BuyP2")!.GetComponent<Button>()!.ScreenRect().Center;

        for (int click = 0; click < 2; click++)
        {
            world.Input.Down(at.X, at.Y);
            world.Step();
            world.Input.Up(at.X, at.Y);
            world.Step();
        }

        Assert.Equal(3500, world.Store.GetInt("Coin"));
        Assert.Equal(2, world.Store.GetInt("CId"));
    }

    /// <summary>
    /// Checks the layout in screen pixels for a 1280 by 720 window. The grid has to fit the window
    /// and avoid the play control, the buttons have to stay in the grid, and none of the 28 pairs
    /// of buttons may overlap.
    /// </summary>
    [Fact]
    public void The_hub_has_room_for_eight_buttons_clear_of_each_other_and_of_the_play_control()
    {
        var world = Open();
        var grid = world.Scene.Find(MenuHub.ButtonsName)!.GetComponent<RectTransform>()!.ScreenRect(1280, 720);
        var play = world.Scene.Find(MenuPanelBuilder.PlayButtonName)!.GetComponent<RectTransform>()!.ScreenRect(1280, 720);

        Assert.True(grid.X >= 0 && grid.Y >= 0 && grid.X + grid.Width <= 1280 && grid.Y + grid.Height <= 720, "the grid fits the window");
        Assert.False(Overlaps(grid, play));
        Assert.Equal(8, world.Scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!.Panels.Count);
        var hub = world.Scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!;
        // Button names are built from the panel names, so a panel whose button is missing fails
        // here.
        var cells = hub.Panels.Select(p => world.Scene.Find("Open." + p.Name)!.GetComponent<RectTransform>()!.ScreenRect(1280, 720)).ToList();
        foreach (var cell in cells) Assert.True(Inside(grid, cell), "each hub button lies in the grid");
        // Starting the inner index at i + 1 visits each pair once and keeps a button from being
        // compared with itself.
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++) Assert.False(Overlaps(cells[i], cells[j]));
    }

    /// <summary>A panel beyond the eight of a planet starts a new column of buttons and behaves like the others.</summary>
    [Fact]
    public void A_ninth_panel_gets_a_button_clear_of_the_others_and_opens_and_closes_like_them()
    {
        // Open is not used here because the ninth panel has to be added while the scene is being
        // built.
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        world.Load(scene =>
        {
            PlanetScene.Build(scene, HomeTheme.Create());
            scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!
                .AddPanel("Ninth", "Девятая", UiKit.Star, panel => UiKit.FillText(panel.Content, "NinthText", "Текст", 30f));
        });
        world.Step(2);
        var hub = world.Scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!;
        var play = world.Scene.Find(MenuPanelBuilder.PlayButtonName)!.GetComponent<RectTransform>()!.ScreenRect(1280, 720);
        var buttons = hub.Panels.Select(p => world.Scene.Find("Open." + p.Name)!.GetComponent<RectTransform>()!.ScreenRect(1280, 720)).ToList();

        Assert.Equal(9, buttons.Count);
        foreach (var button in buttons)
        {
            // Each button is checked against the window and not against the grid, since the extra
            // column may lie outside the eight-button area.
            Assert.True(button.X >= 0 && button.Y >= 0 && button.X + button.Width <= 1280 && button.Y + button.Height <= 720, "a hub button fits the window");
            Assert.False(Overlaps(button, play));
        }
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++) Assert.False(Overlaps(buttons[i], buttons[j]));

        // Opens the panel twice, to close it once with Escape and once with the close control.
        // Both must hide it, and Escape must not bring up the pause panel as well.
        world.Click("Open.Ninth");
        Assert.Equal("Текст", world.Text("NinthText"));
        Assert.Equal("NinthPanel", hub.Open?.Screen.Name);
        world.PressKey(Key.Escape);
        Assert.Null(hub.Open);
        Assert.Null(world.Scene.Find("NinthPanel"));
        world.Click("Open.Ninth");
        world.Click(MenuHub.CloseButtonName);
        Assert.Null(world.Scene.Find("NinthPanel"));
        Assert.Null(world.Scene.Find("PausePanel"));
    }

    // ---- helpers ------------------------------------------------------------------------------

    private static TestWorld Open(Action<ProfileStore>? setUp = null)
    {
        var store = new ProfileStore();
        // Marks the help card as seen so that it does not cover the menu. The caller's setup runs
        // afterwards and may override it.
        store.SetInt("Tutorial", 1);
        setUp?.Invoke(store);
        // The store is filled before the world and scene exist, so stored values act like those of
        // a returning player.
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }

    /// <summary>
    /// The wallet's animator state tells whether the last purchase was accepted, "Update", or
    /// refused, "No". A missing object or animator fails the test.
    /// </summary>
    private static Animator Counter(TestWorld world, string name) => world.Scene.Find(name)!.GetComponent<Animator>()!;

    /// <summary>Which of <c>Prefix1..Prefix7</c> are shown (active in the hierarchy, or active under a hidden panel).</summary>
    private static int[] ShownOf(TestWorld world, string prefix) =>
        Enumerable.Range(1, 7).Where(n => Find(world, prefix + n) is { ActiveSelf: true }).ToArray();

    /// <summary>
    /// Walks down from each root and returns the first match, or null if there is none. ShownOf
    /// depends on this to read the own active flag of objects whose panel is closed, and it counts
    /// a missing object as not shown.
    /// </summary>
    private static GameObject? Find(TestWorld world, string name)
    {
        foreach (var root in world.Scene.Roots)
        {
            if (root.Name == name) return root;
            if (root.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Runs with the shield held on, so no obstacle ends the run, until <paramref name="until"/> holds.</summary>
    private static void RunShielded(TestWorld world, Func<bool> until, float seconds)
    {
        // Stops at the first frame where the condition holds or when the simulated time is used
        // up. Time is counted in frames of the world, not by the clock.
        for (float t = 0f; t < seconds && !until(); t += world.FrameTime)
        {
            // The shield is renewed before each step, because a single setting could run out
            // during a long run.
            var boosts = BoostIconSystem.instance!;
            boosts.shild = true;
            boosts.SecondSA = 0f;
            world.Step();
        }
        // Asks the condition again, so running out of time fails with a clear message and does not
        // pass silently.
        Assert.True(until(), $"within {seconds} s of running");
    }

    /// <summary>
    /// Two rectangles overlap when their ranges cross on both axes. The comparisons are strict, so
    /// buttons that only share an edge do not count: with one ending at x = 100 and the next
    /// starting there, 100 &lt; 100 is false.
    /// </summary>
    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Allows half a pixel on each side, so rounding in the layout does not push a button out of
    /// the grid.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f
        && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
