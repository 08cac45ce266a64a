using PlanetDash.Engine.Profile;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The lose screen of the home city as a player meets it: what it offers and how it shows the run.</summary>
public sealed class LoseScreenTests
{
    [Fact]
    public void The_double_coins_ad_is_offered_once_per_lose_screen()
    {
        var world = Open(diamonds: 50);
        world.Click("PlayButton");
        for (int i = 0; i < 17; i++) PlayerController.instance!.AddCoin();
        int runCoins = CoinsCalculator.instance!.coins;
        Lose(world);

        world.Click("DoubleCoinsAdButton");
        world.StepUntilHandedOver(() => CoinsCalculator.instance.coins == 2 * runCoins, realSeconds: 10f);
        world.StepSeconds(1f);
        Assert.False(world.Button("DoubleCoinsAdButton").Interactable);
        Assert.False(world.Visible("AdOfferUsed"), "the used-ad note stays hidden under the switched-off ad continue");
        world.Click("DoubleCoinsAdButton");
        world.StepSeconds(8f);

        Assert.False(world.Visible("AdOverlay"), "no second ad plays");
        Assert.Equal(2 * runCoins, CoinsCalculator.instance.coins);
    }

    public static TheoryData<int, bool> Wallets => new()
    {
        // diamonds in the wallet, whether a continue at the first price (1) is in reach: it needs strictly more
        { 0, false },
        { 1, false },
        { 2, true },
    };

    [Theory]
    [MemberData(nameof(Wallets))]
    public void A_continue_the_wallet_cannot_pay_looks_disabled(int diamonds, bool affordable)
    {
        var world = Open(diamonds);
        world.Click("PlayButton");
        Lose(world);

        var button = world.Button("ContinueDiamondsButton");
        Assert.Equal(affordable, button.GameObject.GetComponent<AffordableLook>()!.Affordable);
        Assert.Equal(affordable ? Palette.Blue : Palette.Unaffordable, button.Color);
    }

    public static TheoryData<int, bool> Records => new()
    {
        // the best score before the run, whether the lose screen celebrates a new best
        { 0, true },
        { 5, true },
        { 1_000_000, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_new_best_score_is_celebrated_on_the_lose_screen(int record, bool celebrated)
    {
        var world = Open(record: record);
        world.Click("PlayButton");
        world.StepSeconds(1f);
        Lose(world);

        Assert.Equal(celebrated, world.Visible(LoseScreenBuilder.NewBestName));
    }

    [Fact]
    public void The_final_score_is_shown_in_full()
    {
        var world = Open();
        world.Click("PlayButton");
        Lose(world);
        ScoreCalculator.instance!.score = 1_234_567.8f;
        world.Step();

        Assert.Equal("1234567", world.Text("ScoreFinal"));
    }

    /// <summary>The HUD behind the card and the card read the same whole points, also when the fraction is past a half.</summary>
    [Theory]
    [InlineData(152.6f, "152"), InlineData(152.4f, "152"), InlineData(999.7f, "999")]
    public void The_hud_and_the_lose_card_show_the_same_score(float score, string shown)
    {
        var world = Open();
        world.Click("PlayButton");
        Lose(world);
        ScoreCalculator.instance!.score = score;
        world.Step(2);

        Assert.Equal((shown, shown), (world.Text("ScoreText"), world.Text("ScoreFinal")));
    }

    private static TestWorld Open(int diamonds = 0, int record = 0)
    {
        var store = new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("Diamonds", diamonds);
        store.SetInt("Record", record);
        var world = new TestWorld(store: store);
        GameScenes.RegisterAll(world.World);
        world.World.LoadSceneNow("0.7.5");
        world.Step(2);
        return world;
    }

    /// <summary>Runs into an obstacle, as the first touch of one does, and gives the screen's ad time to load.</summary>
    private static void Lose(TestWorld world)
    {
        LoseMenu.instance!.AL();
        world.StepSeconds(1f);
        Assert.True(world.Visible("LoseScreen"));
    }
}
