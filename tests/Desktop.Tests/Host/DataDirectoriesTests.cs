/*
 * Checks which store, config and log folders DataDirectories.Resolve picks. Most tests hand it a
 * lookup function in place of the process environment, so each can state just the variables it
 * needs, for Windows rules as well. The last one depends on the real user id, so it starts the
 * built game under another account and judges it by exit code, error text and the folder it
 * leaves.
 */
using System.Diagnostics;
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>
/// The attribute only informs the platform analyzer, which would otherwise warn about the Unix file
/// mode calls; it does not skip the tests on another system.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataDirectoriesTests
{
    /// <summary>
    /// An empty XDG variable counts as unset, and so does a relative one: "relative/data" in the
    /// third row still gives /home/ann/.local/share/planetdash. A profile folder overrides
    /// everything and holds all three kinds of data, with no "planetdash" appended.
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

        Assert.Equal(new DataDirectories(store, settings, logs), folders);
        Assert.Equal(Path.Combine(settings, "settings.json"), folders.SettingsFile);
        Assert.Equal(Path.Combine(logs, "planetdash.log"), folders.LogFile);
    }

    /// <summary>
    /// Store and logs share the local folder, so the logs get a subfolder of their own, except
    /// under --profile, where all three are the same.
    /// </summary>
    public static TheoryData<string?, string, string, string, string, string> WindowsCases => new()
    {
        // --profile, APPDATA, LOCALAPPDATA → store, config, logs
        { null, "/Users/ann/AppData/Roaming", "/Users/ann/AppData/Local",
            "/Users/ann/AppData/Local/planetdash", "/Users/ann/AppData/Roaming/planetdash", "/Users/ann/AppData/Local/planetdash/logs" },
        { "/games/run1", "/Users/ann/AppData/Roaming", "/Users/ann/AppData/Local", "/games/run1", "/games/run1", "/games/run1" },
    };

    [Theory]
    [MemberData(nameof(WindowsCases))]
    public void On_windows_the_settings_go_to_the_roaming_folder_and_the_profile_and_logs_to_the_local_one(
        string? profile, string roaming, string local, string store, string settings, string logs)
    {
        // HOME and XDG_CONFIG_HOME are decoys: if the Windows rules read them, the config folder
        // would come out under /conf or /home/ann.
        var environment = new Dictionary<string, string> { ["APPDATA"] = roaming, ["LOCALAPPDATA"] = local, ["HOME"] = "/home/ann", ["XDG_CONFIG_HOME"] = "/conf" };

        var folders = DataDirectories.Resolve(profile, name => environment.GetValueOrDefault(name), windows: true);

        Assert.Equal(new DataDirectories(store, settings, logs), folders);
    }

    [Fact]
    public void On_windows_without_the_variables_the_folders_still_resolve_to_absolute_paths()
    {
        // One call covers both bad inputs: APPDATA is set but relative, LOCALAPPDATA is missing.
        var folders = DataDirectories.Resolve(null, name => name == "APPDATA" ? "relative" : null, windows: true);

        Assert.All([folders.Store, folders.Config, folders.Logs], path => Assert.True(Path.IsPathRooted(path), path));
        // Two fallbacks that ended in the same folder would pass the check above, so they are
        // compared as well.
        Assert.NotEqual(folders.Store, folders.Config);
    }

    [Fact]
    public void Without_home_the_folders_still_resolve_to_absolute_paths()
    {
        // The lookup knows no variable at all, so the base of these paths has to come from
        // somewhere other than the lookup.
        var folders = DataDirectories.Resolve(null, _ => null);

        Assert.All([folders.Store, folders.Config, folders.Logs], path => Assert.True(Path.IsPathRooted(path), path));
        Assert.All([folders.Store, folders.Config, folders.Logs], path => Assert.EndsWith("planetdash", path));
    }

    [RootTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_account_without_a_home_gets_a_folder_of_its_own_in_the_temp_folder(bool plantedByAnotherAccount)
    {
        // An account the system knows no home of, without HOME, sharing a temp folder with others.
        const string account = "4243";
        using var temp = new TempFolder();
        // 0x3FF is octal 1777: everyone may create entries, which the other account needs, while
        // the sticky bit keeps accounts from removing each other's.
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0x3FF); // rwxrwxrwt, as /tmp
        var own = Path.Combine(temp.Path, $"planetdash-home-{account}");
        // Created by the account running the test, so the game, running as 4243, finds its folder
        // name taken by a different owner.
        if (plantedByAnotherAccount) File.WriteAllText(Directory.CreateDirectory(own).FullName + "/planted", "");

        var start = new ProcessStartInfo("setpriv") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // setpriv switches user and group and drops the supplementary groups before it runs
        // dotnet, so the game keeps none of the test's group rights.
        foreach (var argument in new[] { $"--reuid={account}", $"--regid={account}", "--clear-groups", "dotnet", Path.Combine(AppContext.BaseDirectory, "PlanetDash.dll"), "--print-profile" })
            start.ArgumentList.Add(argument);
        // The child would otherwise inherit the test account's HOME and never reach the fallback;
        // TMPDIR is where .NET looks for the temp folder on Unix.
        start.Environment.Remove("HOME");
        start.Environment["TMPDIR"] = temp.Path;
        using var game = Process.Start(start)!;
        // Reading to the end before waiting keeps the game from blocking on a full error pipe.
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        if (plantedByAnotherAccount)
        {
            Assert.Equal(2, game.ExitCode);
            Assert.Contains($"{own} belongs to another account", error);
            return;
        }
        // Nothing was played there yet, so there is no profile to print; the folder it names is the account's own.
        Assert.Contains($"there is no profile folder {own}/.local/share/planetdash", error);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(own));
    }
}
