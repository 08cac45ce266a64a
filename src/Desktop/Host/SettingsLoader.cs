using Microsoft.Extensions.Configuration;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Loads the settings chain — <c>appsettings.json</c> beside the executable, then
/// <c>appsettings.Development.json</c> where a development build put one there, the player's settings
/// file, <c>PLANETDASH_</c> environment variables (<c>PLANETDASH_Host__Width</c>), then the command
/// line — and validates it into <see cref="LoadedSettings"/>.
/// </summary>
public static class SettingsLoader
{
    public const string BuildFileName = "appsettings.json";
    /// <summary>Copied beside a development build only: a published release keeps the build file's values.</summary>
    public const string DevelopmentFileName = "appsettings.Development.json";
    public const string EnvironmentPrefix = "PLANETDASH_";
    private const string BoardsUrl = "Game:Leaderboard:BaseUrl";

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
        return new LoadedSettings(ReadHost(reader), ReadGame(reader));
    }

    private static void AddJson(ConfigurationBuilder builder, List<Func<string, string>> sources, string path)
    {
        var full = Path.GetFullPath(path);
        builder.AddJsonFile(full, optional: false, reloadOnChange: false);
        sources.Add(_ => $"from {full}");
    }

    private static Dictionary<string, (string Value, string Flag)> CommandLineValues(LaunchArguments arguments)
    {
        var values = new Dictionary<string, (string, string)>(StringComparer.OrdinalIgnoreCase);
        if (arguments.Width is { } w) values["Host:Width"] = (w.ToString(System.Globalization.CultureInfo.InvariantCulture), "--width");
        if (arguments.Height is { } h) values["Host:Height"] = (h.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height");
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

    private static GameSettings ReadGame(SettingsReader read)
    {
        // Each board's codes pick its rows on the service: a code two settings share would send one
        // board's scores to the other, and a write code equal to a read code would be shown as one.
        var boardCodes = new DistinctCodes(read);
        // Every code is tried on each confirm: two with one text would pay or act twice.
        var rewardCodes = new DistinctCodes(read);
        return new GameSettings
        {
            AdProvider = ReadAdProvider(read),
            InterstitialUnitId = read.Text("Game:Ads:InterstitialUnitId"),
            RewardedUnitId = read.Text("Game:Ads:RewardedUnitId"),
            ExtraInterstitialUnitId = read.Text("Game:Ads:ExtraInterstitialUnitId"),
            // Without a board address the game runs its own service and needs no codes.
            LeaderboardUrl = read.OptionalHttpUrl(BoardsUrl),
            ScoreBoardPrivateCode = boardCodes.SecretWhenSet("Game:Leaderboard:ScoreBoard:PrivateCode", BoardsUrl),
            ScoreBoardPublicCode = boardCodes.SecretWhenSet("Game:Leaderboard:ScoreBoard:PublicCode", BoardsUrl),
            CoinBoardPrivateCode = boardCodes.SecretWhenSet("Game:Leaderboard:CoinBoard:PrivateCode", BoardsUrl),
            CoinBoardPublicCode = boardCodes.SecretWhenSet("Game:Leaderboard:CoinBoard:PublicCode", BoardsUrl),
            PageUrl = read.HttpUrl("Game:PageUrl"),
            RewardCodes = ReadRewardCodes(read, rewardCodes),
            JackpotCode = rewardCodes.Secret("Game:RewardCodes:Jackpot"),
            ResetCode = rewardCodes.Secret("Game:RewardCodes:Reset"),
            GearsCode = rewardCodes.Secret("Game:RewardCodes:Gears"),
            AdminPanelCode = rewardCodes.Secret("Game:RewardCodes:AdminPanel"),
            DebugKeys = read.Bool("Game:DebugKeys"),
            Language = ReadLanguage(read),
        };
    }

    /// <summary>The language of the game's texts.</summary>
    private static Language ReadLanguage(SettingsReader read)
    {
        const string Key = "Game:Language";
        var text = read.Text(Key);
        return LanguageCodes.Parse(text) ?? throw read.Bad(Key, text, "is not ru or en");
    }

    private static AdProviderKind ReadAdProvider(SettingsReader read)
    {
        const string Key = "Game:Ads:Provider";
        var text = read.Text(Key);
        return text.Trim().ToLowerInvariant() switch
        {
            "house" => AdProviderKind.House,
            "none" => AdProviderKind.None,
            "simulated" => AdProviderKind.Simulated,
            _ => throw read.Bad(Key, text, "is not house, none or simulated"),
        };
    }

    /// <summary>
    /// The one-time codes in table order, all from the last source that gives the list: a shorter list
    /// in the player's file must not leave the shipped codes after it valid. Each code's text is also
    /// the profile key of its used flag, so it must not be one of the game's other keys ("Coin" would
    /// overwrite the wallet).
    /// </summary>
    private static List<RewardCode> ReadRewardCodes(SettingsReader read, DistinctCodes texts)
    {
        const string table = "Game:RewardCodes:OneTime";
        var list = read.List(table);
        var codes = new List<RewardCode>();
        foreach (var entry in list.ListKeys(table))
        {
            if (!uint.TryParse(entry[(entry.LastIndexOf(':') + 1)..], out _))
                throw list.Bad(entry, null, $"is not an entry of the list ({table}:0, :1, …)");
            var codeKey = $"{entry}:Code";
            var code = new RewardCode(
                texts.Secret(codeKey, list),
                list.Int($"{entry}:Coins", 0, int.MaxValue),
                list.Int($"{entry}:Diamonds", 0, int.MaxValue));
            if (ProfileKeys.OwnKeys.Contains(code.Code))
                throw list.Bad(codeKey, null, "is the name of a profile key; its used flag would overwrite that key");
            codes.Add(code);
        }
        return codes;
    }
}
