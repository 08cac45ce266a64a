/*
 * Checks how the score and coin counters count, what they show and what they save. Score tests
 * call ScoreStart and step frames, since the score grows with clock time; coin tests call the
 * pickup methods, which change the totals at once, while the label catches up on the next frame.
 * Profile values the counters depend on are written to the world's store before RunRig.Load builds
 * the scene, and results are read from the counters and the same store.
 */
using PlanetDash.Game.Core;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

public sealed class ScoreAndCoinsTests
{
    /// <summary>
    /// The multiplier is the stored bonus plus one: a bonus of 3 gives 60 × 4 = 240 points a
    /// second, and 27 gives 60 × 28 = 1680.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(3, 240f)]
    [InlineData(27, 1680f)]
    public void The_score_grows_sixty_points_a_second_times_the_city_bonus(int boostScore, float perSecond)
    {
        var world = new TestWorld();
        new GameProfile(world.Store).BoostScore = boostScore;
        var rig = RunRig.Load(world);
        rig.Score.ScoreStart();
        Assert.Equal(boostScore + 1, rig.Score.Boost);

        world.Step(60);
        Assert.Equal(perSecond, rig.Score.score, 1);

        // With time stopped, another 60 frames must add nothing, which shows the score follows
        // scaled time and not the frame count.
        world.World.Clock.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(perSecond, rig.Score.score, 1);
    }

    [Fact]
    public void Past_the_stored_best_the_record_follows_the_whole_score_every_frame()
    {
        var world = new TestWorld();
        var profile = new GameProfile(world.Store);
        profile.Record = 1000;
        var rig = RunRig.Load(world);
        rig.Score.score = 990f;
        rig.Score.ScoreStart();

        // Without a bonus a frame is worth one point, so nine frames bring 990 to about 999, just
        // short of the stored best.
        world.Step(9);
        Assert.Equal(1000, profile.Record);
        Assert.Equal(0, profile.RYes);

        // The record must match the whole part of the score after every frame, both in the store
        // and in the counter's own copy.
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            Assert.Equal((int)rig.Score.score, profile.Record);
            Assert.Equal(profile.Record, rig.Score.recordscore);
        }
        Assert.True(rig.Score.score > 1020f);
        // Above the best the flag is up, except in a frame whose score has no fractional part.
        int expectedFlag = rig.Score.score % 1f == 0f ? 0 : 1;
        Assert.Equal(expectedFlag, profile.RYes);
        Assert.Equal(expectedFlag, rig.Score.RY);
    }

    [Fact]
    public void The_labels_show_the_compact_score_and_a_reset_stores_the_run_score()
    {
        var world = new TestWorld();
        var profile = new GameProfile(world.Store);
        var rig = RunRig.Load(world);
        // A leftover result from an earlier run, which ScoreStart has to clear to zero.
        profile.EarnedScore = 77;
        rig.Score.ScoreStart();
        Assert.Equal(0, profile.EarnedScore);

        rig.Score.score = 1234.4f;
        world.Step();
        Assert.Equal("1.23K", rig.ScoreLabel.Text);
        Assert.Equal("1.23K", rig.Score.Final!.Text);

        rig.Score.ScoreReset();
        Assert.Equal(0f, rig.Score.score);
        Assert.False(rig.Score.ScoreOn);
        Assert.Equal(rig.Score.EarnedScore, profile.EarnedScore);
        // The frame above adds one point to 1234.4, giving about 1235.4. The range accepts either
        // neighbouring whole number.
        Assert.InRange(profile.EarnedScore, 1235, 1236);
    }

    /// <summary>
    /// Each pickup is truncated before it is added, not the sum: three at 1.5 give 3, where
    /// truncating 4.5 would give 4. A value of 0.5 therefore never adds anything.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(1.5f, 1)]
    [InlineData(2.0f, 2)]
    [InlineData(2.99f, 2)]
    [InlineData(0.5f, 0)]
    public void A_pickup_adds_the_truncated_coin_value(float coinValue, int perPickup)
    {
        var rig = RunRig.Load(new TestWorld());
        // Set after loading, because the scene's start picks a coin value from the selected
        // character.
        rig.Coins.CBoost = coinValue;
        rig.Body.AddCoin();
        rig.Body.AddCoin();
        rig.Coins.CoinPlus();
        Assert.Equal(3 * perPickup, rig.Coins.coins);
        Assert.Equal(3 * perPickup, rig.Coins.Allcoins);
        rig.World.Step();
        Assert.Equal((3 * perPickup).ToString(), rig.CoinLabel.Text);
    }

    /// <summary>
    /// 2,000,000,000 still fits in an int, but its double does not and would wrap to −294,967,296.
    /// Both totals must stop at int.MaxValue, and a further pickup must leave them there.
    /// </summary>
    [Fact]
    public void Doubling_near_the_32_bit_limit_saturates_instead_of_turning_negative()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.Coins.CBoost = 2e9f;
        rig.Body.AddCoin();
        rig.Coins.CoinX();
        Assert.Equal(int.MaxValue, rig.Coins.coins);
        Assert.Equal(int.MaxValue, rig.Coins.Allcoins);
        rig.Body.AddCoin();
        Assert.Equal(int.MaxValue, rig.Coins.coins);
    }

    /// <summary>
    /// The selected character's coin value: "CId" 0 takes SkinBonus1, ids 2 to 7 take SkinBonus2 to
    /// SkinBonus7; 1 (never written) and any other id keep the value the counter had. The scene's own
    /// character store carries a different value for each character.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3.25f)]
    [InlineData(4, 4f)]
    [InlineData(5, 5.5f)]
    [InlineData(6, 6f)]
    [InlineData(7, 7.75f)]
    [InlineData(1, 1f)]
    [InlineData(8, 1f)]
    [InlineData(-1, 1f)]
    public void The_selected_characters_bonus_sets_the_coin_value(int characterId, float coinValue)
    {
        var world = new TestWorld();
        new GameProfile(world.Store).CId = characterId;
        var rig = RunRig.Load(world, parts =>
        {
            // Each bonus differs from the others and from the counter's starting value of 1, so a
            // wrong id mapping shows up.
            var skins = parts.Scene.CreateObject("Characters").AddComponent<SkinStore>();
            (skins.SkinBonus1, skins.SkinBonus2, skins.SkinBonus3, skins.SkinBonus4, skins.SkinBonus5, skins.SkinBonus6, skins.SkinBonus7) =
                (1.5f, 2f, 3.25f, 4f, 5.5f, 6f, 7.75f);
        });

        Assert.Equal(characterId, rig.Coins.CharacterId);
        Assert.Equal(coinValue, rig.Coins.CBoost);
        rig.Body.AddCoin();
        // The fraction is dropped on pickup, so 7.75 adds 7.
        Assert.Equal((int)coinValue, rig.Coins.coins);
    }
}
