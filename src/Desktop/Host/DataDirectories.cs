namespace PlanetDash.Desktop.Host;

/// <summary>
/// Where this run keeps the profile store, the player's settings file and the logs: the XDG
/// data, config and state folders (under the home folder by default), or one folder for all three.
/// </summary>
public sealed record DataDirectories(string Store, string Config, string Logs)
{
    public const string AppFolder = "planetdash";
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "planetdash.log";

    public string SettingsFile => Path.Combine(Config, SettingsFileName);
    public string LogFile => Path.Combine(Logs, LogFileName);

    /// <summary>Resolves the folders from <c>--profile</c> or the environment (read through <paramref name="environment"/>).</summary>
    public static DataDirectories Resolve(string? profileDirectory, Func<string, string?> environment)
    {
        if (profileDirectory != null)
        {
            var all = Path.GetFullPath(profileDirectory);
            return new DataDirectories(all, all, all);
        }
        var home = Home(environment);
        return new DataDirectories(
            Xdg(environment, "XDG_DATA_HOME", home, ".local/share"),
            Xdg(environment, "XDG_CONFIG_HOME", home, ".config"),
            Xdg(environment, "XDG_STATE_HOME", home, ".local/state"));
    }

    public static DataDirectories Resolve(string? profileDirectory) =>
        Resolve(profileDirectory, Environment.GetEnvironmentVariable);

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
