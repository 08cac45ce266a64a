/*
 * Plays whole sessions in the home city and checks the screens, the running world and the stored
 * profile at each stage. Open builds a world on a given profile store and loads the scene that
 * store asks for, so each test sets up its player by writing values first. Runs end by leaving the
 * runner unsteered until an obstacle brings up the lose screen, and from there the tests give up,
 * pay diamonds or watch an ad. The final theory checks just the choice of the starting scene.
 */
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The home city played as a player plays it: with clicks, swipes and keys on the real scene.</summary>
public sealed class HomeCityTests
{
    /// <summary>
    /// Sideways distance from the middle lane at X 0 to the lane beside it, so one swipe to the
    /// left ends at X -2.8.
    /// </summary>
    private const float LaneOffset = 2.8f;

    [Fact]
    public void A_run_started_from_the_menu_moves_pauses_loses_and_banks_its_coins_in_a_wallet_that_survives_a_restart()
    {
        using var folder = new TempFolder();
        // Kept as a separate call so that the reopened store is disposed when it returns, before
        // the temporary folder itself goes.
        PlayAndBank(folder.Path);
    }

    /// <summary>One session on a profile kept on disk, then a second one opened from the same folder.</summary>
    private static void PlayAndBank(string folder)
    {
        var store = ProfileStore.Open(folder, new Log());
        var world = Open(store);

        Assert.True(world.Visible("TutorialOverlay"), "a first launch teaches the swipes");
        world.Click("TutorialOkButton");
        world.Step();
        Assert.False(world.Visible("TutorialOverlay"));
        Assert.True(world.Visible("MenuPanel"));
        Assert.Equal("0", world.Text("CoinWalletText"));

        world.Click("PlayButton");
        world.StepSeconds(0.5f);
        Assert.False(world.Visible("MenuPanel"));
        Assert.True(world.Visible("RunHud"));
        Assert.True(RoadGenerator.instance!.speed > 0f, "the road streams");
        Assert.True(ScoreCalculator.instance!.score > 0f, "the score counts");

        // Starts at (640, 300) and moves 150 to the left. The half second afterwards lets the
        // runner finish changing lanes before its position is compared to three decimals.
        world.Drag(640f, 300f, -150f, 0f);
        world.StepSeconds(0.5f);
        Assert.Equal(-LaneOffset, PlayerController.instance!.Transform.Position.X, 3);
        world.Drag(640f, 300f, 150f, 0f);
        world.StepSeconds(0.5f);
        Assert.Equal(0f, PlayerController.instance.Transform.Position.X, 3);

        world.PressKey(Key.Escape);
        Assert.True(world.Visible("PausePanel"));
        // Held to compare after half a second of stepping: a score that still grew would mean the
        // run goes on behind the pause panel.
        float pausedScore = ScoreCalculator.instance.score;
        world.StepSeconds(0.5f);
        Assert.Equal(pausedScore, ScoreCalculator.instance.score);
        world.Click("ResumeButton");
        Assert.False(world.Visible("PausePanel"));

        // Three pickups, as coins on the road give them, then straight on into the first obstacle.
        for (int i = 0; i < 3; i++) PlayerController.instance.AddCoin();
        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        world.Step();
        // Read from the game instead of assumed to be 3, because the runner may also collect coins
        // lying on the road before it hits something.
        int runCoins = CoinsCalculator.instance!.coins;
        Assert.True(runCoins >= 3);
        Assert.Equal(runCoins.ToString(), world.Text("CoinFinal"));
        Assert.Equal("1", world.Text("PriceText"));
        // The price is 1 diamond and the wallet holds 0, so the press must leave both the screen
        // and the wallet as they were.
        world.Click("ContinueDiamondsButton");
        Assert.True(world.Visible("LoseScreen"), "an empty wallet pays for no continue");
        Assert.Equal("0", world.Text("LoseWalletText"));

        world.Click("GiveUpButton");
        world.Step();
        Assert.True(world.Visible("MenuPanel"));
        Assert.False(world.Visible("LoseScreen"));
        Assert.Equal(0f, RoadGenerator.instance.speed);
        Assert.Equal(runCoins, Menu.instance!.Coin);
        Assert.Equal(runCoins, store.GetInt("Coin"));

        // The first store is closed before the same folder is opened again, so the second session
        // can know the coins just from what was written to disk.
        store.Dispose();

        using var reopened = ProfileStore.Open(folder, new Log());
        var restarted = Open(reopened);
        Assert.False(restarted.Visible("TutorialOverlay"));
        Assert.Equal(runCoins.ToString(), restarted.Text("CoinWalletText"));
    }

    [Fact]
    public void A_run_started_with_Space_and_continued_for_diamonds_counts_down_and_runs_on_with_the_score_kept()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("Diamonds", 5);
        var world = Open(store);

        world.PressKey(Key.Space);
        world.StepSeconds(0.5f);
        Assert.True(CameraMovement.instance!.Play, "the camera follows the runner");
        // Taken while the run is already moving. Scenery travels towards lower Z, so a smaller
        // value half a second later shows that it streams.
        float sceneryZ = RoadsGen.instance!.Map[0].Transform.Position.Z;
        world.StepSeconds(0.5f);
        Assert.True(RoadsGen.instance.Map[0].Transform.Position.Z < sceneryZ, "the town streams past with the road");
        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        float scoreAtLoss = ScoreCalculator.instance!.score;

        world.Click("ContinueDiamondsButton");
        Assert.False(world.Visible("LoseScreen"));
        Assert.True(world.Visible("Countdown"));
        Assert.Equal("3", world.Text("CountdownDigit"));
        // The first continue costs 1 of the 5 diamonds and is charged at once, before the
        // countdown ends. The price then stands at 2 for the next one.
        Assert.Equal(4, store.GetInt("Diamonds"));
        // A pause opened here could be resumed into a running game before the countdown is over,
        // so the button must have no effect.
        world.Click("PauseButton");
        Assert.False(world.Visible("PausePanel"), "the countdown cannot be paused into a running game");

        world.StepUntil(() => !world.Visible("Countdown"), 5f);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        world.StepSeconds(0.5f);
        Assert.True(ScoreCalculator.instance.score > scoreAtLoss, "the run goes on from its score");
        Assert.True(RoadGenerator.instance!.speed > 0f);
        Assert.Equal(2, LoseMenu.instance!.Price);
    }

    [Fact]
    public void An_ad_watched_on_the_lose_screen_doubles_the_coins_and_giving_up_then_banks_the_double()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        // Enough diamonds to pay for a continue, so the button found disabled later is disabled by
        // the doubling and not by an empty wallet.
        store.SetInt("Diamonds", 50);
        var world = Open(store);
        world.Click("PlayButton");
        for (int i = 0; i < 5; i++) PlayerController.instance!.AddCoin();
        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        int runCoins = CoinsCalculator.instance!.coins;
        world.StepSeconds(1f);

        world.Click("DoubleCoinsAdButton");
        Assert.True(world.Visible("AdOverlay"), "the ad plays over the lose screen");
        // Waits for the reward itself: with 5 coins at the loss the counter must reach 10. The
        // step after it lets the overlay go before it is checked.
        world.StepUntilHandedOver(() => CoinsCalculator.instance.coins == 2 * runCoins, 10f);
        world.Step();
        Assert.False(world.Visible("AdOverlay"));
        Assert.True(world.Visible("LoseScreen"));
        Assert.False(world.Button("ContinueDiamondsButton").Interactable, "doubled coins end the run");
        Assert.False(world.Button("ContinueAdButton").Interactable);

        world.Click("GiveUpButton");
        // The profile started with no coins, so the stored amount is the doubled run and nothing
        // else.
        Assert.Equal(2 * runCoins, store.GetInt("Coin"));
    }

    [Fact]
    public void An_ad_closed_early_earns_nothing_and_one_watched_to_the_end_continues_the_run_once()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = Open(store);
        world.Click("PlayButton");
        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        world.StepSeconds(1f);

        world.Click("ContinueAdButton");
        Assert.True(world.Visible("AdOverlay"));
        world.Click("AdClose");
        // Longer than a moment on purpose: a reward that was merely delayed by the early close
        // would show up in this time.
        world.StepSeconds(6f);
        Assert.True(world.Visible("LoseScreen"), "an ad closed early does not continue the run");
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        world.Click("GiveUpButton");
        // Giving up now and then shows an interstitial first.
        world.StepUntil(() => !world.Visible("AdOverlay"), 5f);

        // The second run shows that closing an ad early does not use up the continue. The third
        // loss, after a paid continue, must no longer offer the ad.
        world.Click("PlayButton");
        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        world.StepSeconds(1f);
        world.Click("ContinueAdButton");
        Assert.True(world.Visible("AdOverlay"), "the screen loaded a fresh ad");
        world.StepUntilHandedOver(() => world.Visible("Countdown"), 10f);
        Assert.False(world.Visible("LoseScreen"));
        world.StepUntil(() => !world.Visible("Countdown"), 5f);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.True(RoadGenerator.instance!.speed > 0f);

        world.StepUntil(() => world.Visible("LoseScreen"), 60f);
        Assert.False(world.Visible("ContinueAdButton"), "an ad pays for one continue a scene");
    }

    /// <summary>
    /// Values 0 to 2 name a planet. The others sit just below the range, just above it and far
    /// beyond it, and each falls back to the home city.
    /// </summary>
    [Theory]
    [InlineData(0, "0.7.5")]
    [InlineData(1, "Winter")]
    [InlineData(2, "Desert")]
    [InlineData(-1, "0.7.5")]
    [InlineData(3, "0.7.5")]
    [InlineData(9, "0.7.5")]
    public void A_launch_opens_the_stored_planets_scene_and_the_home_city_for_any_other_value(int planet, string scene)
    {
        var world = new TestWorld();
        world.Store.SetInt("Planet", planet);
        GameScenes.RegisterAll(world.World);
        Assert.Equal(scene, GameScenes.StartScene(world.World));
    }

    private static TestWorld Open(ProfileStore store)
    {
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        // The scene comes from the stored planet, so the store must be filled before Open is
        // called. A store without that value opens the home city.
        world.World.LoadSceneNow(GameScenes.StartScene(world.World));
        world.Step(2);
        return world;
    }
}
