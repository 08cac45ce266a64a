using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Scenes;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The real executable, as a player or a script launches it, in a real window on an X display.</summary>
public sealed class GameRunTests(GameDisplay display) : IClassFixture<GameDisplay>
{
    /// <summary>The planet scene every test here opens, by its registered name.</summary>
    private const string HomeCity = "0.7.5";

    [Fact]
    public void A_launch_of_the_home_city_leaves_a_screenshot_of_the_scene_with_the_title_drawn_in_its_banner()
    {
        using var folder = new TempFolder();
        TutorialSeen(folder);
        var shot = folder.File("shots/menu.png");

        var run = GameProcess.Run(display.Name, "--scene", HomeCity, "--profile", folder.Path, "--frames", "10", "--dt", "0.0166", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Error);
        var (title, colour) = TitleOnScreen();
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < image.Height; y += 12)
                for (int x = 0; x < image.Width; x += 12)
                    colours.Add(Rgb(Raylib.GetImageColor(image, x, y)));
            Assert.True(colours.Count > 30, $"the frame should show a scene, found {colours.Count} colours");

            // The title's letters in its own colour, where the scene places the title on a 1280×720 screen (y down).
            int letters = 0;
            int top = 720 - (int)(title.Y + title.Height);
            for (int y = top; y < top + (int)title.Height; y++)
                for (int x = (int)title.X; x < (int)(title.X + title.Width); x++)
                    if (Near(Raylib.GetImageColor(image, x, y), colour)) letters++;
            Assert.True(letters > 400, $"the title's letters should show, found {letters} pixels of its colour");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [Fact]
    public void Scripted_pad_lines_start_a_run_and_its_stick_and_d_pad_are_seen_as_swipes()
    {
        using var folder = new TempFolder();
        TutorialSeen(folder);
        var script = folder.Write("pad.txt", """
            4 pad A down
            5 pad A up
            40 pad stick -1 0.2
            44 pad stick 0 0
            50 pad Down down
            51 pad Down up
            """);
        var log = folder.File("run.log");

        var run = GameProcess.Run(display.Name, "--headless", "--scene", HomeCity, "--profile", folder.Path, "--frames", "60", "--dt", "0.02", "--input", script, "--log", log);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(["True|False|False|False", "False|False|False|True"], File.ReadAllLines(log).Where(line => line.Contains('|')));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scripted_click_on_play_and_two_drags_are_seen_as_swipes(bool headless)
    {
        using var folder = new TempFolder();
        TutorialSeen(folder);
        // Window pixels from the top-left: a drag up the middle, then one to the left.
        var script = folder.Write("script.txt", """
            4 click PlayButton
            40 down 640 500
            42 move 640 300
            43 up 640 300
            60 down 700 400
            62 move 500 400
            63 up 500 400
            """);
        var log = folder.File("run.log");
        string[] mode = headless ? ["--headless"] : [];

        var run = GameProcess.Run(display.Name, [.. mode, "--scene", HomeCity, "--profile", folder.Path, "--frames", "70", "--dt", "0.02", "--input", script, "--log", log]);

        Assert.True(run.ExitCode == 0, run.Error);
        // The flags in the order left, right, up, down.
        string[] swipes = ["False|False|True|False", "True|False|False|False"];
        Assert.Equal(swipes, File.ReadAllLines(log).Where(line => line.Contains('|')));
        Assert.Equal(swipes, File.ReadAllLines(Path.Combine(folder.Path, DataDirectories.LogFileName)).Where(line => line.Contains('|')));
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

    /// <summary>
    /// raylib goes on after its window library failed and crashes: a display that is gone by the time
    /// the library connects, or one without the OpenGL the window needs, must be told, not crashed on.
    /// </summary>
    [Theory]
    [InlineData("refuses the window's connection", "no display: the window library cannot connect to the X server at DISPLAY=")]
    [InlineData("offers no OpenGL 3.3", "could not open a window: the display offers no OpenGL 3.3")]
    public void A_display_the_window_library_cannot_use_exits_as_with_no_display(string display, string message)
    {
        using var server = GameDisplay.Private();
        using var refusing = new RefusingDisplay(server.Name);
        using var folder = new TempFolder();
        // Mesa's software renderer then offers OpenGL 2.1 at most.
        var (name, environment) = display.StartsWith("refuses")
            ? (refusing.Name, new Dictionary<string, string>())
            : (server.Name, new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        var run = GameProcess.Run(name, environment, "--scene", HomeCity, "--profile", folder.Path, "--frames", "5");

        Assert.True(run.ExitCode == ExitCodes.NoDisplay, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains(message, run.Error);
    }

    /// <summary>F11 is the Settings toggle's shortcut: what it leaves is what the next launch starts with.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{ "Host": { "Fullscreen": true, "Width": 1024 } }""", false)]
    public void F11_in_the_window_is_kept_for_the_next_launch(string? settingsJson, bool fullscreenAfter)
    {
        using var folder = new TempFolder();
        var settingsFile = folder.File(DataDirectories.SettingsFileName);
        if (settingsJson != null) folder.Write(DataDirectories.SettingsFileName, settingsJson);
        var script = folder.Write("f11.txt", "3 key F11 down\n4 key F11 up\n");

        var run = GameProcess.Run(display.Name, "--scene", HomeCity, "--profile", folder.Path, "--frames", "8", "--dt", "0.0166", "--input", script);

        Assert.True(run.ExitCode == 0, run.Error);
        var next = SettingsLoader.Load(AppContext.BaseDirectory, settingsFile, new LaunchArguments());
        Assert.Equal(fullscreenAfter, next.Host.Fullscreen);
        if (settingsJson != null) Assert.Equal(1024, next.Host.Width);
    }

    private const string PastTheHelp = "3 click TutorialOkButton\n";
    private const string InARun = PastTheHelp + "6 click PlayButton\n";

    public static TheoryData<string, string, string[]> RefusedClicks => new()
    {
        // case, script of a first launch, what the error names
        { "the help card", "5 click Open.Store", ["'Open.Store' is covered", "'TutorialOverlay'", "frame 5"] },
        { "an open panel", PastTheHelp + "6 click Open.Store\n10 click Open.Quests", ["'Open.Quests' is covered", "'StorePanel'", "frame 10"] },
        { "the pause panel", InARun + "10 key Escape down\n11 key Escape up\n15 click PauseButton", ["'PauseButton' is covered", "'PausePanel'", "frame 15"] },
        // The run goes straight on into an obstacle long before frame 1500; the lose screen then waits.
        { "a rewarded ad", InARun + "1500 click ContinueAdButton\n1510 click GiveUpButton", ["'GiveUpButton' is covered", "'AdOverlay'", "frame 1510"] },
        { "the menu, hidden during a run", InARun + "10 click Open.Store", ["'Open.Store' is hidden", "frame 10"] },
    };

    /// <summary>A scripted click that a player could not make fails the run, naming what is in the way, so a script never passes having pressed nothing.</summary>
    [Theory]
    [MemberData(nameof(RefusedClicks))]
    public void A_scripted_click_on_a_control_that_is_covered_or_hidden_fails_naming_the_cause(string name, string script, string[] named)
    {
        _ = name;
        using var folder = new TempFolder();
        var file = folder.Write("script.txt", script + "\n");

        var run = GameProcess.Run(null, "--headless", "--scene", HomeCity, "--profile", folder.Path, "--frames", "1520", "--dt", "0.02", "--seed", "1",
            "--input", file);

        Assert.Equal(ExitCodes.ScriptFailed, run.ExitCode);
        Assert.All(named, part => Assert.Contains(part, run.Error));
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

    [Fact]
    public void Stats_prints_the_frame_time_line_of_the_frames_run_at_exit()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(null, "--headless", "--frames", "30", "--stats", "--profile", folder.Path);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Matches(@"^stats: frames 30 fps \d+\.\d frame-ms p50 \d+\.\d\d p99 \d+\.\d\d max \d+\.\d\d cpu-ms-per-frame \d+\.\d\d$",
            run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last());
    }

    private static (byte, byte, byte) Rgb(Color c) => (c.R, c.G, c.B);

    private static bool Near(Color c, Engine.Rendering.Color wanted) =>
        Math.Abs(c.R - wanted.R) < 40 && Math.Abs(c.G - wanted.G) < 40 && Math.Abs(c.B - wanted.B) < 40;

    /// <summary>A profile whose player has seen the first-run help, so the menu is what shows.</summary>
    private static void TutorialSeen(TempFolder folder)
    {
        using var store = ProfileStore.Open(folder.Path, new Log());
        store.SetInt(ProfileKeys.Tutorial, 1);
    }

    /// <summary>Where the home city's menu puts its title on a 1280×720 screen, and the title's colour, from the scene itself.</summary>
    private static (UiRect Rect, Engine.Rendering.Color Colour) TitleOnScreen()
    {
        var services = new WorldServices();
        services.Store.SetInt(ProfileKeys.Tutorial, 1);
        var world = new World(services);
        GameScenes.RegisterAll(world);
        var scene = world.LoadSceneNow(HomeCity);
        world.Frame(1f / 60f);
        var title = scene.Find("Title") ?? throw new InvalidOperationException("the menu has no title");
        return (title.GetComponent<RectTransform>()!.ScreenRect(1280, 720), title.GetComponent<Label>()!.Color);
    }
}
