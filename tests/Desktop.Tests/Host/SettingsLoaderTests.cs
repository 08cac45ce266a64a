using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class SettingsLoaderTests
{
    private static readonly string BuildDirectory = AppContext.BaseDirectory;

    [Theory]
    [InlineData("""{ "Host": { "Width": "wide" } }""", "Host:Width = \"wide\"", null)]
    [InlineData("""{ "Host": { "TargetFps": -1 } }""", "Host:TargetFps", null)]
    [InlineData("""{ "Host": { "Fullscreen": "yes" } }""", "Host:Fullscreen", null)]
    [InlineData("""{ "Host": { "MusicVolume": 1.5 } }""", "Host:MusicVolume", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "ftp://boards.example/" } } }""", "Game:Leaderboard:BaseUrl", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "boards.example" } } }""", "Game:Leaderboard:BaseUrl", null)]
    [InlineData("""{ "Game": { "Ads": { "RewardedUnitId": "" } } }""", "Game:Ads:RewardedUnitId", null)]
    [InlineData("""{ "Game": { "Ads": { "Provider": "network" } } }""", "Game:Ads:Provider = \"network\"", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "https://boards.example/", "ScoreBoard": { "PrivateCode": " " } } } }""", "Game:Leaderboard:ScoreBoard:PrivateCode", null)]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-77" }, { "Code": "Hush-77" } ] } } }""", "Game:RewardCodes:OneTime:1:Code", "Hush-77")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-78", "Coins": "many" } ] } } }""", "Game:RewardCodes:OneTime:0:Coins", "Hush-78")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Hush-80", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Hush-80", "PublicCode": "Open-2" } } } }""", "Game:Leaderboard:CoinBoard:PrivateCode", "Hush-80")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Write-1", "PublicCode": "Hush-81" }, "CoinBoard": { "PrivateCode": "Write-2", "PublicCode": "Hush-81" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-81")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Hush-82", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Write-2", "PublicCode": "Hush-82" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-82")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Write-1", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Hush-83", "PublicCode": "Hush-83" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-83")]
    [InlineData("""{ "Game": { "RewardCodes": { "Jackpot": "Hush-84", "OneTime": [ { "Code": "Hush-84" } ] } } }""", "Game:RewardCodes:Jackpot", "Hush-84")]
    [InlineData("""{ "Game": { "RewardCodes": { "Reset": "Hush-85", "AdminPanel": "Hush-85" } } }""", "Game:RewardCodes:AdminPanel", "Hush-85")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ {}, {}, {}, { "Code": "Coin" } ] } } }""", "Game:RewardCodes:OneTime:3:Code", "Coin")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Tutorial" } ] } } }""", "Game:RewardCodes:OneTime:0:Code", "Tutorial")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "MyName" } ] } } }""", "Game:RewardCodes:OneTime:0:Code", "MyName")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ {}, {}, {}, {}, {}, {}, {}, {}, {}, {}, {}, {}, {}, {}, { "Coins": 5, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:14:Code is missing", null)]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-86", "Diamonds": -1 } ] } } }""", "Game:RewardCodes:OneTime:0:Diamonds", "Hush-86")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-87", "Coins": 2.5 } ] } } }""", "Game:RewardCodes:OneTime:0:Coins", "Hush-87")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": { "extra": { "Code": "Hush-88", "Coins": 1, "Diamonds": 1 } } } } }""", "Game:RewardCodes:OneTime:extra", "Hush-88")]
    public void A_bad_setting_stops_start_up_naming_the_setting_and_its_file_and_never_a_secret(string settingsJson, string named, string? secret)
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", settingsJson);

        var error = Assert.Throws<StartupException>(() => SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments()));

        Assert.Contains(named, error.Message);
        if (!named.EndsWith(" is missing")) Assert.Contains(settingsFile, error.Message);
        if (secret != null) Assert.DoesNotContain(secret, error.Message);
    }

    /// <summary>A one-time code may take the text another code had by default: only the game's other keys are refused.</summary>
    [Fact]
    public void A_one_time_code_may_reuse_the_text_of_a_default_code_no_longer_in_the_table()
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", """{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-89" }, { "Code": "Bravono" } ] } } }""");

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments());

        Assert.Equal(["Hush-89", "Bravono"], settings.Game.RewardCodes.Take(2).Select(code => code.Code));
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_named()
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", "{ \"Host\": { \"Width\": 1280, ");

        var error = Assert.Throws<StartupException>(() => SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments()));

        Assert.Contains(settingsFile, error.Message);
    }

    [Fact]
    public void The_players_file_overrides_the_build_file_and_the_command_line_overrides_both()
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", """
            { "Host": { "Width": 1000, "Height": 700, "SoundVolume": 0.5 },
              "Game": { "Leaderboard": { "BaseUrl": "https://boards.example/api",
                "ScoreBoard": { "PrivateCode": "Score-write-79", "PublicCode": "0123456789abcdef01234567" },
                "CoinBoard": { "PrivateCode": "Coin-write-79", "PublicCode": "76543210fedcba9876543210" } }, "RewardCodes": { "OneTime": [ { "Code": "Hush-79" } ] } } }
            """);

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments { Width = 1100, Fullscreen = true });

        Assert.Equal(1100, settings.Host.Width);
        Assert.Equal(700, settings.Host.Height);
        Assert.True(settings.Host.Fullscreen);
        Assert.Equal(0.5f, settings.Host.SoundVolume);
        Assert.Equal(0.25f, settings.Host.MusicVolume);
        Assert.Equal("https://boards.example/api/", settings.Game.LeaderboardUrl);
        Assert.Equal(14, settings.Game.RewardCodes.Count);
        Assert.Equal(("Hush-79", 1000, 10), (settings.Game.RewardCodes[0].Code, settings.Game.RewardCodes[0].Coins, settings.Game.RewardCodes[0].Diamonds));
        Assert.DoesNotContain("Hush-79", settings.Game.ToString() + settings.Game.RewardCodes[0]);
        Assert.DoesNotContain(settings.Game.ScoreBoardPrivateCode, settings.Game.ToString());
    }

    [Fact]
    public void Without_a_board_address_no_board_codes_are_needed()
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", """{ "Game": { "Leaderboard": { "BaseUrl": "" } } }""");

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments());

        Assert.Equal("", settings.Game.LeaderboardUrl);
        Assert.Equal("", settings.Game.ScoreBoardPrivateCode + settings.Game.CoinBoardPublicCode);
    }
}
