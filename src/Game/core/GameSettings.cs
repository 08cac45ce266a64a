namespace PlanetDash.Game.Core;

/// <summary>
/// The build's settings the game reads: advertising unit identifiers, the leaderboard service and
/// its codes, and the reward code table. The host fills it from its settings files and registers it
/// with the world (<c>scene.World.Services.Get&lt;GameSettings&gt;()</c>). The leaderboard write codes
/// and the reward codes are secrets: <see cref="ToString"/> leaves them out.
/// </summary>
public sealed record GameSettings
{
    /// <summary>What fills the ad placements; a host that registers its own SDK replaces it.</summary>
    public AdProviderKind AdProvider { get; init; } = AdProviderKind.Simulated;
    /// <summary>Ad unit used by the lose screen's interstitial.</summary>
    public string InterstitialUnitId { get; init; } = "";
    /// <summary>Ad unit of the rewarded ad that pays for a continue.</summary>
    public string RewardedUnitId { get; init; } = "";
    /// <summary>Ad unit of the second interstitial holder.</summary>
    public string ExtraInterstitialUnitId { get; init; } = "";

    /// <summary>Base address of the leaderboard service, an http or https URL ending in "/"; empty: the game runs its own.</summary>
    public string LeaderboardUrl { get; init; } = "";
    public string ScoreBoardPrivateCode { get; init; } = "";
    public string ScoreBoardPublicCode { get; init; } = "";
    public string CoinBoardPrivateCode { get; init; } = "";
    public string CoinBoardPublicCode { get; init; } = "";
    /// <summary>The day's run board's codes on a hosted service; empty: it has none.</summary>
    public string DayBoardPrivateCode { get; init; } = "";
    public string DayBoardPublicCode { get; init; } = "";

    /// <summary>The game's web page, which the settings panel's link opens (an http or https URL).</summary>
    public string PageUrl { get; init; } = "https://planetdash.example/";

    /// <summary>The one-time reward codes in table order.</summary>
    public IReadOnlyList<RewardCode> RewardCodes { get; init; } = [];
    /// <summary>Hidden code that adds a very large amount of coins and diamonds.</summary>
    public string JackpotCode { get; init; } = "";
    /// <summary>Hidden code that wipes the progress.</summary>
    public string ResetCode { get; init; } = "";
    /// <summary>Hidden code that completes the gear count.</summary>
    public string GearsCode { get; init; } = "";
    /// <summary>Hidden code that opens the admin panel.</summary>
    public string AdminPanelCode { get; init; } = "";

    /// <summary>The language of every text the player reads (Game:Language).</summary>
    public Language Language { get; init; } = Language.Ru;

    /// <summary>Whether releasing End or a lone left Alt credits the wallet; off for a release build.</summary>
    public bool DebugKeys { get; init; } = true;

    public override string ToString() =>
        $"GameSettings {{ AdProvider = {AdProvider}, InterstitialUnitId = {InterstitialUnitId}, RewardedUnitId = {RewardedUnitId}, " +
        $"ExtraInterstitialUnitId = {ExtraInterstitialUnitId}, LeaderboardUrl = {LeaderboardUrl}, " +
        $"ScoreBoardPublicCode = {ScoreBoardPublicCode}, CoinBoardPublicCode = {CoinBoardPublicCode}, DayBoardPublicCode = {DayBoardPublicCode}, " +
        $"RewardCodes = {RewardCodes.Count} hidden, DebugKeys = {DebugKeys}, Language = {Language.Code()} }}";
}
