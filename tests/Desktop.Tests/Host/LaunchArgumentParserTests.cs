using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Input;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class LaunchArgumentParserTests
{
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

    [Fact]
    public void Every_flag_reaches_the_launch_arguments()
    {
        using var folder = new TempFolder();
        var script = folder.Write("script.txt", "5 click DemoButton\n7 key Space down\n");

        var parsed = LaunchArgumentParser.Parse([
            "--scene", "Demo", "--profile", folder.Path, "--width", "800", "--height", "600", "--fullscreen",
            "--frames", "30", "--dt", "0.02", "--seed", "-7", "--input", script, "--log", "run.log",
            "--screenshot", "last.png", "--autoplay",
        ]);

        Assert.Equal(new LaunchArguments
        {
            Scene = "Demo", ProfileDirectory = folder.Path, Width = 800, Height = 600, Fullscreen = true,
            Frames = 30, FrameSeconds = 0.02f, Seed = -7, InputScript = parsed.InputScript, LogFile = "run.log",
            ScreenshotFile = "last.png", Autoplay = true,
        }, parsed);
        Assert.Equal([ScriptEventKind.Click, ScriptEventKind.KeyDown], parsed.InputScript!.Select(e => e.Kind));
        Assert.True(LaunchArgumentParser.Parse(["--help"]).HelpRequested);
        Assert.True(LaunchArgumentParser.Parse(["--headless", "--print-profile"]) is { Headless: true, PrintProfile: true });
    }
}
