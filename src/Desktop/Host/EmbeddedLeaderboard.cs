using PlanetDash.Boards;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Game.Online;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The game's own board service, used while no hosted one is set. It starts on the thread pool, so
/// the first frame never waits for it; the boards wait on <see cref="Link"/> instead. A start that
/// fails (a full disk, say) is tried again by the boards' next request, so the service comes up once
/// the trouble is gone. Disposing it stops the service with the game.
/// </summary>
public sealed class EmbeddedLeaderboard : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly string profileFolder;
    private readonly Log? log;
    private readonly object gate = new();
    private Task<LocalBoardService>? starting;
    private bool disposed;

    /// <param name="profileFolder">Where the board file and the codes file live, beside the profile store.</param>
    /// <param name="log">Told when a damaged board file was moved aside.</param>
    public EmbeddedLeaderboard(string profileFolder, Log? log = null)
    {
        this.profileFolder = profileFolder;
        this.log = log;
        Link = new LeaderboardLink(StartAttempt);
    }

    public LeaderboardLink Link { get; }

    public void Dispose()
    {
        Task<LocalBoardService>? last;
        lock (gate)
        {
            disposed = true;
            last = starting;
        }
        // A service still starting is waited for briefly, so it never outlives the game; one that could
        // not start has nothing to stop, and the boards already say they are offline.
        if (last == null) return;
        Task.WhenAny(last, Task.Delay(StopWait)).Wait();
        if (!last.IsCompletedSuccessfully) return;
        last.Result.DisposeAsync().AsTask().Wait(StopWait);
    }

    /// <summary>One attempt; the link makes another only once this one has failed, so one service at most runs.</summary>
    private Task<LeaderboardEndpoint> StartAttempt()
    {
        Task<LocalBoardService> attempt;
        lock (gate)
        {
            if (disposed) return Task.FromException<LeaderboardEndpoint>(new ObjectDisposedException(nameof(EmbeddedLeaderboard)));
            attempt = starting = Task.Run(() => LocalBoardService.StartAsync(profileFolder, report: line => log?.Write(line)));
        }
        return EndpointAsync(attempt);
    }

    private static async Task<LeaderboardEndpoint> EndpointAsync(Task<LocalBoardService> attempt)
    {
        var service = await attempt.ConfigureAwait(false);
        var codes = service.Codes;
        return new LeaderboardEndpoint(service.BaseUrl, codes.ScoreBoard.PrivateCode, codes.ScoreBoard.PublicCode,
            codes.CoinBoard.PrivateCode, codes.CoinBoard.PublicCode, codes.Day.PrivateCode, codes.Day.PublicCode);
    }
}
