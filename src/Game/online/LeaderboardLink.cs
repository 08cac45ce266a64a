using PlanetDash.Engine.Scheduling;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>
/// Where the boards are. A hosted service's address is known at launch; the service the game
/// runs on this machine gives its address once it has started, so a board routine waits on this
/// before its first request. A service that could not start (a full disk, say) is started again by
/// the next request after the failed attempt. The host registers it with the world's services. It also
/// keeps, for the session, which boards take run files and which runs they took.
/// </summary>
public sealed class LeaderboardLink : IYieldCondition
{
    private readonly Func<Task<LeaderboardEndpoint>>? start;
    private Task<LeaderboardEndpoint> endpoint;

    /// <param name="endpoint">Ends with the endpoint; a fault means the boards cannot be reached this session.</param>
    public LeaderboardLink(Task<LeaderboardEndpoint> endpoint) => this.endpoint = endpoint;

    /// <param name="start">Makes one attempt to start the service; it is called now and again by <see cref="Retry"/>.</param>
    public LeaderboardLink(Func<Task<LeaderboardEndpoint>> start)
    {
        this.start = start;
        endpoint = start();
    }

    /// <summary>After a failed start, begins another attempt; otherwise nothing changes. Main thread.</summary>
    public void Retry()
    {
        if (start != null && endpoint.IsCompleted && !endpoint.IsCompletedSuccessfully) endpoint = start();
    }

    /// <summary>The endpoint the build settings name.</summary>
    public static LeaderboardLink Of(GameSettings settings) => new(Task.FromResult(new LeaderboardEndpoint(settings.LeaderboardUrl,
        settings.ScoreBoardPrivateCode, settings.ScoreBoardPublicCode, settings.CoinBoardPrivateCode, settings.CoinBoardPublicCode,
        settings.DayBoardPrivateCode, settings.DayBoardPublicCode)));

    public bool IsDone => endpoint.IsCompleted;

    /// <summary>Null until the endpoint is known, and for good when it never will be.</summary>
    public LeaderboardEndpoint? Endpoint => endpoint.IsCompletedSuccessfully ? endpoint.Result : null;

    private readonly Dictionary<string, bool> verified = [];
    private readonly Dictionary<string, int> runScoresSent = [];

    /// <summary>Whether the board read by <paramref name="publicCode"/> takes run files; null until its server has said. Main thread.</summary>
    public bool? TakesRuns(string publicCode) => verified.TryGetValue(publicCode, out var takes) ? takes : null;

    /// <summary>Keeps what the board's server said of its kind, for the rest of the session. Main thread.</summary>
    public void LearnKind(string publicCode, bool takesRuns) => verified[publicCode] = takesRuns;

    /// <summary>The score of the last run file a verified board took this session, or null. Main thread.</summary>
    public int? RunScoreSent(string publicCode) => runScoresSent.TryGetValue(publicCode, out var score) ? score : null;

    public void RunSent(string publicCode, int score) => runScoresSent[publicCode] = score;

    /// <summary>Why the boards cannot be reached; null while waiting and once the endpoint is known.</summary>
    public string? Error => endpoint.IsCompleted && !endpoint.IsCompletedSuccessfully
        ? "Leaderboard service unavailable: " + (endpoint.Exception?.GetBaseException().Message ?? "start cancelled")
        : null;
}
