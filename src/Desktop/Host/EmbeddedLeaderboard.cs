using PlanetDash.Boards;
using PlanetDash.Game.Online;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The game's own board service, used while no hosted one is set. It starts on the thread pool, so
/// the first frame never waits for it; the boards wait on <see cref="Link"/> instead. Disposing it
/// stops the service with the game.
/// </summary>
public sealed class EmbeddedLeaderboard : IDisposable
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly Task<LocalBoardService> starting;

    /// <param name="profileFolder">Where the board file and the codes file live, beside the profile store.</param>
    public EmbeddedLeaderboard(string profileFolder)
    {
        starting = Task.Run(() => LocalBoardService.StartAsync(profileFolder));
        Link = new LeaderboardLink(EndpointAsync());
    }

    public LeaderboardLink Link { get; }

    public void Dispose()
    {
        // A service still starting is waited for briefly, so it never outlives the game.
        if (!starting.Wait(StopWait) || !starting.IsCompletedSuccessfully) return;
        starting.Result.DisposeAsync().AsTask().Wait(StopWait);
    }

    private async Task<LeaderboardEndpoint> EndpointAsync()
    {
        var service = await starting.ConfigureAwait(false);
        var codes = service.Codes;
        return new LeaderboardEndpoint(service.BaseUrl, codes.ScoreBoard.PrivateCode, codes.ScoreBoard.PublicCode,
            codes.CoinBoard.PrivateCode, codes.CoinBoard.PublicCode);
    }
}
