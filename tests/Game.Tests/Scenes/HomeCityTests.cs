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
    private const float LaneOffset = 2.8f;

    [Fact]
    public void A_run_started_from_the_menu_moves_pauses_loses_and_banks_its_coins_in_a_wallet_that_survives_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "planetdash-scene-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlayAndBank(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One session on a profile kept on disk, then a second one opened from the same folder.</summary>
    private static void PlayAndBank(string folder)
    {
        var store = ProfileStore.Open(folder, new Log());
        var world = Open(store);

        Assert.True(Visible(world, "TutorialOverlay"), "a first launch teaches the swipes");
        world.Click("TutorialOkButton");
        world.Step();
        Assert.False(Visible(world, "TutorialOverlay"));
        Assert.True(Visible(world, "MenuPanel"));
        Assert.Equal("0", Text(world, "CoinWalletText"));

        world.Click("PlayButton");
        world.StepSeconds(0.5f);
        Assert.False(Visible(world, "MenuPanel"));
        Assert.True(Visible(world, "RunHud"));
        Assert.True(RoadGenerator.instance!.speed > 0f, "the road streams");
        Assert.True(ScoreCalculator.instance!.score > 0f, "the score counts");

        Swipe(world, -150f);
        world.StepSeconds(0.5f);
        Assert.Equal(-LaneOffset, PlayerController.instance!.Transform.Position.X, 3);
        Swipe(world, 150f);
        world.StepSeconds(0.5f);
        Assert.Equal(0f, PlayerController.instance.Transform.Position.X, 3);

        PressKey(world, Key.Escape);
        Assert.True(Visible(world, "PausePanel"));
        float pausedScore = ScoreCalculator.instance.score;
        world.StepSeconds(0.5f);
        Assert.Equal(pausedScore, ScoreCalculator.instance.score);
        world.Click("ResumeButton");
        Assert.False(Visible(world, "PausePanel"));

        // Three pickups, as coins on the road give them, then straight on into the first obstacle.
        for (int i = 0; i < 3; i++) PlayerController.instance.AddCoin();
        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        world.Step();
        int runCoins = CoinsCalculator.instance!.coins;
        Assert.True(runCoins >= 3);
        Assert.Equal(runCoins.ToString(), Text(world, "CoinFinal"));
        Assert.Equal("1", Text(world, "PriceText"));
        world.Click("ContinueDiamondsButton");
        Assert.True(Visible(world, "LoseScreen"), "an empty wallet pays for no continue");
        Assert.Equal("0", Text(world, "LoseWalletText"));

        world.Click("GiveUpButton");
        world.Step();
        Assert.True(Visible(world, "MenuPanel"));
        Assert.False(Visible(world, "LoseScreen"));
        Assert.Equal(0f, RoadGenerator.instance.speed);
        Assert.Equal(runCoins, Menu.instance!.Coin);
        Assert.Equal(runCoins, store.GetInt("Coin"));

        store.Dispose();

        using var reopened = ProfileStore.Open(folder, new Log());
        var restarted = Open(reopened);
        Assert.False(Visible(restarted, "TutorialOverlay"));
        Assert.Equal(runCoins.ToString(), Text(restarted, "CoinWalletText"));
    }

    [Fact]
    public void A_run_started_with_Space_and_continued_for_diamonds_counts_down_and_runs_on_with_the_score_kept()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("Diamonds", 5);
        var world = Open(store);

        PressKey(world, Key.Space);
        world.StepSeconds(0.5f);
        Assert.True(CameraMovement.instance!.Play, "the camera follows the runner");
        float sceneryZ = RoadsGen.instance!.Map[0].Transform.Position.Z;
        world.StepSeconds(0.5f);
        Assert.True(RoadsGen.instance.Map[0].Transform.Position.Z < sceneryZ, "the town streams past with the road");
        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        float scoreAtLoss = ScoreCalculator.instance!.score;

        world.Click("ContinueDiamondsButton");
        Assert.False(Visible(world, "LoseScreen"));
        Assert.True(Visible(world, "Countdown"));
        Assert.Equal("3", Text(world, "CountdownDigit"));
        Assert.Equal(4, store.GetInt("Diamonds"));
        world.Click("PauseButton");
        Assert.False(Visible(world, "PausePanel"), "the countdown cannot be paused into a running game");

        StepUntil(world, () => !Visible(world, "Countdown"), seconds: 5f);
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
        store.SetInt("Diamonds", 50);
        var world = Open(store);
        world.Click("PlayButton");
        for (int i = 0; i < 5; i++) PlayerController.instance!.AddCoin();
        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        int runCoins = CoinsCalculator.instance!.coins;
        world.StepSeconds(1f);

        world.Click("DoubleCoinsAdButton");
        Assert.True(Visible(world, "AdOverlay"), "the ad plays over the lose screen");
        StepUntilHandedOver(world, () => CoinsCalculator.instance.coins == 2 * runCoins, seconds: 10f);
        world.Step();
        Assert.False(Visible(world, "AdOverlay"));
        Assert.True(Visible(world, "LoseScreen"));
        Assert.False(Button(world, "ContinueDiamondsButton").Interactable, "doubled coins end the run");
        Assert.False(Button(world, "ContinueAdButton").Interactable);

        world.Click("GiveUpButton");
        Assert.Equal(2 * runCoins, store.GetInt("Coin"));
    }

    [Fact]
    public void An_ad_closed_early_earns_nothing_and_one_watched_to_the_end_continues_the_run_once()
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        var world = Open(store);
        world.Click("PlayButton");
        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        world.StepSeconds(1f);

        world.Click("ContinueAdButton");
        Assert.True(Visible(world, "AdOverlay"));
        world.Click("AdClose");
        world.StepSeconds(6f);
        Assert.True(Visible(world, "LoseScreen"), "an ad closed early does not continue the run");
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        world.Click("GiveUpButton");
        // Giving up now and then shows an interstitial first.
        StepUntil(world, () => !Visible(world, "AdOverlay"), seconds: 5f);

        world.Click("PlayButton");
        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        world.StepSeconds(1f);
        world.Click("ContinueAdButton");
        Assert.True(Visible(world, "AdOverlay"), "the screen loaded a fresh ad");
        StepUntilHandedOver(world, () => Visible(world, "Countdown"), seconds: 10f);
        Assert.False(Visible(world, "LoseScreen"));
        StepUntil(world, () => !Visible(world, "Countdown"), seconds: 5f);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.True(RoadGenerator.instance!.speed > 0f);

        StepUntil(world, () => Visible(world, "LoseScreen"), seconds: 60f);
        Assert.False(Visible(world, "ContinueAdButton"), "an ad pays for one continue a scene");
    }

    [Theory]
    [InlineData(0, "0.7.5")]
    [InlineData(1, "Winter")]
    [InlineData(2, "Desert")]
    [InlineData(-1, "0.7.5")]
    [InlineData(3, "0.7.5")]
    [InlineData(9, "0.7.5")]
    public void A_launch_opens_the_stored_planets_scene_and_the_home_city_for_any_other_value(int planet, string scene)
    {
        var store = new ProfileStore();
        store.SetInt("Planet", planet);
        Assert.Equal(scene, GameScenes.StartScene(store));
    }

    private static TestWorld Open(ProfileStore store)
    {
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow(GameScenes.StartScene(store));
        world.Step(2);
        return world;
    }

    private static bool Visible(TestWorld world, string name) => world.Scene.Find(name) != null;

    private static Button Button(TestWorld world, string name) =>
        (world.Scene.Find(name) ?? throw new InvalidOperationException($"no active '{name}'")).GetComponent<Button>()!;

    private static string Text(TestWorld world, string name) =>
        (world.Scene.Find(name) ?? throw new InvalidOperationException($"no active '{name}'")).GetComponent<Label>()!.Text;

    /// <summary>A horizontal drag across the middle of the screen, released two frames later.</summary>
    private static void Swipe(TestWorld world, float dx)
    {
        world.Input.Down(640f, 300f);
        world.Step();
        world.Input.Move(640f + dx, 300f);
        world.Step();
        world.Input.Up(640f + dx, 300f);
        world.Step();
    }

    private static void PressKey(TestWorld world, Key key)
    {
        world.Input.KeyDown(key);
        world.Step();
        world.Input.KeyUp(key);
        world.Step();
    }

    private static void StepUntil(TestWorld world, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += world.FrameTime)
        {
            if (done()) return;
            world.Step();
        }
        Assert.True(done(), $"not within {seconds} s");
    }

    /// <summary>
    /// As <see cref="StepUntil"/>, giving other threads a moment between frames: an ad's reward is raised
    /// off the main thread and handed over to it.
    /// </summary>
    private static void StepUntilHandedOver(TestWorld world, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += world.FrameTime)
        {
            if (done()) return;
            Thread.Sleep(1);
            world.Step();
        }
        Assert.True(done(), $"not within {seconds} s");
    }
}
