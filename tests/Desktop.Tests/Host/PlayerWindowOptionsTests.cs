/*
 * Runs PlayerWindowOptions against real files in a temporary folder. One theory sets two options
 * and reads the file back through SettingsLoader, as a following launch would. The other starts
 * from text that is no settings object and expects it unchanged, with one log line about it.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>Window options changed in the game go into the player's settings file, which keeps everything else, and the next launch reads them.</summary>
public sealed class PlayerWindowOptionsTests
{
    private static string BuildDirectory => AppContext.BaseDirectory;

    public static TheoryData<string?> ExistingFiles => new()
    {
        null,
        """{ "Host": { "Width": 1024 }, "Game": { "PageUrl": "https://example.org/" } }""",
        """{ "Game": { "PageUrl": "https://example.org/" } }""",
    };

    [Theory]
    [MemberData(nameof(ExistingFiles))]
    public void The_options_are_stored_beside_the_players_other_settings_and_read_at_the_next_launch(string? existing)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "config", "settings.json");
        // For null nothing is written, so the first setter starts with no settings file to read.
        if (existing != null) folder.Write("config/settings.json", existing);
        var options = new PlayerWindowOptions(file, new Desktop.Host.HostSettings(), new Log());

        options.SetFullscreen(true);
        // The second store has to keep what the first one wrote, since both options are checked
        // after a single load.
        options.SetVsync(true);

        var next = SettingsLoader.Load(BuildDirectory, file, new LaunchArguments());
        Assert.True(next.Host.Fullscreen);
        Assert.True(next.Host.Vsync);
        // These checks run just for the cases whose text holds the value; for null the comparison
        // with true fails and both are skipped.
        if (existing?.Contains("1024") == true) Assert.Equal(1024, next.Host.Width);
        if (existing?.Contains("example.org") == true) Assert.Equal("https://example.org/", next.Game.PageUrl);
    }

    [Theory]
    [InlineData("{ \"Host\": ")]
    [InlineData("[1, 2]")]
    public void A_settings_file_that_is_not_a_settings_object_is_left_as_it_is(string broken)
    {
        using var folder = new TempFolder();
        var file = folder.Write("settings.json", broken);
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);

        new PlayerWindowOptions(file, new Desktop.Host.HostSettings(), log).SetFullscreen(true);

        Assert.Equal(broken, File.ReadAllText(file));
        Assert.Single(capture.Lines);
    }
}
