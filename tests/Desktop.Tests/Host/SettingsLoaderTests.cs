/*
 * Loads settings through SettingsLoader from a build folder, a player's JSON file and launch
 * arguments, and checks which value wins and which values are refused. Tests write the player's
 * file into a temporary folder, or name one that does not exist, and read the build settings from
 * the test output folder. Refusals are judged by the StartupException message, which has to lead
 * the player to the setting without printing a code. Accepted files are judged by the loaded Host
 * and Game values. Changing the shipped settings file therefore changes what several of these
 * tests expect.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class SettingsLoaderTests
{
    /// <summary>
    /// The test output folder stands as the build folder, so the settings file copied there with
    /// the build supplies the values that a player's file leaves out.
    /// </summary>
    private static readonly string BuildDirectory = AppContext.BaseDirectory;

    [Theory]
    [InlineData("""{ "Host": { "Width": "wide" } }""", "Host:Width = \"wide\"", null)]
    [InlineData("""{ "Host": { "TargetFps": -1 } }""", "Host:TargetFps", null)]
    [InlineData("""{ "Host": { "RasterizerThreads": -1 } }""", "Host:RasterizerThreads", null)]
    [InlineData("""{ "Host": { "Fullscreen": "yes" } }""", "Host:Fullscreen", null)]
    [InlineData("""{ "Host": { "MusicVolume": 1.5 } }""", "Host:MusicVolume", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "ftp://boards.example/" } } }""", "Game:Leaderboard:BaseUrl", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "boards.example" } } }""", "Game:Leaderboard:BaseUrl", null)]
    [InlineData("""{ "Game": { "Ads": { "RewardedUnitId": "" } } }""", "Game:Ads:RewardedUnitId", null)]
    [InlineData("""{ "Game": { "Ads": { "Provider": "network" } } }""", "Game:Ads:Provider = \"network\"", null)]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "https://boards.example/", "ScoreBoard": { "PrivateCode": " " } } } }""", "Game:Leaderboard:ScoreBoard:PrivateCode", null)]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-77", "Coins": 1, "Diamonds": 1 }, { "Code": "Hush-77", "Coins": 1, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:1:Code", "Hush-77")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-78", "Coins": "many" } ] } } }""", "Game:RewardCodes:OneTime:0:Coins", "Hush-78")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Hush-80", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Hush-80", "PublicCode": "Open-2" } } } }""", "Game:Leaderboard:CoinBoard:PrivateCode", "Hush-80")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Write-1", "PublicCode": "Hush-81" }, "CoinBoard": { "PrivateCode": "Write-2", "PublicCode": "Hush-81" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-81")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Hush-82", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Write-2", "PublicCode": "Hush-82" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-82")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Write-1", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Hush-83", "PublicCode": "Hush-83" } } } }""", "Game:Leaderboard:CoinBoard:PublicCode", "Hush-83")]
    [InlineData("""{ "Game": { "Leaderboard": { "BaseUrl": "http://127.0.0.1:9/", "ScoreBoard": { "PrivateCode": "Hush-95", "PublicCode": "Open-1" }, "CoinBoard": { "PrivateCode": "Write-2", "PublicCode": "Open-2" }, "DayBoard": { "PrivateCode": "Hush-95", "PublicCode": "Open-3" } } } }""", "Game:Leaderboard:DayBoard:PrivateCode", "Hush-95")]
    [InlineData("""{ "Game": { "Leaderboard": { "DayBoard": { "PrivateCode": "Hush-96", "PublicCode": "Open-3" } } } }""", "is set without Game:Leaderboard:BaseUrl", "Hush-96")]
    [InlineData("""{ "Game": { "RewardCodes": { "Jackpot": "Hush-84", "OneTime": [ { "Code": "Hush-84", "Coins": 1, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:Jackpot", "Hush-84")]
    [InlineData("""{ "Game": { "RewardCodes": { "Reset": "Hush-85", "AdminPanel": "Hush-85" } } }""", "Game:RewardCodes:AdminPanel", "Hush-85")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Coin", "Coins": 1, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:0:Code", "Coin")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Tutorial", "Coins": 1, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:0:Code", "Tutorial")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "MyName", "Coins": 1, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:0:Code", "MyName")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-92", "Coins": 5, "Diamonds": 1 }, { "Coins": 5, "Diamonds": 1 } ] } } }""", "Game:RewardCodes:OneTime:1:Code is missing", null)]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-86", "Coins": 1, "Diamonds": -1 } ] } } }""", "Game:RewardCodes:OneTime:0:Diamonds", "Hush-86")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-87", "Coins": 2.5 } ] } } }""", "Game:RewardCodes:OneTime:0:Coins", "Hush-87")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": { "extra": { "Code": "Hush-88", "Coins": 1, "Diamonds": 1 } } } } }""", "Game:RewardCodes:OneTime:extra", "Hush-88")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-93" } ] } } }""", "Game:RewardCodes:OneTime:0:Coins is missing", "Hush-93")]
    [InlineData("""{ "Game": { "RewardCodes": { "OneTime": "Hush-94" } } }""", "Game:RewardCodes:OneTime", "Hush-94")]
    [InlineData("""{ "Game": { "Language": "de" } }""", "Game:Language = \"de\"", null)]
    [InlineData("""{ "Game": { "Language": "" } }""", "Game:Language", null)]
    [InlineData("""{ "Host": { "GamepadMappings": "0300abc,Pad,a:b0" } }""", "Host:GamepadMappings (from", null)]
    [InlineData("""{ "Host": { "GamepadMappings": "030000005e0400008e02000014010000,Pad,a:b0\n030000005e0400008e02000014010000,Pad,a" } }""", "line 2 has 'a'", null)]
    [InlineData("""{ "Host": { "GamepadMappings": "030000005e0400008e02000014010000,,a:b0" } }""", "line 1 has no pad name", null)]
    public void A_bad_setting_stops_start_up_naming_the_setting_and_its_file_and_never_a_secret(string settingsJson, string named, string? secret)
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", settingsJson);

        // Assert.Throws accepts the exact exception type, so a parser or conversion exception that
        // escapes the loader unwrapped fails the row.
        var error = Assert.Throws<StartupException>(() => SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments()));

        Assert.Contains(named, error.Message);
        // A missing value was written in no file, so rows whose expected text ends in "is missing"
        // are not held to naming one. A new row of that kind must keep this ending to get the
        // exemption.
        if (!named.EndsWith(" is missing")) Assert.Contains(settingsFile, error.Message);
        // This is a case-sensitive substring search. For the row whose code is Coin, a message
        // that mentioned the Coins key would fail too, although it gives nothing away.
        if (secret != null) Assert.DoesNotContain(secret, error.Message);
    }

    /// <summary>The one-time codes the game ships with, in table order: code, coins, diamonds.</summary>
    private static readonly (string, int, int)[] ShippedOneTimeCodes =
    [
        ("Bravono", 1000, 10), ("Faxhop1", 250, 3), ("Faxhop2", 200, 5), ("BluePike", 2500, 0),
        ("SnowLantern", 0, 15), ("SunTide", 2023, 23), ("Qorb", 500, 10), ("MintHawk", 400, 7),
        ("Velmar", 200, 0), ("Tresvilk", 500, 10), ("ElmKo", 1200, 10), ("Zedu", 600, 3),
        ("Pallox", 600, 3), ("Drun", 2000, 0),
    ];

    [Fact]
    public void The_shipped_settings_hold_the_games_reward_codes_and_first_launch_volumes()
    {
        // No player's file exists at this path, which the loader must accept, and the launch
        // arguments are empty. What comes back is therefore what the build folder alone provides.
        var settings = SettingsLoader.Load(BuildDirectory, Path.Combine(BuildDirectory, "no-such-settings.json"), new LaunchArguments());

        // The sequences are compared in order and in length, so moving a code in the shipped
        // table, or adding one, fails here until the expected table follows.
        Assert.Equal(ShippedOneTimeCodes, settings.Game.RewardCodes.Select(code => (code.Code, code.Coins, code.Diamonds)));
        Assert.Equal(("83q/41k/26w", "Scrubz", "CogMaster+", "PanelOpenVue+"),
            (settings.Game.JackpotCode, settings.Game.ResetCode, settings.Game.GearsCode, settings.Game.AdminPanelCode));
        // Exact comparison of floats is sound here because 0.25 and 0.75 have exact binary forms.
        Assert.Equal((0.25f, 0.75f), (settings.Host.MusicVolume, settings.Host.SoundVolume));
    }

    /// <summary>
    /// The rows come from a property because the first one is computed from the shipped table,
    /// which an attribute argument cannot be. That row sets just a window width, so the 14 shipped
    /// codes stay in force. The last row gives an empty list, which counts as a list of its own and
    /// leaves no code valid, unlike a list that is not mentioned.
    /// </summary>
    public static TheoryData<string, string[]> OneTimeLists => new()
    {
        // the player's settings file, the one-time codes in force
        { """{ "Host": { "Width": 1000 } }""", ShippedOneTimeCodes.Select(code => code.Item1).ToArray() },
        { """{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-95", "Coins": 5, "Diamonds": 1 } ] } } }""", ["Hush-95"] },
        { """{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-96", "Coins": 5, "Diamonds": 1 }, { "Code": "Hush-97", "Coins": 1, "Diamonds": 0 } ] } } }""", ["Hush-96", "Hush-97"] },
        { """{ "Game": { "RewardCodes": { "OneTime": [] } } }""", [] },
    };

    /// <summary>A list in the player's file replaces the shipped one whole: the shipped codes past its end must not stay valid.</summary>
    [Theory]
    [MemberData(nameof(OneTimeLists))]
    public void A_one_time_code_list_in_the_players_file_replaces_the_shipped_list(string settingsJson, string[] inForce)
    {
        using var folder = new TempFolder();
        var settingsFile = folder.Write("settings.json", settingsJson);

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments());

        // The whole sequence is compared, so leftovers show. With the single entry Hush-95 the
        // result must be that one code, not Hush-95 followed by the 13 shipped codes from position
        // 1 onwards.
        Assert.Equal(inForce, settings.Game.RewardCodes.Select(code => code.Code));
    }

    /// <summary>A one-time code may take the text another code had by default: only the game's other keys are refused.</summary>
    [Fact]
    public void A_one_time_code_may_reuse_the_text_of_a_default_code_no_longer_in_the_table()
    {
        using var folder = new TempFolder();
        // Bravono is the first code of the shipped table. Here Hush-89 takes the first position
        // and Bravono moves to the second, so a duplicate check that still looked at the shipped
        // entries would refuse this file.
        var settingsFile = folder.Write("settings.json", """{ "Game": { "RewardCodes": { "OneTime": [ { "Code": "Hush-89", "Coins": 1, "Diamonds": 1 }, { "Code": "Bravono", "Coins": 1, "Diamonds": 1 } ] } } }""");

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments());

        // Just the first two entries are compared, because this test is about the reuse being
        // accepted. That nothing follows them is checked by the test of replaced lists.
        Assert.Equal(["Hush-89", "Bravono"], settings.Game.RewardCodes.Take(2).Select(code => code.Code));
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_named()
    {
        using var folder = new TempFolder();
        // The text breaks off after a comma with both objects still open, so parsing fails before
        // a single setting can be examined.
        var settingsFile = folder.Write("settings.json", "{ \"Host\": { \"Width\": 1280, ");

        var error = Assert.Throws<StartupException>(() => SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments()));

        // No setting can be named for such a file, so its path is what the player has to go on.
        Assert.Contains(settingsFile, error.Message);
    }

    [Fact]
    public void A_players_own_gamepad_mapping_lines_are_taken_as_they_stand_and_none_is_the_default()
    {
        using var folder = new TempFolder();
        // In this ordinary string literal the escapes are real characters: the mapping line ends
        // in a carriage return and a line feed, and an empty line follows. Trimming or normalising
        // line ends in the loader would change the value.
        const string lines = "030000005e0400008e02000014010000,My Pad,a:b0,b:b1,leftx:a0,lefty:a1,platform:Linux,\r\n\n";
        // JSON strings may not hold raw control characters, so the line ends are turned back into
        // backslash escapes before they are placed in the file. The JSON parser then restores the
        // characters of the constant above.
        var settingsFile = folder.Write("settings.json", $$"""{ "Host": { "GamepadMappings": "{{lines.Replace("\r", "\\r").Replace("\n", "\\n")}}" } }""");

        // The comparison covers the trailing line ends as well, so the text has to pass through
        // validation unchanged.
        Assert.Equal(lines, SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments()).Host.GamepadMappings);
        // The folder holds no none.json, so this reads the default from the build settings.
        Assert.Equal("", SettingsLoader.Load(BuildDirectory, folder.File("none.json"), new LaunchArguments()).Host.GamepadMappings);
    }

    [Fact]
    public void The_players_file_overrides_the_build_file_and_the_command_line_overrides_both()
    {
        using var folder = new TempFolder();
        // Height and SoundVolume are set here and nowhere on the command line, Width is set in
        // both places, and MusicVolume is left out. Each layer thus decides at least one of the
        // values checked below.
        var settingsFile = folder.Write("settings.json", """
            { "Host": { "Width": 1000, "Height": 700, "SoundVolume": 0.5 },
              "Game": { "Leaderboard": { "BaseUrl": "https://boards.example/api",
                "ScoreBoard": { "PrivateCode": "Score-write-79", "PublicCode": "0123456789abcdef01234567" },
                "CoinBoard": { "PrivateCode": "Coin-write-79", "PublicCode": "76543210fedcba9876543210" } }, "RewardCodes": { "OneTime": [ { "Code": "Hush-79", "Coins": 5, "Diamonds": 0 } ] } } }
            """);

        // Width has three candidates, and 1100 from the command line must beat the 1000 in the
        // player's file. Fullscreen comes from the command line alone.
        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments { Width = 1100, Fullscreen = true });

        Assert.Equal(1100, settings.Host.Width);
        // The command line gives no height, and leaving it unset must not wipe out the 700 from
        // the player's file.
        Assert.Equal(700, settings.Host.Height);
        Assert.True(settings.Host.Fullscreen);
        Assert.Equal(0.5f, settings.Host.SoundVolume);
        // The player's file sets another key of the same Host section, and the shipped music
        // volume must survive that: sections merge key by key, while the one-time code list is
        // replaced whole.
        Assert.Equal(0.25f, settings.Host.MusicVolume);
        Assert.Equal("https://boards.example/api/", settings.Game.LeaderboardUrl);
        Assert.Equal([("Hush-79", 5, 0)], settings.Game.RewardCodes.Select(code => (code.Code, code.Coins, code.Diamonds)));
        // The text forms of the settings and of a single code entry are checked together, because
        // either could end up in a log or a message.
        Assert.DoesNotContain("Hush-79", settings.Game.ToString() + settings.Game.RewardCodes[0]);
        Assert.DoesNotContain(settings.Game.ScoreBoardPrivateCode, settings.Game.ToString());
    }

    [Fact]
    public void Without_a_board_address_no_board_codes_are_needed()
    {
        using var folder = new TempFolder();
        // The address is given but blank, and no board codes come with it. Load has to return
        // here, whereas the DayBoard row above shows that a board code given without an address is
        // refused.
        var settingsFile = folder.Write("settings.json", """{ "Game": { "Leaderboard": { "BaseUrl": "" } } }""");

        var settings = SettingsLoader.Load(BuildDirectory, settingsFile, new LaunchArguments());

        Assert.Equal("", settings.Game.LeaderboardUrl);
        // Joining a code of one board with a code of the other checks both in one comparison,
        // since the joined text is empty only if both parts are.
        Assert.Equal("", settings.Game.ScoreBoardPrivateCode + settings.Game.CoinBoardPublicCode);
    }
}
