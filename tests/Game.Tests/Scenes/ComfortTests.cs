/*
 * Runs two comfort options through the real menu: reduced motion, set before the scene loads, and
 * the colour-safe set, switched on by a player in the settings. Open takes a callback that
 * prepares the options and hands them to the world ahead of the load. The first test measures
 * movement of the coin chip, and the second compares colours before and after the scene is
 * rebuilt.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The comfort options in the real home city.</summary>
public sealed class ComfortTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_refused_purchase_swings_the_coin_chip_only_without_reduced_motion(bool reducedMotion, bool swings)
    {
        var world = Open(options => options.Load(ComfortOption.ReducedMotion, reducedMotion));
        var chip = world.Named("CoinWallet").GetComponent<RectTransform>()!;
        var rest = chip.OffsetMin;

        world.Click("Open.Characters");
        world.Click("Menu.BuyP2");
        // Keeps the largest sideways distance from rest over 30 steps, since a single sample could
        // catch the chip back at its resting place. More than 1 unit counts as a swing.
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            widest = MathF.Max(widest, MathF.Abs(chip.OffsetMin.X - rest.X));
        }

        // The store holds no coins, so the purchase must fail. A purchase that went through would
        // make the swing check meaningless.
        Assert.Equal(0, world.Store.GetInt("Buy2"));
        Assert.Equal(swings, widest > 1f);
    }

    [Fact]
    public void The_colour_safe_set_switched_on_in_the_settings_rebuilds_the_scene_with_its_go_and_stop_colours_and_is_kept()
    {
        var world = Open(_ => { });
        Assert.Equal(Palette.Green, world.Button(MenuPanelBuilder.PlayButtonName).Color);

        world.Click("Open." + SettingsPanel.Name);
        ScriptPlay.FocusOn(world, ComfortSection.ToggleName(ComfortOption.ColourSafe));
        ScriptPlay.Tap(world, "key Enter");
        world.Step(2);

        // Read through the rebuilt scene, so the option has outlived the scene in which it was
        // switched on.
        Assert.True(ComfortOptions.Of(world.Scene).ColourSafe);
        Assert.False(world.Visible(SettingsPanel.Name + "Panel"), "the scene was built again");
        var play = world.Button(MenuPanelBuilder.PlayButtonName).Color;
        var magnet = PlanetDash.Game.Pickups.BoostIconSystem.instance!.M!.FindDescendant("Progress")!.GetComponent<FillImage>()!.Color;
        Assert.NotEqual(Palette.Green, play);
        Assert.NotEqual(Palette.MagnetBoost, magnet);
        // A colour-blind eye tells the pair apart by lightness, not only by hue.
        Assert.True(MathF.Abs(Lightness(play) - Lightness(SafeStop(world))) > 20f);
    }

    /// <summary>
    /// Opens the settings again because the rebuild closed them, and leaves them open. The caller
    /// reads the play button's colour before calling this.
    /// </summary>
    private static Color SafeStop(TestWorld world)
    {
        world.Click("Open." + SettingsPanel.Name);
        return world.Button(SettingsPanel.ResetName).Color;
    }

    /// <summary>
    /// Weights the channels by the Rec. 709 luma coefficients, which add up to 1. For example (0,
    /// 100, 0) gives 71.52 and (100, 0, 0) gives 21.26, about 50 apart, so two hues of equal
    /// strength can still differ well in lightness.
    /// </summary>
    private static float Lightness(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static TestWorld Open(Action<ComfortOptions> setUp)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetString("MyName", "Tester");
        var world = new TestWorld(store: store);
        var options = new ComfortOptions();
        setUp(options);
        world.World.Services.Set(options);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }
}
