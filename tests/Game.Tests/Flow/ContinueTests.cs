using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class ContinueTests
{
    [Fact]
    public void The_lose_screen_freezes_game_time()
    {
        var flow = FlowRig.Load(new TestWorld());
        flow.StartRun();
        flow.LoseRun();
        float score = flow.Run.Score.score;
        var hitMap = PlanetDash.Game.Maps.MapGenerator.instance!.activeMaps[0].Transform;
        float mapZ = hitMap.Position.Z;

        flow.World.StepSeconds(2f);

        Assert.True(flow.View.LoseM.ActiveSelf);
        Assert.Equal(0f, flow.TimeScale);
        Assert.Equal(score, flow.Run.Score.score);
        Assert.Equal(mapZ, hitMap.Position.Z);
    }

    /// <summary>The wallet must hold strictly more diamonds than the price; each paid continue doubles it up to 32.</summary>
    [Theory]
    [InlineData(4, 4, 4, 4, false)]
    [InlineData(4, 5, 1, 8, true)]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(1, 2, 1, 2, true)]
    [InlineData(16, 100, 84, 32, true)]
    [InlineData(32, 40, 8, 32, true)]
    [InlineData(32, 32, 32, 32, false)]
    public void Continuing_for_diamonds(int price, int diamonds, int diamondsAfter, int priceAfter, bool continues)
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(diamonds);
        flow.StartRun();
        flow.LoseRun();
        flow.Lose.Price = price;

        world.Click("ContinueDiamondsButton");

        Assert.Equal(diamondsAfter, world.Store.GetInt("Diamonds"));
        Assert.Equal(diamondsAfter, flow.Menu.Diamonds);
        Assert.Equal(priceAfter, flow.Lose.Price);
        Assert.Equal(continues, flow.View.Timer.ActiveSelf);
        Assert.Equal(!continues, flow.View.LoseM.ActiveSelf);
        Assert.Equal(continues, world.Capture.Contains("3"));
    }

    [Fact]
    public void Successive_paid_continues_cost_1_2_4_8_16_then_32_each()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(1000);
        flow.StartRun();
        var paid = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            flow.LoseRun();
            int before = flow.Menu.Diamonds;
            world.Click("ContinueDiamondsButton");
            paid.Add(before - flow.Menu.Diamonds);
            Assert.Equal(flow.Lose.Price.ToString(), flow.View.PriceLabel.Text);
            world.StepSeconds(3.5f);
        }

        Assert.Equal(new[] { 1, 2, 4, 8, 16, 32, 32 }, paid);
        Assert.Equal(32, flow.Lose.Price);
    }

    /// <summary>
    /// The 3-2-1 countdown runs in real time with game time frozen, except one frame after each
    /// digit; the run then goes on at normal speed with its score and coins kept.
    /// </summary>
    [Fact]
    public void The_countdown_advances_in_real_time_across_a_frozen_clock()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(10);
        flow.StartRun(1f);
        flow.Run.Coins.CoinPlus();
        // A long run's speed, well above the start speed of 12.
        flow.Run.Road.speed = 17f;
        flow.LoseRun();
        float score = flow.Run.Score.score;
        var scene = world.Scene;

        flow.Lose.diamondGo();
        double start = scene.Time.RealtimePrecise;
        var digitAt = new Dictionary<string, double>();
        int movingFrames = 0;
        while (flow.View.Timer.ActiveSelf)
        {
            double before = scene.Time.TimePrecise;
            world.Step();
            if (scene.Time.TimePrecise > before && flow.View.Timer.ActiveSelf) movingFrames++;
            digitAt.TryAdd(flow.View.Digit.Text, scene.Time.RealtimePrecise - start);
            Assert.True(scene.Time.RealtimePrecise - start < 4.0, "the countdown never ended");
        }
        double endedAt = scene.Time.RealtimePrecise - start;
        double resumedAt = scene.Time.TimePrecise;

        Assert.Equal(new[] { "3", "2", "1" }, digitAt.Keys);
        Assert.InRange(digitAt["2"], 1.0, 1.0 + 3 * world.FrameTime);
        Assert.InRange(digitAt["1"], 2.0, 2.0 + 6 * world.FrameTime);
        Assert.InRange(endedAt, 3.0, 3.0 + 9 * world.FrameTime);
        // One frame of motion after each digit, no more.
        Assert.Equal(3, movingFrames);
        Assert.Equal(new[] { "3", "2", "1" }, world.Capture.Lines.Where(l => l is "3" or "2" or "1"));

        Assert.Equal(1f, flow.TimeScale);
        Assert.False(flow.View.LoseM.ActiveSelf);
        Assert.True(flow.Run.Score.score > score);
        Assert.Equal(1, flow.Run.Coins.Allcoins);
        // Each Play of the countdown, the last at its end, puts the speed back to 12 and restarts the
        // ramp of 0.06 a second; the frame that resumed may or may not have ramped already.
        world.StepSeconds(2f);
        float expected = 12f + 0.06f * (float)(scene.Time.TimePrecise - resumedAt);
        Assert.InRange(flow.Run.Road.speed, expected - 1e-4f, expected + 0.06f * world.FrameTime + 1e-4f);
    }

    [Fact]
    public void A_continue_swaps_out_the_chunk_that_was_hit()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(10);
        flow.StartRun();
        flow.LoseRun();
        var maps = PlanetDash.Game.Maps.MapGenerator.instance!;
        var hit = maps.activeMaps[0];

        world.Click("ContinueDiamondsButton");

        Assert.DoesNotContain(hit, maps.activeMaps);
        Assert.False(hit.ActiveSelf);
    }
}
