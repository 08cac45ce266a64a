namespace PlanetDash.Desktop.Host;

/// <summary>
/// Where this run keeps the profile store, the player's settings file and the logs: the XDG
/// data, config and state folders (under the home folder by default); on Windows the roaming
/// application data folder for the settings and the local one for the profile and the logs; or one
/// folder for all three.
/// </summary>
public sealed record DataDirectories(string Store, string Config, string Logs)
{
    public const string AppFolder = "planetdash";
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "planetdash.log";

    public string SettingsFile => Path.Combine(Config, SettingsFileName);
    public string LogFile => Path.Combine(Logs, LogFileName);

    /// <summary>Resolves the folders from <c>--profile</c> or the environment (read through <paramref name="environment"/>), by the Windows rules when <paramref name="windows"/>.</summary>
    public static DataDirectories Resolve(string? profileDirectory, Func<string, string?> environment, bool windows = false)
    {
        if (profileDirectory != null)
        {
            var all = Path.GetFullPath(profileDirectory);
            return new DataDirectories(all, all, all);
        }
        if (windows)
        {
            var local = Path.Combine(WindowsFolder(environment, "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData), AppFolder);
            return new DataDirectories(local,
                Path.Combine(WindowsFolder(environment, "APPDATA", Environment.SpecialFolder.ApplicationData), AppFolder),
                Path.Combine(local, "logs"));
        }
        var home = Home(environment);
        return new DataDirectories(
            Xdg(environment, "XDG_DATA_HOME", home, ".local/share"),
            Xdg(environment, "XDG_CONFIG_HOME", home, ".config"),
            Xdg(environment, "XDG_STATE_HOME", home, ".local/state"));
    }

    public static DataDirectories Resolve(string? profileDirectory) =>
        Resolve(profileDirectory, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>A folder named by its variable when that gives an absolute path, else as the system knows it, else under the home folder's rules.</summary>
    private static string WindowsFolder(Func<string, string?> environment, string variable, Environment.SpecialFolder folder)
    {
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        var known = Environment.GetFolderPath(folder);
        return !string.IsNullOrEmpty(known) && Path.IsPathRooted(known) ? known : Path.Combine(Home(environment), variable == "APPDATA" ? "AppData/Roaming" : "AppData/Local");
    }

    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        // XDG folders given as relative paths are ignored, as the desktop convention asks.
        var value = environment(variable);
        var root = !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
        return Path.Combine(root, AppFolder);
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home)) return home;
        // Without HOME, the account's home from the system, else a folder of the temp folder that is
        // the account's own. The runtime answers "/" for an account the system knows no home of,
        // and a home that is not there is none either.
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        bool isHome = !string.IsNullOrEmpty(profile) && Path.GetPathRoot(profile) != Path.TrimEndingDirectorySeparator(profile)
                      && Directory.Exists(profile);
        return isHome ? profile : PrivateHomeFolder.Take(Path.GetTempPath());
    }
}
