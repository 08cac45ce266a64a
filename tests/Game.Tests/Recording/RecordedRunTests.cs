using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Recording;

public sealed class RecordedRunTests
{
    /// <summary>
    /// Uneven frame times, continues for diamonds and by an ad, coins doubled by an ad, a give-up by the
    /// player or by the autopilot, moves by keys, the pad's d-pad and its stick, jumping on a key the player bound.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 60f, 0.3f, false, Key.None)]
    [InlineData(2, 1f / 30f, 0.2f, false, Key.None)]
    [InlineData(4, 1f / 60f, 0.3f, true, Key.None)]
    [InlineData(6, 1f / 60f, 0.3f, false, Key.K)]
    public void A_recorded_run_replays_to_the_same_result(int seed, float frame, float spread, bool botGivesUp, Key jumpKey)
    {
        // Once it has taken over, the autopilot plays the next run well, and long: one run is enough.
        int runs = botGivesUp ? 1 : 2;
        var player = new RandomPlayer(seed, frame, spread, diamonds: 7, jumpKey).Play(runs, adContinue: true, botGivesUp);

        Assert.Equal(runs, player.Runs.Count);
        var clicks = player.Runs.SelectMany(r => r.Frames).SelectMany(f => f.Clicks).ToList();
        Assert.Contains(player.Runs.SelectMany(r => r.Frames), f => f.AdReward);
        Assert.Contains(clicks, c => c.EndsWith("/" + LoseScreenBuilder.ContinueDiamondsButtonName));
        // The autopilot gives up at once, before any doubling.
        if (!botGivesUp)
        {
            Assert.Contains(clicks, c => c.EndsWith("/" + LoseScreenBuilder.DoubleCoinsAdButtonName));
            Assert.True(player.Runs.SelectMany(r => r.Frames).Count(f => f.AdReward) >= 2, "a continue and a doubling by ads");
        }
        var giveUps = botGivesUp ? player.Runs.SelectMany(r => r.Frames).SelectMany(f => f.GamePresses) : clicks;
        Assert.Contains(giveUps, c => c.EndsWith("/" + LoseScreenBuilder.GiveUpButtonName));
        Assert.Contains(player.Runs.SelectMany(r => r.Frames), f => f.Input.PadStick != System.Numerics.Vector2.Zero);
        Assert.Contains(player.Runs.SelectMany(r => r.Frames), f => f.Input.PadPressed != 0);
        foreach (var run in player.Runs)
        {
            var read = RunFileFormat.Read(RunFileFormat.Write(run), "run");
            var (result, reproduced) = RunReplayer.Replay(read, "run");
            Assert.Equal(run.Result, result);
            Assert.True(reproduced);
        }
    }
}
