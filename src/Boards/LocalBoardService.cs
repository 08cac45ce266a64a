namespace PlanetDash.Boards;

/// <summary>
/// The board service a game runs for its player when no hosted one is set: loopback only, on a
/// port the system picks, its SQLite file and its boards' codes (score, coin, the day's run) in the player's profile folder.
/// Clients reach it over real HTTP at <see cref="BaseUrl"/>.
/// </summary>
public sealed class LocalBoardService : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly BoardStore store;

    private LocalBoardService(WebApplication app, BoardStore store, string baseUrl, LocalBoardCodes codes)
    {
        this.app = app;
        this.store = store;
        BaseUrl = baseUrl;
        Codes = codes;
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    public LocalBoardCodes Codes { get; }

    /// <summary>
    /// Opens the store in <paramref name="profileFolder"/> (a damaged file is moved aside and told to
    /// <paramref name="report"/>), creates the boards on first use and starts listening.
    /// </summary>
    public static async Task<LocalBoardService> StartAsync(string profileFolder, CancellationToken cancellation = default,
        Action<string>? report = null)
    {
        var store = await BoardStore.OpenAsync(profileFolder, connectionString: null, cancellation, report);
        try
        {
            var codes = LocalBoardCodes.LoadOrCreate(Path.Combine(profileFolder, LocalBoardCodes.FileName));
            await store.EnsureBoardsAsync([(BoardKind.Score, codes.ScoreBoard), (BoardKind.Coin, codes.CoinBoard), (BoardKind.DayRun, codes.Day)], cancellation);

            var builder = BoardServer.IsolatedBuilder(profileFolder);
            var settings = new BoardServerSettings { DataFolder = profileFolder, Url = "http://127.0.0.1:0" };
            var app = BoardServer.Build(builder, settings, store);
            await app.StartAsync(cancellation);
            return new LocalBoardService(app, store, BoardServer.ListeningAddress(app), codes);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Stops listening, letting requests in flight finish for a moment, and closes the store.</summary>
    public async ValueTask DisposeAsync()
    {
        using (var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
        {
            try { await app.StopAsync(grace.Token); }
            catch (OperationCanceledException) { }
        }
        await app.DisposeAsync();
        await store.DisposeAsync();
    }
}
