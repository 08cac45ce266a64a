namespace PlanetDash.Game.Online;

/// <summary>
/// The leaderboard service's base URL (ending in "/") and the codes of its boards: the score and coin
/// boards, and the day's run board when the service has one (empty codes: it has none).
/// <see cref="ToString"/> leaves the write codes out.
/// </summary>
public sealed record LeaderboardEndpoint(string BaseUrl, string ScorePrivateCode, string ScorePublicCode,
    string CoinPrivateCode, string CoinPublicCode, string DayPrivateCode = "", string DayPublicCode = "")
{
    public bool HasDayBoard => DayPrivateCode.Length > 0 && DayPublicCode.Length > 0;

    public override string ToString() =>
        $"LeaderboardEndpoint {{ BaseUrl = {BaseUrl}, ScorePublicCode = {ScorePublicCode}, CoinPublicCode = {CoinPublicCode}, DayPublicCode = {DayPublicCode} }}";
}
