using Microsoft.Extensions.Configuration;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Loads the settings chain — <c>appsettings.json</c> beside the executable, then
/// <c>appsettings.Development.json</c> where a development build put one there, the player's settings
/// file, <c>PLANETDASH_</c> environment variables (<c>PLANETDASH_Host__Width</c>), then the command
/// line — and validates it into <see cref="LoadedSettings"/>: the host's own section here, the game's by
/// the game's <see cref="GameSettingsReader"/> over the same sources.
/// </summary>
public static class SettingsLoader
{
    public const string BuildFileName = "appsettings.json";
    /// <summary>Copied beside a development build only: a published release keeps the build file's values.</summary>
    public const string DevelopmentFileName = "appsettings.Development.json";
    public const string EnvironmentPrefix = "PLANETDASH_";

    /// <summary>Loads and validates; a bad value throws <see cref="StartupException"/> naming the setting and its source.</summary>
    public static LoadedSettings Load(string applicationDirectory, string settingsFile, LaunchArguments arguments)
    {
        var buildFile = Path.Combine(applicationDirectory, BuildFileName);
        if (!File.Exists(buildFile)) throw new StartupException($"the build settings file {buildFile} is missing");

        var builder = new ConfigurationBuilder();
        var sources = new List<Func<string, string>>();
        AddJson(builder, sources, buildFile);
        var developmentFile = Path.Combine(applicationDirectory, DevelopmentFileName);
        if (File.Exists(developmentFile)) AddJson(builder, sources, developmentFile);
        if (File.Exists(settingsFile)) AddJson(builder, sources, settingsFile);
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        sources.Add(key => $"from environment variable {EnvironmentPrefix}{key.Replace(":", "__")}");
        var flags = CommandLineValues(arguments);
        builder.AddInMemoryCollection(flags.ToDictionary(f => f.Key, f => (string?)f.Value.Value));
        sources.Add(key => $"from the command line ({(flags.TryGetValue(key, out var f) ? f.Flag : key)})");

        IConfigurationRoot root;
        try { root = builder.Build(); }
        catch (InvalidDataException ex)
        {
            // The inner error says where the JSON breaks without echoing its content.
            throw new StartupException($"{ex.Message} {ex.InnerException?.Message}".Trim());
        }
        var reader = new SettingsReader(root, sources);
        return new LoadedSettings(ReadHost(reader), GameSettingsReader.Read(reader));
    }

    private static void AddJson(ConfigurationBuilder builder, List<Func<string, string>> sources, string path)
    {
        // Made absolute because AddJsonFile resolves a relative path against the builder's base
        // path, while File.Exists uses the current directory.
        var full = Path.GetFullPath(path);
        builder.AddJsonFile(full, optional: false, reloadOnChange: false);
        sources.Add(_ => $"from {full}");
    }

    private static Dictionary<string, (string Value, string Flag)> CommandLineValues(LaunchArguments arguments)
    {
        // Holds only the flags that were given, so an absent one leaves the lower layers in force.
        // Keys ignore case, as configuration keys do.
        var values = new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase);
        // Formatted with the invariant culture because SettingsReader parses with it. The range is
        // not checked here but in ReadHost, so a width of 100 fails there and is reported with
        // --width as its source.
        if (arguments.Width is { } w) values["Host:Width"] = (w.ToString(System.Globalization.CultureInfo.InvariantCulture), "--width");
        if (arguments.Height is { } h) values["Host:Height"] = (h.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height");
        // The flag can only switch fullscreen on; leaving it out does not override a true from
        // another layer.
        if (arguments.Fullscreen) values["Host:Fullscreen"] = ("true", "--fullscreen");
        return values;
    }

    private static HostSettings ReadHost(SettingsReader read) => new()
    {
        Width = read.Int("Host:Width", 320, 16384),
        Height = read.Int("Host:Height", 200, 16384),
        Fullscreen = read.Bool("Host:Fullscreen"),
        TargetFps = read.Int("Host:TargetFps", 0, 1000),
        Vsync = read.Bool("Host:Vsync"),
        Msaa = read.Bool("Host:Msaa"),
        RasterizerThreads = read.Int("Host:RasterizerThreads", 0, 64),
        KeyboardLanes = read.Bool("Host:KeyboardLanes"),
        PauseOnFocusLoss = read.Bool("Host:PauseOnFocusLoss"),
        Ghost = read.Bool("Host:Ghost"),
        MusicVolume = read.Float("Host:MusicVolume", 0f, 1f),
        SoundVolume = read.Float("Host:SoundVolume", 0f, 1f),
        GamepadMappings = GamepadMappingLines.Read(read, "Host:GamepadMappings"),
        Keys = KeyBindingSettings.Read(read),
        ReducedMotion = read.Bool("Host:ReducedMotion"),
        ColourSafe = read.Bool("Host:ColourSafe"),
        MuteOnFocusLoss = read.Bool("Host:MuteOnFocusLoss"),
    };
}
