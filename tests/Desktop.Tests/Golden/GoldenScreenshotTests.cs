using System.Runtime.CompilerServices;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using Xunit.Abstractions;

namespace PlanetDash.Desktop.Tests.Golden;

/// <summary>
/// What a player sees on the main screens, frame for frame: each screen is drawn in a real 1280×720 window
/// with a fixed seed and frame time, shrunk by half and compared with the stored picture in Golden/shots.
/// A pixel differs when a channel is off by more than 4 of 255; a screen fails when more than 1 % of its
/// pixels differ, and then the new picture and a diff (differing pixels in red) are written beside the
/// test's output. Re-record every picture with PLANETDASH_RECORD_GOLDEN=1 (see README, Development).
/// </summary>
public sealed class GoldenScreenshotTests(GameDisplay display, ITestOutputHelper output) : IClassFixture<GameDisplay>
{
    private const int Shrink = 2;
    private const int Tolerance = 4;
    private const double AllowedShare = 0.01;

    /// <summary>One screen: the scene it opens, the frames it runs, the script that gets it there and stored values beyond the prepared profile's.</summary>
    public sealed record Screen(string Scene, int Frames, string Script = "", bool Autoplay = false, (string Key, int Value)[]? Stored = null);

    /// <summary>Script frames count from 1; each panel opens on the menu after the scene has settled.</summary>
    public static readonly IReadOnlyDictionary<string, Screen> Screens = new Dictionary<string, Screen>
    {
        ["menu-hub"] = new("0.7.5", 40),
        ["characters"] = new("0.7.5", 60, "20 click Open.Characters"),
        ["store"] = new("0.7.5", 60, "20 click Open.Store"),
        ["quests"] = new("0.7.5", 60, "20 click Open.Quests"),
        ["city"] = new("0.7.5", 60, "20 click Open.City"),
        ["settings"] = new("0.7.5", 60, "20 click Open.Settings"),
        ["codes"] = new("0.7.5", 60, "20 click Open.Codes"),
        ["rocket"] = new("0.7.5", 60, "20 click Open.Planets"),
        ["run-home"] = new("0.7.5", 240, Autoplay: true),
        ["run-winter"] = new("Winter", 240, Autoplay: true),
        ["run-desert"] = new("Desert", 240, Autoplay: true),
        ["run-sunset"] = new("6.9", 240, Autoplay: true),
        ["run-night"] = new("0.4.9mobile", 240, Autoplay: true),
        ["lose"] = new("0.7.5", 320, "10 click PlayButton"),
        ["chooser"] = new("0.7.5", 400, "20 click Open.Planets\n30 click Rocket.BuyRocket\n40 click Rocket.change"),
        // The older menu's wallet at the longest values it can hold.
        ["old-menu"] = new("Menu", 40, Stored: [("Coins", int.MaxValue), ("Diamonds", int.MinValue)]),
    };

    public static TheoryData<string> Names => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_screen_looks_as_recorded(string name)
    {
        var screen = Screens[name];
        using var folder = new TempFolder();
        PreparedProfile(folder.Path, screen.Stored ?? []);
        var shot = folder.File("shot.png");
        var args = new List<string>
        {
            "--scene", screen.Scene, "--profile", folder.Path, "--width", "1280", "--height", "720",
            "--frames", screen.Frames.ToString(), "--dt", "0.0166667", "--seed", "7", "--clock", "2027-01-01T12:00:00Z", "--screenshot", shot,
        };
        if (screen.Script != "") args.AddRange(["--input", folder.Write("script.txt", screen.Script + "\n")]);
        if (screen.Autoplay) args.Add("--autoplay");

        var run = GameProcess.Run(display.Name, [.. args]);
        Assert.True(run.ExitCode == 0, $"the game exited {run.ExitCode}: {run.Error}");
        var actual = Picture.Load(shot).Shrink(Shrink);

        var stored = StoredPath(name);
        if (Environment.GetEnvironmentVariable("PLANETDASH_RECORD_GOLDEN") == "1")
        {
            actual.Save(stored);
            return;
        }
        Assert.True(File.Exists(stored), $"no stored picture {stored}: record it with PLANETDASH_RECORD_GOLDEN=1");
        var expected = Picture.Load(stored);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        int differing = 0;
        for (int p = 0; p < actual.Width * actual.Height; p++)
            if (actual.Differs(expected, p, Tolerance)) differing++;
        double share = (double)differing / (actual.Width * actual.Height);
        output.WriteLine($"{name}: {share:P2} of the pixels differ");
        if (share <= AllowedShare) return;

        var failures = Path.Combine(AppContext.BaseDirectory, "golden-failures");
        actual.Save(Path.Combine(failures, name + ".actual.png"));
        expected.DiffWith(actual, Tolerance).Save(Path.Combine(failures, name + ".diff.png"));
        Assert.Fail($"{name}: {share:P2} of the pixels differ from {stored} (at most {AllowedShare:P0} may); " +
            $"the new picture and the diff are in {failures}");
    }

    /// <summary>A player some way in: a full wallet, the help card and the name card behind them, the sounds set.</summary>
    private static void PreparedProfile(string folder, (string Key, int Value)[] stored)
    {
        using var store = ProfileStore.Open(folder, new Log());
        foreach (var (key, value) in new[] { ("Coin", 25_000), ("Diamonds", 120), ("Coins", 5_000), ("Tutorial", 1), ("Reg", 1), ("FirstPlay", -1) }.Concat(stored))
            store.SetInt(key, value);
        store.SetString("MyName", "Вася");
        store.SetFloat("MusicPref", 0.25f);
        store.SetFloat("SoundEffectsPref", 0.75f);
    }

    private static string StoredPath(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "shots", name + ".png");
}
