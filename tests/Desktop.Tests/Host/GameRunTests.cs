using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Scenes;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The real executable, as a player or a script launches it, in a real window on an X display.</summary>
public sealed class GameRunTests(GameDisplay display) : IClassFixture<GameDisplay>
{
    [Fact]
    public void A_demo_run_leaves_a_screenshot_of_the_scene_with_the_title_text_in_its_panel()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shots/demo.png");

        var run = GameProcess.Run(display.Name, "--scene", DemoScene.Name, "--profile", folder.Path, "--frames", "10", "--dt", "0.0166", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Error);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 12)
                for (int x = 0; x < image.Width; x += 12)
                    colours.Add(Rgb(Raylib.GetImageColor(image, x, y)));
            Assert.True(colours.Count > 30, $"the frame should show a scene, found {colours.Count} colours");

            // The title panel, 1:1 in a 1280×720 window: white letters on the dark panel.
            int centreX = 640 + (int)DemoScene.TitleOffset.X, centreY = -(int)DemoScene.TitleOffset.Y;
            int halfW = (int)DemoScene.TitleSize.X / 2 - 20, halfH = (int)DemoScene.TitleSize.Y / 2 - 10;
            int letters = 0, panel = 0, total = 0;
            for (int y = centreY - halfH; y < centreY + halfH; y++)
                for (int x = centreX - halfW; x < centreX + halfW; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    total++;
                    if (c is { R: > 220, G: > 220, B: > 220 }) letters++;
                    else if (c is { R: < 80, G: < 80, B: < 110 }) panel++;
                }
            Assert.True(letters > 400, $"the title's letters should show, found {letters} white pixels");
            Assert.True(panel > total / 2, $"the letters should sit on the dark panel, found {panel} of {total} panel pixels");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scripted_click_and_drag_reach_the_demo_button_and_slider(bool headless)
    {
        using var folder = new TempFolder();
        // The slider spans x 440..840 at 190 px above the bottom of a 1280×720 window: 530 px from the top.
        int sliderY = 720 - (int)DemoScene.SliderOffset.Y;
        var script = folder.Write("script.txt", $"""
            4 click {DemoScene.ButtonName}
            8 down 450 {sliderY}
            9 move 740 {sliderY}
            10 up 740 {sliderY}
            """);
        var log = folder.File("run.log");
        string[] mode = headless ? ["--headless"] : [];

        var run = GameProcess.Run(display.Name, [.. mode, "--scene", DemoScene.Name, "--profile", folder.Path, "--frames", "12", "--dt", "0.02", "--input", script, "--log", log]);

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = File.ReadAllLines(log);
        Assert.Contains(DemoScene.ClickLine, lines);
        Assert.Equal(DemoScene.SliderLine(0.75f), lines.Last(line => line.StartsWith("Demo slider", StringComparison.Ordinal)));
        Assert.Contains(DemoScene.ClickLine, File.ReadAllLines(Path.Combine(folder.Path, DataDirectories.LogFileName)));
    }

    [Theory]
    [InlineData("--bogus", ExitCodes.Usage, "--bogus")]
    [InlineData("--frames x", ExitCodes.Usage, "--frames")]
    [InlineData("--scene Nowhere", ExitCodes.Usage, "Nowhere")]
    [InlineData("--headless --frames 5 --input {script}", ExitCodes.ScriptFailed, "NoSuchButton")]
    [InlineData("--frames 5", ExitCodes.NoDisplay, "DISPLAY")]
    public void A_bad_launch_exits_non_zero_naming_the_problem_without_needing_a_window(string commandLine, int exitCode, string named)
    {
        using var folder = new TempFolder();
        var script = folder.Write("click.txt", "2 click NoSuchButton\n");
        var args = commandLine.Replace("{script}", script).Split(' ').Concat(["--profile", folder.Path]).ToArray();

        var run = GameProcess.Run(null, args);

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(named, run.Error);
    }

    [Fact]
    public void Print_profile_lists_every_stored_key_sorted_with_its_type()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path, new Log()))
        {
            store.SetString("MyName", "Аня");
            store.SetInt("Coin", 120);
            store.SetFloat("MusicPref", 0.25f);
        }

        var run = GameProcess.Run(null, "--print-profile", "--profile", folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(["Coin\tint\t120", "MusicPref\tfloat\t0.25", "MyName\tstring\tАня"], run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static (byte, byte, byte) Rgb(Color c) => (c.R, c.G, c.B);
}
