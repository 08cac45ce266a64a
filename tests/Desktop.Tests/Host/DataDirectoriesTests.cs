/*
 * Pins down where the game keeps its store, settings and logs for a given launch. The tests hand
 * DataDirectories.Resolve a lookup function in place of the process environment, so they don't
 * depend on the machine's own variables and change none of them.
 */
using PlanetDash.Desktop.Host;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class DataDirectoriesTests
{
    /// <summary>
    /// An empty variable counts as unset, and a relative one is ignored: "relative/data" still
    /// gives /home/ann/.local/share/planetdash. A profile folder overrides all the variables and is
    /// used as it is, for all three folders, without "planetdash" appended.
    /// </summary>
    public static TheoryData<string?, string, string, string, string, string, string, string> Cases => new()
    {
        // --profile, HOME, XDG_DATA_HOME, XDG_CONFIG_HOME, XDG_STATE_HOME → store, config, logs
        { null, "/home/ann", "", "", "", "/home/ann/.local/share/planetdash", "/home/ann/.config/planetdash", "/home/ann/.local/state/planetdash" },
        { null, "/home/ann", "/data", "/conf", "/state", "/data/planetdash", "/conf/planetdash", "/state/planetdash" },
        { null, "/home/ann", "relative/data", "", "", "/home/ann/.local/share/planetdash", "/home/ann/.config/planetdash", "/home/ann/.local/state/planetdash" },
        { "/games/run1", "/home/ann", "/data", "/conf", "/state", "/games/run1", "/games/run1", "/games/run1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Folders_follow_the_profile_flag_then_the_xdg_variables_then_home(
        string? profile, string home, string data, string config, string state, string store, string settings, string logs)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state };

        var folders = DataDirectories.Resolve(profile, name => environment.GetValueOrDefault(name));

        // Compares the three folders in one go; the constructor takes them in the order store,
        // config, logs.
        Assert.Equal(new DataDirectories(store, settings, logs), folders);
        Assert.Equal(Path.Combine(settings, "settings.json"), folders.SettingsFile);
        Assert.Equal(Path.Combine(logs, "planetdash.log"), folders.LogFile);
    }

    [Fact]
    public void Without_home_the_folders_still_resolve_to_absolute_paths()
    {
        // The lookup answers null for each name, HOME included, so the folders have to come from
        // some other fallback.
        var folders = DataDirectories.Resolve(null, _ => null);

        Assert.All([folders.Store, folders.Config, folders.Logs], path => Assert.True(Path.IsPathRooted(path), path));
        Assert.All([folders.Store, folders.Config, folders.Logs], path => Assert.EndsWith("planetdash", path));
    }
}
