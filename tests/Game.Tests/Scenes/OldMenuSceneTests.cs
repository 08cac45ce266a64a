/*
 * Drives the older start screens and the classic run scenes through the real scene registry, by
 * clicking controls by name and then reading the scene, the clock and the profile store. Open
 * prepares a world for every test: it fills the store, sets optional settings, registers the
 * scenes and loads the one asked for. Scene changes and interface updates happen while the world
 * steps, so a click is usually followed by at least one step before the result is checked. The
 * wallets differ by screen: the older menu's character purchase spends "Coins", while the code
 * panel of "0.7.5" pays into "Coin".
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The older start screens, the classic runs they open, the pause screen's exits and the code panel, played with clicks.</summary>
public sealed class OldMenuSceneTests
{
    /// <summary>
    /// Stored values and settings go in before the scenes are registered and loaded, because a
    /// scene may read them as it is built. A caller's own "Tutorial" value would replace the
    /// default 1, since the loop runs after it.
    /// </summary>
    private static TestWorld Open(string scene, GameSettings? settings = null, params (string Key, int Value)[] stored)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var world = new TestWorld(store: store);
        if (settings != null) world.World.Services.Set(settings);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(scene);
        world.Step(2);
        return world;
    }

    /// <summary>
    /// The three night maps open the night run each in a look of its own, and every one is night: a dark
    /// sky, a dim light on lit solids, and lamps, windows and headlights that glow. The sunset map is warm.
    /// </summary>
    [Fact]
    public void The_night_maps_look_like_three_different_nights_and_the_sunset_map_like_a_sunset()
    {
        // One sky colour is collected per map, so that the three can be compared after the loop.
        var skies = new List<Engine.Rendering.Color>();
        foreach (var control in new[] { "MainMenu.Map2", "MainMenu.Map3", "MainMenu.Map4" })
        {
            var world = Open("Menu");
            world.Click(control);
            world.Step(2);
            Assert.Equal("0.4.9mobile", world.Scene.Name);
            var camera = world.Scene.MainCamera!;
            skies.Add(camera.SkyTop);
            // Brightness runs from 0 to 255. A sky of (30, 40, 90) averages 53 and passes, while
            // (120, 120, 120) averages exactly 120 and fails.
            Assert.True(Brightness(camera.SkyTop) < 120, $"{control}: the sky should be dark, was {camera.SkyTop}");
            Assert.True(Brightness(camera.LightTint) < 200, $"{control}: the light should be dim, was {camera.LightTint}");
            var renderers = world.Scene.Renderers;
            Assert.Contains(renderers, r => r.Unlit && r.Color == Palette.WindowLit);
            Assert.Contains(renderers, r => r.GameObject.Name == "Headlight Beam");
        }
        // All three buttons open the same scene name, so the distinct sky colours are what proves
        // that the choice of map carried over into the run.
        Assert.Equal(3, skies.Distinct().Count());

        var sunset = Open("Menu");
        sunset.Click("MainMenu.Map1");
        sunset.Step(2);
        var light = sunset.Scene.MainCamera!.LightTint;
        // Warmth is measured as red leading blue by more than 60: with blue at 150, red must be at
        // least 211.
        Assert.True(light.R > light.B + 60, $"the sunset light should be warm, was {light}");
    }

    /// <summary>
    /// A plain mean of the three channels in integer division, so the fraction is dropped; it is
    /// not weighted for how bright each colour looks to the eye.
    /// </summary>
    private static int Brightness(Engine.Rendering.Color c) => (c.R + c.G + c.B) / 3;

    /// <summary>Each pause exit and each map button lands in a scene that works: it has a play control or a way on.</summary>
    [Theory]
    [InlineData("0.7.5", "PauseMenu.LoadMenu", "MenuModded")]
    [InlineData("0.7.5", "PauseMenu.LoadMenuPc", "Menu")]
    [InlineData("Menu", "MainMenu.Map1", "6.9")]
    [InlineData("Menu", "MainMenu.Map2", "0.4.9mobile")]
    [InlineData("MenuModded", "MainMenu.Map3", "0.4.9mobile")]
    [InlineData("MenuModded", "MainMenu.Map4", "0.4.9mobile")]
    public void Every_exit_leads_to_a_scene_that_can_be_played_or_left(string from, string control, string to)
    {
        var world = Open(from);
        // The pause exits can only be reached from a paused run, so the run is started and paused
        // first through the components themselves. The menu cases skip this and click straight
        // away.
        if (control.StartsWith("PauseMenu", StringComparison.Ordinal))
        {
            world.Scene.Find(MenuPanelBuilder.PlayButtonName)!.GetComponent<Button>()!.OnClick!();
            world.Step();
            world.Scene.Find("Pause Menu")!.GetComponent<PauseMenu>()!.Pause();
            world.Step();
        }
        world.Click(control);
        world.Step();

        Assert.Equal(to, world.Scene.Name);
        Assert.Contains($"Scene {to}", world.Capture.Lines);
        // A pause stops the clock at 0, so an exit that left it there would open the next scene
        // frozen.
        Assert.Equal(1f, world.World.Clock.TimeScale);
        Assert.NotNull(world.Scene.Find(ClassicRunScene.BackButtonName));
    }

    /// <summary>
    /// The stored index picks the scene: 0 opens "0.7.5", 1 opens "Winter" and 2 opens "Desert",
    /// whichever older scene the player leaves.
    /// </summary>
    [Theory]
    [InlineData("6.9", 0, "0.7.5")]
    [InlineData("0.4.9mobile", 1, "Winter")]
    [InlineData("Menu", 2, "Desert")]
    public void The_way_back_opens_the_stored_planet(string from, int planet, string to)
    {
        var world = Open(from, stored: ("Planet", planet));
        world.Click(ClassicRunScene.BackButtonName);
        world.Step();

        Assert.Equal(to, world.Scene.Name);
    }

    /// <summary>A run starts from the classic menu, and its boosts last the upgraded durations (a magnet level 2: 7 s).</summary>
    [Theory]
    [InlineData("6.9")]
    [InlineData("0.4.9mobile")]
    public void A_classic_run_starts_from_its_menu_with_the_upgraded_boosts(string scene)
    {
        var world = Open(scene, stored: ("Mid", 2));
        world.Click(MenuPanelBuilder.PlayButtonName);
        world.Step(10);

        // The speed proves that the run is moving, and the magnet's 7 seconds prove that the
        // stored level "Mid" was read instead of a default.
        Assert.True(RoadGenerator.instance!.speed > 0f);
        Assert.Equal(7f, PlanetDash.Game.Pickups.BoostIconSystem.instance!.SecondM);
    }

    [Fact]
    public void Choosing_a_bought_character_in_the_older_menu_puts_it_on_the_turntable()
    {
        var world = Open("Menu", stored: [("Coins", 2000)]);
        world.Click("MainMenu.BuyP2");
        world.Step();

        Assert.Equal(2, world.Store.GetInt("CId"));
        // The price of 1500 is taken once from 2000, which leaves 500.
        Assert.Equal(2000 - 1500, world.Store.GetInt("Coins"));
        Assert.NotNull(world.Scene.Find("MainMenu.P2"));
        // The figure on the turntable is an instantiated copy, so the "(Clone)" ending is removed
        // before the name is compared. It is expected as the first child of the holder.
        Assert.Equal("Lisa", world.Scene.Find("Character Choose")!.Transform.Children[0].GameObject.Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void A_one_time_code_typed_in_the_code_panel_pays_once()
    {
        // The code and its payout are supplied by the test, so the result does not depend on which
        // codes the game's own settings hold.
        var settings = new GameSettings { RewardCodes = [new RewardCode("Bravono", 500, 5)] };
        var world = Open("0.7.5", settings);
        world.Click("Open.Codes");
        var field = world.Scene.Find(CodesPanel.FieldName)!.GetComponent<InputField>()!;

        field.Text = "Bravono";
        world.Click("Code.Sure");
        // The second press sends the same text again. Were the code not marked as used, the totals
        // would be 1000 and 10 instead of 500 and 5.
        world.Click("Code.Sure");

        Assert.Equal(500, world.Store.GetInt("Coin"));
        Assert.Equal(5, world.Store.GetInt("Diamonds"));
    }

    [Fact]
    public void The_admin_code_opens_the_hidden_panel()
    {
        var world = Open("0.7.5", new GameSettings { AdminPanelCode = "PanelOpenVue+" });
        // The panel must be absent beforehand; otherwise finding it after the code is entered
        // would prove nothing.
        Assert.Null(world.Scene.Find(AdminPanel.Name));
        world.Click("Open.Codes");
        world.Scene.Find(CodesPanel.FieldName)!.GetComponent<InputField>()!.Text = "PanelOpenVue+";
        world.Click("Code.Sure");

        Assert.NotNull(world.Scene.Find(AdminPanel.Name));
        world.Click("Menu.OpProgres");
        Assert.Equal(100000, world.Store.GetInt("Coin"));
    }

    /// <summary>The older menu's test fill is a developer's button: it is there with the debug keys and gone without them.</summary>
    [Theory]
    [InlineData("Menu", true)]
    [InlineData("Menu", false)]
    [InlineData("MenuModded", true)]
    [InlineData("MenuModded", false)]
    public void The_test_fill_is_shown_only_with_the_debug_keys(string scene, bool debugKeys)
    {
        var world = Open(scene, new GameSettings { DebugKeys = debugKeys });

        Assert.Equal(debugKeys, world.Visible("MainMenu.OpProgres"));
        // The exit button is checked in both cases to show that the menu itself was built, so a
        // missing test fill is not just a missing menu.
        Assert.True(world.Visible("MainMenu.ExitGame"));
    }
}
