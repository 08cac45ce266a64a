/*
 * Feeds command lines to LaunchArgumentParser and checks either the parsed LaunchArguments or the
 * StartupException. Refusals must name the offending flag, value or file, since that message is
 * what the player gets to act on. Input scripts are written to a temp folder and parsed through
 * the --input flag, so their line errors and size limit are tested along the same path as the
 * flags.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Input;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class LaunchArgumentParserTests
{
    /// <summary>
    /// Some values are well formed but out of range, such as 0 frames or a width of 10. The clock
    /// needs a time and refuses an offset of +03:00, while the same kind of value ending in Z is
    /// accepted further down. The line is split at spaces, so no argument in these cases can hold
    /// one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--frames abc", "--frames: 'abc'")]
    [InlineData("--frames 0", "--frames: '0'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--dt 0", "--dt: '0'")]
    [InlineData("--dt fast", "--dt: 'fast'")]
    [InlineData("--width 10", "--width: '10'")]
    [InlineData("--height 1.5", "--height: '1.5'")]
    [InlineData("--seed one", "--seed: 'one'")]
    [InlineData("--clock 2027-01-02", "--clock: '2027-01-02'")]
    [InlineData("--clock 2027-01-02T12:00:00+03:00", "--clock: '2027-01-02T12:00:00+03:00'")]
    [InlineData("--scene", "--scene")]
    [InlineData("--input /no/such/script.txt", "/no/such/script.txt")]
    [InlineData("--screenshot shot.jpg", "shot.jpg")]
    [InlineData("--headless --screenshot shot.png", "--headless")]
    [InlineData("stray", "'stray'")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_problem(string commandLine, string named)
    {
        var error = Assert.Throws<StartupException>(() => LaunchArgumentParser.Parse(commandLine.Split(' ')));
        Assert.Contains(named, error.Message);
        Assert.Equal(ExitCodes.Usage, error.ExitCode);
    }

    [Theory]
    [InlineData("1 jump", "line 1")]
    [InlineData("# warm up\n\n3 key Shift down", "line 3")]
    [InlineData("0 click DemoButton", "line 1")]
    [InlineData("5 down 10", "line 1")]
    public void A_bad_input_script_line_is_refused_with_its_file_and_line(string script, string named)
    {
        using var folder = new TempFolder();
        var path = folder.Write("script.txt", script);

        var error = Assert.Throws<StartupException>(() => LaunchArgumentParser.Parse(["--input", path]));

        Assert.Contains(path, error.Message);
        Assert.Contains(named, error.Message);
    }

    /// <summary>A device, a pipe, a folder or an oversized file is refused at once, without reading it to its end or waiting for a writer.</summary>
    [Theory]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "not a regular file")]
    [InlineData("oversized", "larger than 1 MiB")]
    public async Task An_input_script_must_be_a_regular_file_of_at_most_one_mebibyte(string kind, string reason)
    {
        using var folder = new TempFolder();
        // Reading /dev/zero never ends, and opening a pipe that has no writer blocks. The
        // oversized file is 17 + 1,048,576 bytes, just past the limit, and its first line is
        // valid, so its size is what gets it refused.
        var path = kind switch
        {
            "device" => "/dev/zero",
            "pipe" => Path.Combine(folder.Path, "script.fifo"),
            "folder" => folder.Path,
            _ => folder.Write("script.txt", "1 key Space down\n" + new string('#', 1024 * 1024)),
        };
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();

        // Parse is synchronous, so it runs on a task that can be given up on. If it hangs,
        // WaitAsync throws a TimeoutException after 20 seconds, which is not the expected type,
        // and the test fails instead of stalling the run.
        var parse = Task.Run(() => LaunchArgumentParser.Parse(["--input", path]));
        var error = await Assert.ThrowsAsync<StartupException>(() => parse.WaitAsync(TimeSpan.FromSeconds(20)));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(ExitCodes.Usage, error.ExitCode);
    }

    [Fact]
    public void A_script_of_exactly_one_mebibyte_is_read()
    {
        using var folder = new TempFolder();
        var first = "1 key Space down\n";
        // The first line is 17 bytes, so 1,048,559 '#' characters bring the file to exactly
        // 1,048,576, one byte each. They form a single comment line, which yields no event.
        var path = folder.Write("script.txt", first + new string('#', 1024 * 1024 - first.Length));

        var parsed = LaunchArgumentParser.Parse(["--input", path]);

        Assert.Equal([new ScriptEvent(1, ScriptEventKind.KeyDown, Key: Key.Space)], parsed.InputScript);
    }

    [Fact]
    public void A_long_bad_line_is_quoted_only_at_its_start_with_control_bytes_escaped()
    {
        using var folder = new TempFolder();
        var line = "7 \u001b[31mjump" + new string('x', 900_000);
        var path = folder.Write("script.txt", line);

        var error = Assert.Throws<StartupException>(() => LaunchArgumentParser.Parse(["--input", path]));

        Assert.Contains("line 1", error.Message);
        // The doubled backslash looks for the six visible characters of the escape, while the next
        // check makes sure the raw control character is gone.
        Assert.Contains("\\u001b[31mjump", error.Message);
        Assert.DoesNotContain('\u001b', error.Message);
        // The limit covers the whole message, path included, against a line of over 900,000
        // characters.
        Assert.True(error.Message.Length < 400, $"{error.Message.Length} characters");
    }

    [Fact]
    public void Every_flag_reaches_the_launch_arguments()
    {
        using var folder = new TempFolder();
        var script = folder.Write("script.txt", "5 click DemoButton\n7 key Space down\n");

        var parsed = LaunchArgumentParser.Parse([
            "--scene", "Demo", "--profile", folder.Path, "--width", "800", "--height", "600", "--fullscreen",
            "--frames", "30", "--dt", "0.02", "--seed", "-7", "--input", script, "--log", "run.log",
            "--screenshot", "last.png", "--autoplay", "--stats", "--clock", "2027-01-02T23:30:00Z",
        ]);

        // InputScript is copied from the parsed result, so this comparison proves nothing about
        // the script; the event kinds are checked separately below.
        Assert.Equal(new LaunchArguments
        {
            Scene = "Demo", ProfileDirectory = folder.Path, Width = 800, Height = 600, Fullscreen = true,
            Frames = 30, FrameSeconds = 0.02f, Seed = -7, InputScript = parsed.InputScript, LogFile = "run.log",
            ScreenshotFile = "last.png", Autoplay = true, Stats = true, Clock = new DateTimeOffset(2027, 1, 2, 23, 30, 0, TimeSpan.Zero),
        }, parsed);
        Assert.Equal([ScriptEventKind.Click, ScriptEventKind.KeyDown], parsed.InputScript!.Select(e => e.Kind));
        Assert.True(LaunchArgumentParser.Parse(["--help"]).HelpRequested);
        // These flags are parsed apart from the long command line because --headless is refused
        // together with --screenshot.
        Assert.True(LaunchArgumentParser.Parse(["--headless", "--print-profile"]) is { Headless: true, PrintProfile: true });
    }
}
