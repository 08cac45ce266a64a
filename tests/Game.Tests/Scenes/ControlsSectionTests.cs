/*
 * Rebinds the game's actions from the settings panel by keyboard and checks the bindings, the
 * labels and the run that follows. OpenSettings builds a home city with the panel already open,
 * Rebind picks an action and presses its new key, and Keys reads all bindings back as text. The
 * tests share no world, but the last one passes its changed bindings into a second world to try
 * the reset there.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The settings' controls list, used with the keyboard alone: choose an action, press its new key.</summary>
public sealed class ControlsSectionTests
{
    /// <summary>
    /// The new key takes the action's first place and any second key stays: Jump goes from "Up W"
    /// to "X W". A key held by another action is exchanged for the displaced one, so giving Space
    /// to Jump hands Up to Start, and giving D to Pause turns "Right D" into "Right Escape". An
    /// action's own second key just moves to the front, and pressing the current key changes
    /// nothing.
    /// </summary>
    public static TheoryData<GameAction, string, string[]> Rebindings => new()
    {
        // action chosen, key pressed, then every action's keys in the list's order (Left, Right, Jump, Drop, Pause, Start)
        { GameAction.Jump, "X", ["Left A", "Right D", "X W", "Down S", "Escape", "Space"] },
        { GameAction.Jump, "Space", ["Left A", "Right D", "Space W", "Down S", "Escape", "Up"] },
        { GameAction.Left, "A", ["A Left", "Right D", "Up W", "Down S", "Escape", "Space"] },
        { GameAction.Pause, "D", ["Left A", "Right Escape", "Up W", "Down S", "D", "Space"] },
        { GameAction.Start, "Space", ["Left A", "Right D", "Up W", "Down S", "Escape", "Space"] },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void A_key_pressed_for_an_action_becomes_its_key_and_one_bound_elsewhere_is_swapped_not_doubled(GameAction action, string key, string[] after)
    {
        var world = OpenSettings();

        Rebind(world, action, key);

        Assert.Equal(after, Keys(world));
        Assert.False(world.Visible(ControlsSection.CaptureName));
        Assert.True(world.Visible(SettingsPanel.Name + "Panel"), "the settings stay open");
    }

    [Fact]
    public void A_key_kept_for_its_own_job_is_refused_and_Escape_leaves_the_binding_as_it_was()
    {
        var world = OpenSettings();

        ScriptPlay.FocusOn(world, ControlsSection.ButtonName(GameAction.Pause));
        ScriptPlay.Tap(world, "key Enter");
        ScriptPlay.Tap(world, "key End");
        // A refused key leaves the card open and waiting, which is why Escape is still needed to
        // leave it.
        Assert.True(world.Visible(ControlsSection.CaptureName));
        Assert.Equal("Эту клавишу нельзя назначить", world.Text("CaptureNote"));
        ScriptPlay.Tap(world, "key Escape");

        Assert.False(world.Visible(ControlsSection.CaptureName));
        Assert.True(world.Visible(SettingsPanel.Name + "Panel"), "Escape closed the key card, not the settings");
        Assert.Equal(["Left A", "Right D", "Up W", "Down S", "Escape", "Space"], Keys(world));
    }

    [Fact]
    public void A_rebound_key_steers_the_next_run_its_button_and_the_menus_hint_show_it_and_the_defaults_come_back_with_one_press()
    {
        var world = OpenSettings();
        Rebind(world, GameAction.Left, "J");
        Assert.Equal("J / A", world.Text(ControlsSection.ButtonName(GameAction.Left) + "Label"));

        // The settings must be closed first, so that Space reaches the menu and starts a run.
        ScriptPlay.Tap(world, "key Escape");
        Assert.Equal("Пробел — старт  ·  свайпы или J → ↑ ↓ — бег по полосам", world.Text("PlayHint"));
        ScriptPlay.Tap(world, "key Space");
        Assert.False(ReturnPlay.instance!.PlayButton);
        ScriptPlay.Tap(world, "key J");
        ScriptPlay.Tap(world, "key Left");
        // Lines with three bars carry four flags. Exactly one is expected from two key presses: J
        // steers, while the Left arrow, displaced by J, no longer does anything.
        Assert.Equal(["True|False|False|False"], world.Capture.Lines.Where(line => line.Count(c => c == '|') == 3));

        // The changed bindings go into a new world that still sits in the menu, so the reset has
        // something to undo. The first world is already in a run.
        var fresh = OpenSettings(ControlBindings.Of(world.Scene));
        ScriptPlay.FocusOn(fresh, ControlsSection.ResetName);
        ScriptPlay.Tap(fresh, "key Enter");
        Assert.Equal(["Left A", "Right D", "Up W", "Down S", "Escape", "Space"], Keys(fresh));
        Assert.Equal("← / A", fresh.Text(ControlsSection.ButtonName(GameAction.Left) + "Label"));
        ScriptPlay.Tap(fresh, "key Escape");
        Assert.Equal("Пробел — старт  ·  свайпы или стрелки — бег по полосам", fresh.Text("PlayHint"));
    }

    private static void Rebind(TestWorld world, GameAction action, string key)
    {
        ScriptPlay.FocusOn(world, ControlsSection.ButtonName(action));
        ScriptPlay.Tap(world, "key Enter");
        // The card must be open before the new key is sent, otherwise the key would go to the menu
        // instead of the binding.
        Assert.True(world.Visible(ControlsSection.CaptureName));
        ScriptPlay.Tap(world, "key " + key);
    }

    private static string[] Keys(TestWorld world)
    {
        var bindings = ControlBindings.Of(world.Scene);
        // One string per action in the list's order, its keys parted by a space, so Jump on Up and
        // W reads "Up W".
        return ControlBindings.Actions.Select(a => string.Join(' ', bindings.KeysOf(a))).ToArray();
    }

    private static TestWorld OpenSettings(ControlBindings? bindings = null)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetString("MyName", "Tester");
        var world = new TestWorld(store: store);
        // With no bindings given, the world starts from the default keys. Given ones must be in
        // place before the scene loads.
        if (bindings != null) world.World.Services.Set(bindings);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        ScriptPlay.FocusOn(world, "Open." + SettingsPanel.Name);
        ScriptPlay.Tap(world, "key Enter");
        return world;
    }
}
