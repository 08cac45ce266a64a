using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>
/// The real game in a window of a display of its own, driven by device events rather than a
/// script: a press and its release that both arrive between two frames still count.
/// </summary>
public sealed class QuickInputTests
{
    private const int Clicks = 3;

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_counts_as_a_click()
    {
        var lines = Play("0.7.5", input =>
        {
            // «Понятно!» on the first launch's help, then «Играть»: each a tap shorter than a frame.
            input.MoveTo(640, 568);
            input.QuickClick();
            Thread.Sleep(300);
            input.MoveTo(440, 590);
            input.QuickClick();
            Thread.Sleep(500);
            input.MoveTo(640, 360);
            for (int i = 0; i < Clicks; i++)
            {
                Thread.Sleep(200);
                input.QuickClick();
            }
        });

        // Only a run started by the quick tap on «Играть» listens for taps; the swipe detector logs each
        // one it sees (the tap that started the run may count too).
        int taps = lines.Count(line => line == "Click");
        Assert.True(taps >= Clicks, $"{taps} of {Clicks} quick taps seen");
    }

    /// <summary>Space starts a run, then Left changes lane: each a key tap shorter than a frame.</summary>
    [Fact]
    public void Keys_tapped_between_two_frames_start_a_run_and_change_lane()
    {
        var lines = Play("0.7.5", input =>
        {
            input.MoveTo(640, 360);
            Thread.Sleep(300);
            input.QuickKey(FakeInput.Space);
            Thread.Sleep(1500);
            input.QuickKey(FakeInput.Left);
        });

        Assert.Contains("True|False|False|False", lines);
    }

    private static string[] Play(string scene, Action<FakeInput> act)
    {
        using var display = GameDisplay.Private();
        using var folder = new TempFolder();
        var log = folder.File("run.log");
        var game = Task.Run(() => GameProcess.Run(display.Name, "--scene", scene, "--profile", folder.Path, "--frames", "600", "--log", log));
        using (var input = new FakeInput(display.Name))
        {
            input.WaitForWindow(TimeSpan.FromMinutes(1));
            // The scene's first frames are past by then.
            Thread.Sleep(1500);
            Assert.False(game.IsCompleted, "the game ended before it could be played");
            act(input);
        }

        var run = game.GetAwaiter().GetResult();
        Assert.True(run.ExitCode == 0, run.Error);
        return File.ReadAllLines(log);
    }
}
