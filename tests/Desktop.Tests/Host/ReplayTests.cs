/*
 * Plays random runs inside the test process, saves them as run files, and hands the files to a
 * separate headless game process through --replay. Agreement is judged on the one line that
 * process prints and on its exit code, so the recording has to carry whatever the outcome depends
 * on. One test tampers with a recording, and another lets the game write its own with --record and
 * kills it. Temporary folders hold the recordings and the profiles.
 */
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Tests.Recording;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class ReplayTests
{
    /// <summary>
    /// Runs played at uneven frame times, with continues for diamonds and by an ad and a give-up, replay in
    /// a fresh game process to the same score, coins, distance, frames and stored values: each run by
    /// itself, and the session that held them.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 60f, 0.3f)]
    [InlineData(2, 1f / 30f, 0.2f)]
    public void Recorded_runs_and_their_session_replay_in_a_fresh_process(int seed, float frame, float spread)
    {
        using var folder = new TempFolder();
        var player = new RandomPlayer(seed, frame, spread, diamonds: 7).Play(runs: 2, adContinue: true);
        // The session goes last, so the loop replays the separate runs before the recording that
        // holds them.
        var recordings = player.Runs.Append(player.Session).ToList();

        for (int i = 0; i < recordings.Count; i++)
        {
            string path = folder.File($"{i}.run");
            RunFileFormat.Save(path, recordings[i]);
            // The replays share one profile folder, so a result must come out right whatever an
            // earlier replay left there.
            var outcome = GameProcess.Run(null, "--headless", "--profile", folder.File("replay"), "--replay", path);

            Assert.True(outcome.ExitCode == 0, $"{recordings[i].Kind} {i}: exit {outcome.ExitCode}: {outcome.Output} {outcome.Error}");
            Assert.Equal(recordings[i].Result.Line, outcome.Output.Trim());
        }
    }

    [Fact]
    public void A_replay_that_comes_out_otherwise_exits_with_6_and_a_damaged_file_is_named()
    {
        using var folder = new TempFolder();
        var run = new RandomPlayer(3, 1f / 60f, 0.3f, diamonds: 0).Play(runs: 1, adContinue: false).Runs[0];
        string claimed = folder.File("claimed.run");
        // The file itself is well formed but claims one point more than its inputs earn, so the
        // mismatch shows up only by replaying it.
        RunFileFormat.Save(claimed, run with { Result = run.Result with { Score = run.Result.Score + 1 } });
        string damaged = folder.File("damaged.run");
        File.WriteAllBytes(damaged, RunFileFormat.Write(run)[..^10]);

        var differs = GameProcess.Run(null, "--headless", "--profile", folder.File("p"), "--replay", claimed);
        var refused = GameProcess.Run(null, "--headless", "--profile", folder.File("p"), "--replay", damaged);

        Assert.Equal(6, differs.ExitCode);
        // The printed line carries the replayed score, not the claimed one that is a point higher.
        Assert.Equal(run.Result.Line, differs.Output.Trim());
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains($"{damaged}: damaged or cut short", refused.Error);
    }

    [Fact]
    public void A_session_killed_outright_leaves_a_recording_that_replays()
    {
        using var folder = new TempFolder();
        string recording = folder.File("bug.run");
        using (var game = GameProcess.Start(null, "--headless", "--autoplay", "--profile", folder.File("p"), "--record", recording))
        {
            // Waits at most a minute for the recording to appear, and stops early if the game
            // exits by itself.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(recording) && DateTime.UtcNow < deadline && !game.HasExited) Thread.Sleep(100);
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var outcome = GameProcess.Run(null, "--headless", "--profile", folder.File("replay"), "--replay", recording);

        Assert.True(outcome.ExitCode == 0, $"exit {outcome.ExitCode}: {outcome.Output} {outcome.Error}");
        // The pattern [1-9]\d* refuses a count of 0, so at least one frame must have been saved
        // before the kill.
        Assert.Matches(@"^replay: score \d+ coins \d+ frames [1-9]\d*$", outcome.Output.Trim());
    }
}
