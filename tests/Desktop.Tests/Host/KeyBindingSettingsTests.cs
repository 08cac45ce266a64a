/*
 * Plays whole sessions over one temp folder through PlayerLaunches, so what one session writes to
 * the settings file is what the next one reads. The restart test rebinds in one session, checks
 * and resets in a second, then reads the file's settings once both are disposed. The refusal test
 * starts no session: it hands a settings file straight to SettingsLoader and reads the exception.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The player's keys in their settings file: read at start, written back on every rebinding, refused when they cannot work.</summary>
public sealed class KeyBindingSettingsTests
{
    private static string BuildDirectory => AppContext.BaseDirectory;

    [Fact]
    public void A_rebinding_survives_a_restart_and_the_other_settings_in_the_file_stay()
    {
        using var folder = new TempFolder();
        var launches = new PlayerLaunches(folder, """{ "Host": { "Width": 1024 } }""");

        using (var session = launches.Start())
        {
            var bindings = session.World.Services.Get<ControlBindings>()!;
            Assert.True(bindings.Rebind(GameAction.Jump, Key.Space));
        }
        using (var session = launches.Start())
        {
            var bindings = session.World.Services.Get<ControlBindings>()!;
            // Rebinding swaps rather than steals. Space was the key of Start and Up the first key
            // of Jump, so Jump goes from Up, W to Space, W and Start from Space to Up; neither
            // action ends up without a key.
            Assert.Equal([Key.Space, Key.W], bindings.KeysOf(GameAction.Jump));
            Assert.Equal([Key.Up], bindings.KeysOf(GameAction.Start));
            bindings.Reset();
        }

        var settings = launches.Settings;
        // The reset has to reach the file as the rebinding did, with no save call in the test, and
        // Width has to outlive both writes.
        Assert.Equal([Key.Up, Key.W], settings.Host.Keys![GameAction.Jump]);
        Assert.Equal([Key.Space], settings.Host.Keys[GameAction.Start]);
        Assert.Equal(1024, settings.Host.Width);
    }

    /// <summary>
    /// Key names are matched by case, so 'up' is refused where 'Up' is a key. In the last case A is
    /// still bound to Left, which the file does not mention, so the clash comes from merging the
    /// file with the default keys.
    /// </summary>
    [Theory]
    [InlineData("""{ "Host": { "Keys": { "Jump": "" } } }""", "Host:Keys:Jump = \"\"", "names no key")]
    [InlineData("""{ "Host": { "Keys": { "Jump": "Up, Spacebar" } } }""", "Host:Keys:Jump", "'Spacebar', which is not a key")]
    [InlineData("""{ "Host": { "Keys": { "Jump": "up" } } }""", "Host:Keys:Jump", "'up', which is not a key")]
    [InlineData("""{ "Host": { "Keys": { "Drop": "Down, End" } } }""", "Host:Keys:Drop", "End, which is kept for its own job")]
    [InlineData("""{ "Host": { "Keys": { "Start": "Enter" } } }""", "Host:Keys:Start", "kept for its own job")]
    [InlineData("""{ "Host": { "Keys": { "Pause": "A" } } }""", "Host:Keys", "A is bound to both Left and Pause")]
    public void A_key_setting_that_cannot_work_stops_start_up_naming_it(string settingsJson, string named, string problem)
    {
        using var folder = new TempFolder();
        var file = folder.Write("settings.json", settingsJson);

        var error = Assert.Throws<StartupException>(() => SettingsLoader.Load(BuildDirectory, file, new LaunchArguments()));

        Assert.Contains(named, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains(file, error.Message);
    }
}
