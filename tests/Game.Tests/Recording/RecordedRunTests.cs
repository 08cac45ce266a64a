using PlanetDash.Game.Recording;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Recording;

public sealed class RecordedRunTests
{
    /// <summary>Uneven frame times, continues for diamonds and by an ad, coins doubled by an ad, a give-up by the player or by the autopilot.</summary>
    [Theory]
    [InlineData(1, 1f / 60f, 0.3f, false)]
    [InlineData(2, 1f / 30f, 0.2f, false)]
    [InlineData(4, 1f / 60f, 0.3f, true)]
    public void A_recorded_run_replays_to_the_same_result(int seed, float frame, float spread, bool botGivesUp)
    {
        var player = new RandomPlayer(seed, frame, spread, diamonds: 7).Play(runs: 2, adContinue: true, botGivesUp);

        Assert.Equal(2, player.Runs.Count);
        var clicks = player.Runs.SelectMany(r => r.Frames).SelectMany(f => f.Clicks).ToList();
        Assert.Contains(player.Runs.SelectMany(r => r.Frames), f => f.AdReward);
        Assert.Contains(clicks, c => c.EndsWith("/" + LoseScreenBuilder.ContinueDiamondsButtonName));
        // Once engaged, the autopilot gives up at once, before any doubling.
        if (!botGivesUp)
        {
            Assert.Contains(clicks, c => c.EndsWith("/" + LoseScreenBuilder.DoubleCoinsAdButtonName));
            Assert.True(player.Runs.SelectMany(r => r.Frames).Count(f => f.AdReward) >= 2, "a continue and a doubling by ads");
        }
        var giveUps = botGivesUp ? player.Runs.SelectMany(r => r.Frames).SelectMany(f => f.GamePresses) : clicks;
        Assert.Contains(giveUps, c => c.EndsWith("/" + LoseScreenBuilder.GiveUpButtonName));
        foreach (var run in player.Runs)
        {
            var read = RunFileFormat.Read(RunFileFormat.Write(run), "run");
            var (result, reproduced) = RunReplayer.Replay(read, "run");
            Assert.Equal(run.Result, result);
            Assert.True(reproduced);
        }
    }
}
