/*
 * Exercises the coin, score and play quests of the menu scene through MenuRig, which loads the
 * scene into a TestWorld. A quest's variant number, Qid, is turned into a target and a reward by
 * QuestABC; progress comes from a stored counter, and a scene step brings the card's texts up to
 * date. Because a scene start draws Qid at random, tests that need a known target set Qid and call
 * QuestABC themselves, and the others accept whichever variant comes. The helpers at the end map a
 * kind to its quest, its card name and its target.
 */
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

public sealed class QuestTests
{
    /// <summary>Each quest's four variants: target, diamond reward and the task the card shows.</summary>
    [Theory]
    [InlineData("coin", 0, 500, 1, "Собрать 500 монет")]
    [InlineData("coin", 1, 1000, 3, "Собрать 1000 монет")]
    [InlineData("coin", 2, 750, 2, "Собрать 750 монет")]
    [InlineData("coin", 3, 625, 2, "Собрать 625 монет")]
    [InlineData("score", 0, 10000, 1, "Пробежать 10000 метров")]
    [InlineData("score", 1, 30000, 5, "Пробежать 30000 метров")]
    [InlineData("score", 2, 25000, 2, "Пробежать 25000 метров")]
    [InlineData("score", 3, 5000, 1, "Пробежать 5000 метров")]
    [InlineData("play", 0, 3, 1, "Сьыграть 3 раза")]
    [InlineData("play", 3, 3, 1, "Сьыграть 3 раза")]
    public void The_variant_sets_target_and_reward(string kind, int qid, int target, int diamonds, string task)
    {
        var rig = MenuRig.Load(new TestWorld());
        var quest = Quest(rig, kind);

        quest.Qid = qid;
        // Setting Qid alone changes no target; QuestABC applies it, and the step after it redraws
        // the card that the last assertion reads.
        quest.QuestABC();
        rig.World.Step();

        Assert.Equal((target, diamonds), (Target(quest), quest.diamond));
        Assert.Equal(task, rig.Text(Card(kind) + ".Task"));
    }

    /// <summary>The variant is not stored: every start of the menu scene draws each quest's anew.</summary>
    [Fact]
    public void Each_scene_start_draws_a_fresh_variant_of_every_quest()
    {
        var rig = MenuRig.Load(new TestWorld());
        var drawn = new Dictionary<string, HashSet<int>> { ["coin"] = [], ["score"] = [], ["play"] = [] };

        // Qid is read before each reload, so the first sample comes from the initial load. With
        // four equally likely variants, a given one would be missing from 24 draws with
        // probability 0.75^24, about 0.1%.
        for (int start = 0; start < 24; start++)
        {
            foreach (var (kind, seen) in drawn) seen.Add(Quest(rig, kind).Qid);
            rig.Reload();
        }

        Assert.All(drawn.Values, seen => Assert.Equal([0, 1, 2, 3], seen.Order()));
    }

    /// <summary>
    /// Qid 1 first gives known values, 1000 coins and 3 diamonds; applying 7, which has no entry,
    /// must keep both rather than clear them or throw.
    /// </summary>
    [Fact]
    public void A_variant_outside_the_table_leaves_target_and_reward()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.CoinQuest.Qid = 1;
        rig.CoinQuest.QuestABC();

        rig.CoinQuest.Qid = 7;
        rig.CoinQuest.QuestABC();

        Assert.Equal((1000, 3), (rig.CoinQuest.compliteMoney, rig.CoinQuest.diamond));
    }

    /// <summary>Progress is the stored value limited to 0..target; the control shows once the target is reached.</summary>
    [Theory]
    [InlineData(620, "500/500", 1f, true)]
    [InlineData(500, "500/500", 1f, true)]
    [InlineData(250, "250/500", 0.5f, false)]
    [InlineData(-40, "0/500", 0f, false)]
    public void Coin_quest_progress_follows_the_last_run(int earned, string text, float fill, bool claimable)
    {
        var rig = MenuRig.Load(new TestWorld());
        // Pins the variant with target 500 and reward 1 in place of the one drawn at load, so 250
        // earned gives a fill of exactly 0.5.
        rig.CoinQuest.Qid = 0;
        rig.CoinQuest.QuestABC();
        rig.World.Store.SetInt("EarnedCoin", earned);

        rig.World.Step();

        // The progress text sits under "CoinQuest", while the task, reward and claim button sit
        // under "CoinQuests", the name Card returns.
        Assert.Equal(text, rig.Text("CoinQuest.Progress"));
        Assert.Equal("Собрать 500 монет", rig.Text("CoinQuests.Task"));
        Assert.Equal("1", rig.Text("CoinQuests.Reward"));
        Assert.Equal(fill, rig.CoinQuest.Progres!.Fill);
        Assert.Equal(claimable, rig.Shown("CoinQuests.Complite"));
    }

    /// <summary>
    /// Variant 1 pays 3 diamonds for 1000 coins, so a wallet of 4 ends at 7, both in the store and
    /// in the menu's own copy.
    /// </summary>
    [Fact]
    public void A_claim_pays_the_completed_variant_once_and_counts_one_quest()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.SetWallet(0, 4);
        rig.CoinQuest.Qid = 1;
        rig.CoinQuest.QuestABC();
        rig.World.Store.SetInt("EarnedCoin", 1000);
        rig.World.Step();

        rig.World.Click("CoinQuests.Complite");
        // The second claim skips the button, which is hidden by now, and calls the quest directly.
        // Were it paid too, the wallet would hold 10 and the count would be 2.
        rig.CoinQuest.Complite();

        Assert.Equal(7, rig.World.Store.GetInt("Diamonds"));
        Assert.Equal(7, rig.Menu.Diamonds);
        Assert.Equal(0, rig.World.Store.GetInt("EarnedCoin"));
        Assert.Equal(1, rig.World.Store.GetInt("AllQuest"));
        Assert.False(rig.Shown("CoinQuests.Complite"));
        rig.World.Step();
        Assert.Equal("Заданий вьыполнено: 1", rig.Text("AllQ"));
        // Only the part before the slash is checked, so the test does not depend on which target
        // the card shows after a claim.
        Assert.StartsWith("0/", rig.Text("CoinQuest.Progress"));
    }

    /// <summary>
    /// 4999 is one short of variant 3's target of 5000, and the play quest has no stored runs. Both
    /// claims are direct calls, so the refusal has to come from Complite itself and not from a
    /// hidden button.
    /// </summary>
    [Fact]
    public void An_unfinished_quest_pays_nothing()
    {
        var rig = MenuRig.Load(new TestWorld());
        rig.World.Store.SetInt("EarnedScore", 4999);
        rig.ScoreQuest.Qid = 3;
        rig.ScoreQuest.QuestABC();
        rig.World.Step();

        rig.ScoreQuest.Complite();
        rig.PlayQuest.Complite();

        Assert.Equal(0, rig.World.Store.GetInt("Diamonds"));
        Assert.Equal(4999, rig.World.Store.GetInt("EarnedScore"));
        Assert.Equal(0, rig.World.Store.GetInt("AllQuest"));
    }

    /// <summary>
    /// The stored values equal the largest coin and score targets and the play target, so each
    /// quest is complete whichever variant the load draws, and Qid need not be set.
    /// </summary>
    [Fact]
    public void The_completed_count_adds_up_claims_of_all_three_kinds()
    {
        var world = new TestWorld();
        world.Store.SetInt("EarnedCoin", 1000);
        world.Store.SetInt("EarnedScore", 30000);
        world.Store.SetInt("PlayUp", 3);
        var rig = MenuRig.Load(world);

        rig.CoinQuest.Complite();
        rig.ScoreQuest.Complite();
        rig.PlayQuest.Complite();
        rig.World.Step();

        Assert.Equal(3, world.Store.GetInt("AllQuest"));
        Assert.Equal("Заданий вьыполнено: 3", rig.Text("AllQ"));
        Assert.Equal("Сьыграть 3 раза", rig.Text("PlayQuest.Task"));
        Assert.Equal("0/3", rig.Text("PlayQuest.Progress"));
        Assert.Equal((0, 0, 0), (world.Store.GetInt("EarnedCoin"), world.Store.GetInt("EarnedScore"), world.Store.GetInt("PlayUp")));
    }

    /// <summary>
    /// A run adds one to the progress as the card shows it (the stored count limited to 0..3), so a
    /// count below 0 or past the target does not carry over into the next one.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1, "1/3")]
    [InlineData(-5, 1, "1/3")]
    [InlineData(-1, 1, "1/3")]
    [InlineData(0, 1, "1/3")]
    [InlineData(2, 3, "3/3")]
    [InlineData(3, 4, "3/3")]
    [InlineData(7, 4, "3/3")]
    [InlineData(int.MaxValue, 4, "3/3")]
    public void A_run_counts_one_play_on_top_of_the_progress_shown(int stored, int storedAfter, string shownAfter)
    {
        var world = new TestWorld();
        world.Store.SetInt("PlayUp", stored);
        var rig = MenuRig.Load(world);
        world.Step();

        // The limit has to be applied before the addition: 7 becomes 3 and is stored as 4, still
        // shown as 3/3, while int.MaxValue would overflow if one were added first.
        rig.PlayQuest.Play();
        world.Step();

        Assert.Equal(storedAfter, world.Store.GetInt("PlayUp"));
        Assert.Equal(shownAfter, rig.Text("PlayQuest.Progress"));
    }

    /// <summary>
    /// Progress lives in the store and so outlasts the reload, while the variant is drawn again.
    /// </summary>
    [Fact]
    public void A_scene_restart_keeps_the_stored_progress()
    {
        var world = new TestWorld();
        var rig = MenuRig.Load(world);
        world.Store.SetInt("EarnedScore", 6000);
        rig.PlayQuest.Play();
        rig.PlayQuest.Play();

        rig.Reload();

        Assert.Equal("2/3", rig.Text("PlayQuest.Progress"));
        Assert.Equal(6000, world.Store.GetInt("EarnedScore"));
        Assert.InRange(rig.ScoreQuest.Qid, 0, 3);
        // The target is unknown after the redraw, so the expected text is computed: 6000 metres
        // read "5000/" against a target of 5000, but "6000/" against 10000.
        Assert.StartsWith(Math.Min(6000, rig.ScoreQuest.compliteScore) + "/", rig.Text("ScoreQuest.Progress"));
    }

    /// <summary>
    /// Any kind other than "coin" and "score" means the play quest, here and in Card, so the two
    /// switches must stay in step.
    /// </summary>
    private static ProgressQuest Quest(MenuRig rig, string kind) => kind switch
    {
        "coin" => rig.CoinQuest,
        "score" => rig.ScoreQuest,
        _ => rig.PlayQuest,
    };

    private static string Card(string kind) => kind switch
    {
        "coin" => "CoinQuests",
        "score" => "ScoreQuest",
        _ => "PlayQuest",
    };

    /// <summary>
    /// Each quest type keeps its target in a differently named field, hence the match on type; a
    /// new kind of quest throws here until it gets its own arm.
    /// </summary>
    private static int Target(ProgressQuest quest) => quest switch
    {
        CoinQuests c => c.compliteMoney,
        ScoreQuest s => s.compliteScore,
        PlayQuest p => p.compliteplay,
        _ => throw new ArgumentException(null, nameof(quest)),
    };
}
