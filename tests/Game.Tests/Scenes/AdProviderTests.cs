/*
 * Loads the home city with a chosen ad provider and checks what the player sees on the lose screen
 * and over the menu. Open builds the world with that provider, and LoseOnce goes on from there to
 * a showing lose screen. The theories run the same steps for several providers and branch on the
 * expected result, while the last test follows the house cards through early closing, rotation and
 * a full watch.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>What fills the ad placements of the home city's lose screen: a mock network, the game's own cards, or nothing.</summary>
public sealed class AdProviderTests
{
    private static readonly string[] HouseCards = ["HouseAdWinter", "HouseAdDesert", "HouseAdStore", "HouseAdDayRun"];

    public static TheoryData<AdProviderKind, bool> Fills => new()
    {
        // the provider, whether the lose screen's ad controls are ready and an ad shows when one is pressed
        { AdProviderKind.Simulated, true },
        { AdProviderKind.House, true },
        { AdProviderKind.None, false },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Without_fill_no_ad_shows_and_the_ad_controls_are_drawn_unavailable(AdProviderKind kind, bool fill)
    {
        var world = LoseOnce(kind);

        Assert.Equal(fill ? Palette.Purple : Palette.Unaffordable, world.Button(LoseScreenBuilder.ContinueAdButtonName).Color);
        Assert.Equal(fill ? Palette.Orange : Palette.Unaffordable, world.Button(LoseScreenBuilder.DoubleCoinsAdButtonName).Color);
        world.Click(LoseScreenBuilder.ContinueAdButtonName);
        Assert.Equal(fill, world.Visible("AdOverlay"));
        // Only the provider without fill goes on. The six seconds give a late reward time to
        // arrive, and the time scale still at 0 shows that the run has not resumed.
        if (fill) return;
        world.StepSeconds(6f);
        Assert.True(world.Visible("LoseScreen"), "a press with no ad changes nothing");
        Assert.Equal(0f, world.Scene.Time.TimeScale);
    }

    public static TheoryData<AdProviderKind, string, bool> Skips => new()
    {
        // the provider, how the player closes it, whether the interstitial closes at once
        { AdProviderKind.House, "close control", true },
        { AdProviderKind.House, "Escape", true },
        { AdProviderKind.House, "pad B", true },
        { AdProviderKind.Simulated, "Escape", false },
        { AdProviderKind.Simulated, "pad B", false },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void The_games_own_interstitial_can_be_closed_at_once(AdProviderKind kind, string how, bool closes)
    {
        var world = Open(kind);
        world.Click("Open.Store");
        world.StepSeconds(1f);

        // Called directly because giving up shows an interstitial just now and then. The store was
        // opened first so that a key leaking past the ad would have a panel to close.
        LoseMenu.instance!.interAd!.ShowAd();
        Assert.True(world.Visible("AdOverlay"));
        Assert.Equal(closes, world.Visible("AdClose"));
        if (how == "Escape") world.PressKey(Key.Escape);
        else if (how == "pad B") ScriptPlay.Tap(world, "pad B");
        else world.Click("AdClose");

        // For the simulated network both keys must leave the ad up, and its close control is not
        // yet showing at this point.
        Assert.Equal(!closes, world.Visible("AdOverlay"));
        Assert.True(world.Visible("StorePanel"), "the key that closed the ad reaches nothing behind it");
    }

    [Fact]
    public void The_games_own_rewarded_card_pays_when_watched_and_each_ad_shows_the_next_card()
    {
        var world = LoseOnce(AdProviderKind.House);
        world.Click(LoseScreenBuilder.ContinueAdButtonName);
        // Single throws unless exactly one of the four cards is visible, so this line also proves
        // that two cards never overlap here.
        var first = HouseCards.Single(world.Visible);
        world.Click("AdClose");
        Assert.True(world.Visible("LoseScreen"), "a card closed early pays nothing");

        LoseMenu.instance!.interAd!.ShowAd();
        var second = HouseCards.Single(world.Visible);
        Assert.NotEqual(first, second);
        world.Click("AdClose");

        // The lose screen loads a fresh rewarded ad each time it comes up; this one is watched to its end.
        LoseMenu.instance.LoseM!.SetActive(false);
        world.Step();
        LoseMenu.instance.LoseM.SetActive(true);
        world.Step();
        world.Click(LoseScreenBuilder.ContinueAdButtonName);
        // The limit counts real seconds because the lose screen holds the game's time scale at 0.
        world.StepUntilHandedOver(() => world.Visible("Countdown"), realSeconds: 10f);
        Assert.False(world.Visible("LoseScreen"));
    }

    private static TestWorld Open(AdProviderKind kind)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = new TestWorld(store: store);
        // The settings go into the services before the scene loads, so the chosen provider is in
        // place when the scene is built. The stored Tutorial value keeps the first-launch overlay
        // from covering the menu.
        world.World.Services.Set(new GameSettings { AdProvider = kind });
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }

    private static TestWorld LoseOnce(AdProviderKind kind)
    {
        var world = Open(kind);
        world.Click("PlayButton");
        LoseMenu.instance!.AL();
        world.StepSeconds(1f);
        Assert.True(world.Visible("LoseScreen"));
        return world;
    }
}
