/*
 * Works the menu by script lines alone, moving the focus to a control and pressing Enter, and then
 * reads the result from the profile store, the visible panels or the scene name. Open prepares a
 * profile from key and value pairs and loads the home city, and Enter is the shared press. The
 * tests cover purchases, opening and closing panels, Tab order, typed text and the way through the
 * older scenes.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The home city's menu used with the keyboard alone, through input script lines: Tab to a control, Enter to press it, Escape to close.</summary>
public sealed class KeyboardMenuTests
{
    /// <summary>
    /// Amounts are chosen to leave a telling remainder: 1501 coins less a price of 1500 leave 1,
    /// 851 less 850 leave 1, and 1000 less 300 leave 700. The second row already owns the
    /// character, so pressing it selects it without any payment.
    /// </summary>
    public static TheoryData<string, (string Key, int Value)[], string[], (string Key, int Value)[]> Purchases => new()
    {
        // panel, stored before, controls pressed in turn, stored after (prices from the game's tables)
        { "Characters", [("Coin", 1501)], ["Menu.BuyP2"], [("Coin", 1), ("Buy2", 1), ("CId", 2)] },
        { "Characters", [("Buy4", 1)], ["Menu.P4"], [("CId", 4)] },
        { "Store", [("Coin", 851)], ["Store.UpgradeS"], [("Coin", 1), ("SId", 1)] },
        { "City", [("Coin", 1000)], ["buildSystem.CarUp"], [("Coin", 700), ("UpCar", 1), ("BoostScore", 1)] },
        { "Quests", [("EarnedCoin", 1000)], ["CoinQuests.Complite"], [("AllQuest", 1), ("EarnedCoin", 0)] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_panel_is_opened_used_and_closed_with_the_keyboard_alone(string panel, (string Key, int Value)[] before, string[] presses,
        (string Key, int Value)[] after)
    {
        var world = Open(before);

        ScriptPlay.FocusOn(world, "Open." + panel);
        Enter(world);
        Assert.True(world.Visible(panel + "Panel"));
        foreach (var control in presses)
        {
            ScriptPlay.FocusOn(world, control);
            Enter(world);
        }
        ScriptPlay.Tap(world, "key Escape");

        // Reads back the same keys that are expected and compares the pairs in order. Stored
        // values not named in the row are not checked.
        Assert.Equal(after, after.Select(kv => (kv.Key, world.Store.GetInt(kv.Key))));
        Assert.False(world.Visible(panel + "Panel"));
        // PlayButton turns false once a run starts, so this catches an Enter or Escape that got
        // through to the menu behind the panel.
        Assert.True(ReturnPlay.instance!.PlayButton, "closing the panel started no run");
    }

    [Fact]
    public void Every_panel_opens_on_Enter_and_closes_on_its_close_control_pressed_with_Enter()
    {
        var world = Open([]);
        var panels = world.Scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!.Panels.Select(p => p.Name).ToList();
        // An empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(panels);

        foreach (var panel in panels)
        {
            ScriptPlay.FocusOn(world, "Open." + panel);
            Enter(world);
            Assert.True(world.Visible(panel + "Panel"), panel);
            ScriptPlay.FocusOn(world, MenuHub.CloseButtonName);
            Enter(world);
            Assert.False(world.Visible(panel + "Panel"), panel);
        }
    }

    [Fact]
    public void Tab_reaches_every_control_of_every_panel_also_those_scrolled_out_of_view()
    {
        var world = Open([("Coin", 100_000), ("Diamonds", 1000)]);
        var hub = world.Scene.Find(MenuHub.ObjectName)!.GetComponent<MenuHub>()!;

        foreach (var panel in hub.Panels)
        {
            ScriptPlay.FocusOn(world, "Open." + panel.Name);
            ScriptPlay.Tap(world, "key Enter");
            var controls = new List<Widget>();
            panel.Card.GetComponentsInChildren(controls);
            // The "or" joins the three patterns, and the active check then applies to all of them.
            // Only buttons must also be interactable, since a disabled one need not take the
            // focus.
            var expected = controls.Where(c => c is Button { Interactable: true } or InputField or Slider && c.GameObject.ActiveInHierarchy)
                .Select(c => c.Name).ToHashSet();
            var reached = new HashSet<string>();
            // One press more than there are names, so 4 controls get 5 presses. This leaves room
            // for one stop outside the expected set.
            for (int i = 0; i < expected.Count + 1; i++)
            {
                ScriptPlay.Tap(world, "key Tab");
                // Collects whichever widgets show the focus ring after each press. Extra names do
                // no harm, because the check below asks just for a subset.
                reached.UnionWith(world.Scene.Widgets.ToArray().Where(w => w.ShowsFocusRing).Select(w => w.Name));
            }
            Assert.True(expected.IsSubsetOf(reached), $"{panel.Name}: not reached {string.Join(", ", expected.Except(reached))}");
            ScriptPlay.Tap(world, "key Escape");
        }
    }

    [Fact]
    public void A_code_typed_into_its_field_is_taken_with_Enter()
    {
        // The code is supplied through the settings with its own reward, so the expected 100 coins
        // and 2 diamonds come from this line and not from the game's own list.
        var world = Open([], new GameSettings { RewardCodes = [new RewardCode("Kite-7", 100, 2)] });

        ScriptPlay.FocusOn(world, "Open.Codes");
        Enter(world);
        ScriptPlay.FocusOn(world, CodesPanel.FieldName);
        ScriptPlay.Run(world, "1 type Kite-7");
        Enter(world);

        Assert.Equal(100, world.Store.GetInt("Coin"));
        Assert.Equal(2, world.Store.GetInt("Diamonds"));
    }

    [Fact]
    public void The_nickname_card_registers_a_name_with_Enter_and_the_menu_starts_a_run_with_Enter_on_play()
    {
        // With no MyName stored, the nickname card comes up by itself on the menu.
        var world = Open([], withName: false);
        Assert.True(world.Visible(RegistrationPanel.PanelName));

        ScriptPlay.FocusOn(world, RegistrationPanel.FieldName);
        ScriptPlay.Run(world, "1 type Ёжик 42");
        Enter(world);

        // The name holds a Cyrillic letter outside the basic alphabet range, a space and digits,
        // and must be stored unchanged.
        Assert.Equal("Ёжик 42", world.Store.GetString("MyName"));
        Assert.False(world.Visible(RegistrationPanel.PanelName));
        ScriptPlay.FocusOn(world, MenuPanelBuilder.PlayButtonName);
        Enter(world);
        Assert.False(ReturnPlay.instance!.PlayButton, "Enter on play starts a run");
    }

    [Fact]
    public void The_pause_screens_exit_the_older_start_screen_and_its_classic_run_are_left_with_the_keyboard_alone()
    {
        var world = Open([]);

        // Space starts a run and Escape pauses it, which brings up the exit used next. Each scene
        // change below is given an extra step before the new scene's name is read.
        ScriptPlay.Tap(world, "key Space");
        ScriptPlay.Tap(world, "key Escape");
        ScriptPlay.FocusOn(world, "PauseMenu.LoadMenuPc");
        Enter(world);
        world.Step();
        Assert.Equal("Menu", world.Scene.Name);
        ScriptPlay.FocusOn(world, "MainMenu.Map1");
        Enter(world);
        world.Step();
        Assert.Equal("6.9", world.Scene.Name);
        ScriptPlay.FocusOn(world, ClassicRunScene.BackButtonName);
        Enter(world);
        world.Step();

        Assert.Equal("0.7.5", world.Scene.Name);
    }

    private static void Enter(TestWorld world) => ScriptPlay.Tap(world, "key Enter");

    /// <summary>
    /// Everything the scene reads at start is stored before it loads. The Tutorial value and the
    /// name keep the two first-launch cards away, so the focus can reach the menu at once, and
    /// pairs in stored are written last and can override them.
    /// </summary>
    private static TestWorld Open((string Key, int Value)[] stored, GameSettings? settings = null, bool withName = true)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        if (withName) store.SetString("MyName", "Tester");
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var world = new TestWorld(store: store);
        if (settings != null) world.World.Services.Set(settings);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }
}
