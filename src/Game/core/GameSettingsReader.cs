using PlanetDash.Engine.Platform;

namespace PlanetDash.Game.Core;

/// <summary>The game's settings section (<c>Game:*</c>), read through the reader the host supplies over its settings sources.</summary>
public static class GameSettingsReader
{
    private const string BoardsUrl = "Game:Leaderboard:BaseUrl";

    /// <summary>Reads and validates the game's section; a bad value throws the reader's error naming the setting and its source.</summary>
    public static GameSettings Read(ISettingsReader read)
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
            DayBoardPrivateCode = OptionalBoardCode(read, boardCodes, DayBoardPrivate, DayBoardPublic),
            DayBoardPublicCode = OptionalBoardCode(read, boardCodes, DayBoardPublic, DayBoardPrivate),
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

    private const string DayBoardPrivate = "Game:Leaderboard:DayBoard:PrivateCode";
    private const string DayBoardPublic = "Game:Leaderboard:DayBoard:PublicCode";

    /// <summary>A code of a board a hosted service may lack (the day's run's): empty when neither of its two codes is set.</summary>
    private static string OptionalBoardCode(ISettingsReader read, DistinctCodes codes, string key, string other)
    {
        if (!read.IsSet(key) && !read.IsSet(other)) return "";
        if (!read.IsSet(BoardsUrl)) throw read.Bad(key, null, $"is set without {BoardsUrl}");
        return codes.Secret(key);
    }

    /// <summary>The language of the game's texts.</summary>
    private static Language ReadLanguage(ISettingsReader read)
    {
        const string Key = "Game:Language";
        var text = read.Text(Key);
        return LanguageCodes.Parse(text) ?? throw read.Bad(Key, text, "is not ru or en");
    }

    private static AdProviderKind ReadAdProvider(ISettingsReader read)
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
    private static List<RewardCode> ReadRewardCodes(ISettingsReader read, DistinctCodes texts)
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
