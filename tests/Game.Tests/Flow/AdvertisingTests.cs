/*
 * Follows ads from request to outcome: what a reward does for each purpose, how it crosses from an
 * SDK thread to the game's thread, and how an ad blocks the controls behind it. Most tests begin
 * on the lose screen through OnLoseScreen and then click buttons or call the reward handler
 * directly. Some replace the simulated provider with ScriptedAds, which must be registered before
 * the flow is loaded. ThreadLog records the thread behind each log line, which is how a test shows
 * where a reward was handled.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Online;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class AdvertisingTests
{
    /// <summary>Log lines with the thread that wrote them.</summary>
    private sealed class ThreadLog : ILogSink
    {
        /// <summary>
        /// Guarded by a lock on the list itself, because lines can arrive from another thread while
        /// the test reads.
        /// </summary>
        private readonly List<(string Line, int Thread)> lines = new();

        public void Write(string line)
        {
            lock (lines) lines.Add((line, Environment.CurrentManagedThreadId));
        }

        public IReadOnlyList<(string Line, int Thread)> Lines
        {
            // Returns a copy taken under the lock, so a caller can go through it while further
            // lines are being written.
            get { lock (lines) return lines.ToArray(); }
        }
    }

    /// <summary>An SDK whose ads load at once and whose rewards the test raises, on any thread it likes.</summary>
    private sealed class ScriptedAds : IAdvertising
    {
        public readonly List<Rewarded> RewardedAds = new();

        /// <summary>
        /// Calls back before returning, so the SDK counts as ready without a frame or a wait.
        /// </summary>
        public void Initialize(Action onInitialized) => onInitialized();

        public IInterstitialAd CreateInterstitial(string unitId) => new Interstitial();

        public IRewardedAd CreateRewarded(string unitId)
        {
            // Created ads are kept in a list so that a test can find the one the game showed and
            // raise its reward.
            var ad = new Rewarded(unitId);
            RewardedAds.Add(ad);
            return ad;
        }

        public sealed class Interstitial : IInterstitialAd
        {
            public void Load() { }
            public bool IsLoaded() => true;
            public void Show() { }
        }

        public sealed class Rewarded(string unitId) : IRewardedAd
        {
            public string UnitId { get; } = unitId;
            /// <summary>
            /// Counts the shows, since a fake ad has no overlay by which to tell that it was shown.
            /// </summary>
            public int Shows { get; private set; }
            public event EventHandler<AdReward>? OnUserEarnedReward;
            public void Load() { }
            public bool IsLoaded() => true;
            public void Show() => Shows++;

            /// <summary>Raises the reward on a thread of its own and waits for that thread to finish.</summary>
            public void EarnOnOtherThread()
            {
                var thread = new Thread(() => OnUserEarnedReward?.Invoke(this, new AdReward("Reward", 1)));
                thread.Start();
                // Because of the join, the handlers on the other thread have returned before the
                // test goes on. Whatever the game hasn't done by then must be waiting for its next
                // frame.
                thread.Join();
            }
        }
    }

    /// <summary>
    /// Plays a run that earns exactly three coins and loses it, then waits a little longer than an
    /// ad takes to load. Tests rely on both: 3 coins double to 6, and a click on an ad button finds
    /// an ad ready.
    /// </summary>
    private static FlowRig OnLoseScreen(TestWorld world)
    {
        var flow = FlowRig.Load(world);
        flow.StartRun();
        flow.Run.Coins.CoinPlus();
        flow.Run.Coins.CoinPlus();
        flow.Run.Coins.CoinPlus();
        flow.LoseRun();
        // The lose screen loads its rewarded ad as it comes up.
        world.StepSeconds(FlowRig.LoadSeconds + 0.2f);
        return flow;
    }

    /// <summary>What an earned reward does for each purpose set before the ad was shown.</summary>
    [Theory]
    [InlineData(0, new[] { "Ads get reward 0" }, false, false, 3)]
    [InlineData(1, new[] { "Ads get reward 1", "3", "Block" }, true, false, 3)]
    [InlineData(2, new[] { "Ads get reward 2", "Coin" }, true, true, 6)]
    public void An_earned_reward_serves_its_purpose(int purpose, string[] lines, bool paidOut, bool buttonsOff, int coinsAfter)
    {
        var world = new TestWorld();
        var flow = OnLoseScreen(world);
        var firstAd = flow.Rewarded.rewardedAd;
        flow.Purpose.Reclama = purpose;
        // Remembers how many lines exist already, so that only those written by the reward are
        // compared.
        int logged = world.Capture.Lines.Count;

        // The handler is called directly on the test's thread, so its effects are checked at once,
        // without stepping a frame.
        flow.Rewarded.HandleUserEarnedReward(null, new AdReward("Reward", 1));

        Assert.Equal(lines, world.Capture.Lines.Skip(logged));
        // The purpose is used up by the reward, so a further reward can't pay out again.
        Assert.Equal(0, flow.Purpose.Reclama);
        Assert.Equal(paidOut, flow.View.T3.ActiveSelf);
        Assert.Equal(!paidOut, flow.View.T4.ActiveSelf);
        Assert.Equal(0f, flow.TimeScale);
        // Purpose 1 swaps the lose screen for the countdown. Time stays stopped in all three
        // cases, as the run resumes only once the countdown is over.
        Assert.Equal(purpose == 1, flow.View.Timer.ActiveSelf);
        Assert.Equal(purpose != 1, flow.View.LoseM.ActiveSelf);
        Assert.Equal(purpose != 1, flow.View.LosePanel.ActiveSelf);
        Assert.Equal(!buttonsOff, flow.View.Restart.Interactable);
        Assert.Equal(!buttonsOff, flow.View.Money.Interactable);
        // Purpose 2 doubles the run's three coins to six; the others leave them alone.
        Assert.Equal(coinsAfter, flow.Run.Coins.Allcoins);
        // A used ad is replaced whatever its purpose was, so the next button press has a new one
        // to show.
        Assert.NotSame(firstAd, flow.Rewarded.rewardedAd);
    }

    /// <summary>
    /// SetIdCoin is called once, and the first reward puts the purpose back to 0. The second reward
    /// therefore logs purpose 0 and leaves the coins at 6 instead of making them 12, but still
    /// brings a new ad.
    /// </summary>
    [Fact]
    public void A_second_reward_for_the_same_purpose_only_logs_and_reloads()
    {
        var world = new TestWorld();
        var flow = OnLoseScreen(world);
        flow.Purpose.SetIdCoin();
        flow.Rewarded.HandleUserEarnedReward(null, new AdReward("Reward", 1));
        var adAfterFirst = flow.Rewarded.rewardedAd;
        int logged = world.Capture.Lines.Count;

        flow.Rewarded.HandleUserEarnedReward(null, new AdReward("Reward", 1));

        Assert.Equal(new[] { "Ads get reward 0" }, world.Capture.Lines.Skip(logged));
        Assert.Equal(6, flow.Run.Coins.Allcoins);
        Assert.NotSame(adAfterFirst, flow.Rewarded.rewardedAd);
    }

    [Fact]
    public void A_reward_raised_on_another_thread_reaches_the_game_on_the_main_thread_at_the_next_frame()
    {
        var world = new TestWorld();
        var ads = new ScriptedAds();
        // The scripted SDK goes in before the flow loads, so the game creates its ads from it and
        // not from the simulated provider.
        world.World.Services.Set<IAdvertising>(ads);
        var threads = new ThreadLog();
        world.Log.AddSink(threads);
        var flow = OnLoseScreen(world);
        world.Click("ContinueAdButton");
        var shown = Assert.Single(ads.RewardedAds, ad => ad.Shows == 1);

        shown.EarnOnOtherThread();

        // The SDK thread has finished, yet the purpose is still 1 and nothing is logged: the
        // reward waits for the next frame.
        Assert.Equal(1, flow.Purpose.Reclama);
        Assert.DoesNotContain(world.Capture.Lines, l => l.StartsWith("Ads get reward", StringComparison.Ordinal));
        world.Step();
        var handled = Assert.Single(threads.Lines, l => l.Line == "Ads get reward 1");
        // The test's own thread steps the world, so its identifier is that of the game's main
        // thread.
        Assert.Equal(Environment.CurrentManagedThreadId, handled.Thread);
        Assert.Equal(0, flow.Purpose.Reclama);
        Assert.True(flow.View.Timer.ActiveSelf);
    }

    [Fact]
    public void Unit_identifiers_come_from_the_build_settings()
    {
        var world = new TestWorld();
        var ads = new ScriptedAds();
        world.World.Services.Set<IAdvertising>(ads);
        world.World.Services.Set(new PlanetDash.Game.Core.GameSettings { RewardedUnitId = "rewarded-unit", InterstitialUnitId = "inter-unit" });
        var flow = FlowRig.Load(world);
        // The lose screen creates its rewarded ad as it comes up.
        flow.StartRun();
        flow.LoseRun();

        // Assert.Single also checks that one lose screen creates one rewarded ad and no more.
        Assert.Equal("rewarded-unit", Assert.Single(ads.RewardedAds).UnitId);
        Assert.Equal("inter-unit", flow.Interstitial.interstitialUnitId);
    }

    /// <summary>The simulated provider end to end: load delay, overlay with close control, reward from a pool thread.</summary>
    [Fact]
    public void Watching_the_simulated_rewarded_ad_to_the_end_continues_the_run()
    {
        var world = new TestWorld();
        var threads = new ThreadLog();
        world.Log.AddSink(threads);
        var flow = OnLoseScreen(world);

        world.Click("ContinueAdButton");
        Assert.True(flow.View.AdOverlay.ActiveSelf);
        Assert.True(flow.View.AdClose.ActiveSelf);
        // Stops 0.2 s short of the ad's end, to show that the overlay stays up for the full
        // length.
        world.StepSeconds(FlowRig.RewardedSeconds - 0.2f);
        Assert.True(flow.View.AdOverlay.ActiveSelf);
        // The reward comes from a pool thread, so the frame in which it arrives isn't fixed.
        // Stepping until the log line appears avoids relying on a frame count.
        flow.World.StepUntilHandedOver(() => world.Capture.Contains("Ads get reward 1"));

        Assert.False(flow.View.AdOverlay.ActiveSelf);
        Assert.Equal(Environment.CurrentManagedThreadId, threads.Lines.Single(l => l.Line == "Ads get reward 1").Thread);
        Assert.True(flow.View.Timer.ActiveSelf);
        // Long enough for the countdown to run out, after which time moves again and the lose
        // screen is gone.
        world.StepSeconds(3.5f);
        Assert.Equal(1f, flow.TimeScale);
        Assert.False(flow.View.LoseM.ActiveSelf);
    }

    /// <summary>
    /// After the close, the wait runs past the ad's full length, so a reward still on its way would
    /// be seen. The purpose stays at 2 because only a reward clears it, and the closed ad is no
    /// longer loaded, so a second click opens nothing.
    /// </summary>
    [Fact]
    public void Closing_the_rewarded_ad_early_earns_nothing_and_loads_no_new_one()
    {
        var world = new TestWorld();
        var flow = OnLoseScreen(world);
        world.Click("DoubleCoinsAdButton");
        world.StepSeconds(0.5f);

        world.Click("AdClose");
        world.StepSeconds(FlowRig.RewardedSeconds + 1f);

        Assert.False(flow.View.AdOverlay.ActiveSelf);
        Assert.DoesNotContain(world.Capture.Lines, l => l.StartsWith("Ads get reward", StringComparison.Ordinal));
        Assert.Equal(3, flow.Run.Coins.Allcoins);
        Assert.Equal(2, flow.Purpose.Reclama);
        Assert.False(flow.Rewarded.rewardedAd!.IsLoaded());
        world.Click("DoubleCoinsAdButton");
        Assert.False(flow.View.AdOverlay.ActiveSelf);
    }

    [Fact]
    public void Controls_behind_an_ad_cannot_be_pressed()
    {
        var world = new TestWorld();
        var flow = OnLoseScreen(world);
        world.Click("ContinueAdButton");

        world.Click("GiveUpButton");

        Assert.True(flow.View.LoseM.ActiveSelf);
        // PlayButton is true while the main menu waits for a start, so false here means that the
        // click on giving up did not lead back to the menu.
        Assert.False(flow.Screens.PlayButton);
    }

    /// <summary>An interstitial takes the keyboard too: Space does not start a run behind it, and a press made under it is not kept for later.</summary>
    [Fact]
    public void Keys_reach_nothing_behind_an_ad()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        world.StepSeconds(FlowRig.LoadSeconds + 0.1f);
        flow.Interstitial.ShowAd();
        world.Step();
        Assert.True(flow.View.AdOverlay.ActiveSelf);

        flow.World.PressKey(Key.Space);
        // Escape goes down while the ad is up and is not released, and the game must still be
        // unpaused once the ad has closed.
        world.Input.KeyDown(Key.Escape);
        world.Step();

        Assert.True(flow.Screens.PlayButton);
        Assert.True(flow.View.Men.ActiveSelf);
        Assert.False(flow.Pause.PauseGame);
        world.StepSeconds(FlowRig.InterstitialSeconds + 0.1f);
        Assert.False(flow.View.AdOverlay.ActiveSelf);
        Assert.True(flow.Screens.PlayButton);
        Assert.False(flow.Pause.PauseGame);

        // The same key starts a run now, which shows that the ad alone was holding it back.
        flow.World.PressKey(Key.Space);
        Assert.False(flow.Screens.PlayButton);
    }

    /// <summary>
    /// The run is lost with no wait for loading, so the click finds no ad ready. It still sets the
    /// purpose to 1, since that happens before the ad is asked to show.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_not_yet_loaded_shows_nothing()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        world.Click("PlayButton");
        flow.LoseRun();

        world.Click("ContinueAdButton");

        Assert.False(flow.View.AdOverlay.ActiveSelf);
        Assert.Equal(1, flow.Purpose.Reclama);
    }

    /// <summary>
    /// The show request itself starts the reload timer, whether or not an ad appeared. At 0.9 s the
    /// old ad is still in place, and by 1.1 s another has replaced it and begins its own load.
    /// </summary>
    [Fact]
    public void The_interstitial_reloads_a_second_after_each_show_request_even_when_nothing_had_loaded()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        var first = flow.Interstitial.interstitialAd;
        Assert.False(first!.IsLoaded());

        flow.Interstitial.ShowAd();
        Assert.False(flow.View.AdOverlay.ActiveSelf);
        world.StepSeconds(0.9f);
        Assert.Same(first, flow.Interstitial.interstitialAd);
        world.StepSeconds(0.2f);

        var second = flow.Interstitial.interstitialAd;
        Assert.NotSame(first, second);
        world.StepSeconds(FlowRig.LoadSeconds + 0.05f);
        Assert.True(second!.IsLoaded());
    }

    /// <summary>Giving up draws 1..11 and shows a loaded interstitial on 1..4; it closes by itself.</summary>
    [Fact]
    public void Some_give_ups_are_followed_by_an_interstitial()
    {
        // The seed fixes the sequence of draws, so 25 rounds give the same mix each time. The last
        // two checks need at least one shown and one skipped ad; a change in how the game draws
        // random numbers may call for another seed.
        var world = new TestWorld(seed: 7);
        var flow = FlowRig.Load(world);
        var draws = new List<(int Draw, bool Shown)>();
        for (int i = 0; i < 25; i++)
        {
            // Long enough for the reload a second after the last show request, and its load.
            flow.StartRun(1f + FlowRig.LoadSeconds + 0.1f);
            flow.LoseRun();
            world.Click("GiveUpButton");
            // Draw and overlay are noted right after the click, before the ad can close by itself.
            draws.Add((flow.Lose.Reclam, flow.View.AdOverlay.ActiveSelf));
            if (flow.View.AdOverlay.ActiveSelf) Assert.False(flow.View.AdClose.ActiveSelf);
            // Waits out the ad before the next round, since an open overlay would block the clicks
            // and keys that start a run.
            world.StepSeconds(FlowRig.InterstitialSeconds + 0.1f);
            Assert.False(flow.View.AdOverlay.ActiveSelf);
        }

        Assert.All(draws, d => Assert.InRange(d.Draw, 1, 11));
        // A draw of 4 still shows an ad and a draw of 5 doesn't.
        Assert.All(draws, d => Assert.Equal(d.Draw <= 4, d.Shown));
        Assert.Contains(draws, d => d.Shown);
        Assert.Contains(draws, d => !d.Shown);
    }
}
