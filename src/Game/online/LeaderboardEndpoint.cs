namespace PlanetDash.Game.Online;

/// <summary>
/// The leaderboard service's base URL (ending in "/") and the codes of its two boards.
/// <see cref="ToString"/> leaves the write codes out.
/// </summary>
public sealed record LeaderboardEndpoint(string BaseUrl, string ScorePrivateCode, string ScorePublicCode,
    string CoinPrivateCode, string CoinPublicCode)
{
    public override string ToString() =>
        $"LeaderboardEndpoint {{ BaseUrl = {BaseUrl}, ScorePublicCode = {ScorePublicCode}, CoinPublicCode = {CoinPublicCode} }}";
}
