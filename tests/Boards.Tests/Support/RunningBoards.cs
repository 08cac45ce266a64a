using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using PlanetDash.Boards;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>The real board server on a loopback port of the system's choosing, with one score and one coin board (and one verified and one day's run board when asked).</summary>
public sealed class RunningBoards : IAsyncDisposable
{
    private readonly WebApplication app;
    private static readonly UriCreationOptions AsWritten = new() { DangerousDisablePathAndQueryCanonicalization = true };
    private readonly HttpClient http = new();

    private RunningBoards(WebApplication app, BoardStore store, string baseUrl, BoardCodes score, BoardCodes coin, (BoardCodes Verified, BoardCodes Day)? verified,
        CapturedLog log)
    {
        verifiedCodes = verified;
        this.app = app;
        Store = store;
        BaseUrl = baseUrl;
        Score = score;
        Coin = coin;
        Log = log;
    }

    public BoardStore Store { get; }
    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }
    public BoardCodes Score { get; }
    public BoardCodes Coin { get; }
    private readonly (BoardCodes Verified, BoardCodes Day)? verifiedCodes;
    public BoardCodes Verified => verifiedCodes?.Verified ?? throw new InvalidOperationException("the server was started without a verified board");
    /// <summary>The day's run board, made with the verified one.</summary>
    public BoardCodes Day => verifiedCodes?.Day ?? throw new InvalidOperationException("the server was started without a day's run board");
    /// <summary>The server's run checker, whose workers a test may hold.</summary>
    public RunChecker Checker => app.Services.GetRequiredService<RunChecker>();
    public CapturedLog Log { get; }

    /// <param name="boards">The codes of boards to serve (registered unless they exist); null: two new boards.</param>
    /// <param name="clock">Dates the rows, says which day and week it is and tells the age of held pages; the system's clock when null.</param>
    /// <param name="configure">Changes the server's settings (limits, denied names, the log's sampling).</param>
    /// <param name="withVerified">Also makes a verified board (<see cref="Verified"/>) and a day's run board (<see cref="Day"/>).</param>
    public static async Task<RunningBoards> StartAsync(TestStorage storage, int requestsPerMinute = 100_000, bool trustLoopbackProxy = false,
        (BoardCodes Score, BoardCodes Coin)? boards = null, TimeProvider? clock = null,
        Func<BoardServerSettings, BoardServerSettings>? configure = null, bool withVerified = false)
    {
        var store = await storage.OpenAsync(clock);
        var (score, coin) = boards ?? (BoardCodes.Create(), BoardCodes.Create());
        await store.EnsureBoardAsync(BoardKind.Score, score);
        await store.EnsureBoardAsync(BoardKind.Coin, coin);
        (BoardCodes, BoardCodes)? verified = withVerified
            ? (await store.CreateBoardAsync(BoardKind.VerifiedScore), await store.CreateBoardAsync(BoardKind.DayRun)) : null;
        var log = new CapturedLog();
        var builder = BoardServer.IsolatedBuilder();
        builder.Logging.AddProvider(log);
        var settings = new BoardServerSettings { DataFolder = storage.DataFolder, Url = "http://127.0.0.1:0", RequestsPerMinute = requestsPerMinute,
            TrustedProxies = trustLoopbackProxy ? [System.Net.IPAddress.Loopback] : [] };
        if (configure != null) settings = configure(settings);
        var app = BoardServer.Build(builder, settings, store);
        await app.StartAsync();
        return new RunningBoards(app, store, BoardServer.ListeningAddress(app), score, coin, verified, log);
    }

    /// <summary>A GET of <paramref name="path"/> (no leading "/"), sent as written like the game sends it: the status and the body.</summary>
    public async Task<(int Status, string Body)> GetAsync(string path, string? forwardedFor = null, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(BaseUrl + path, in AsWritten));
        if (forwardedFor != null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        if (token != null) request.Headers.TryAddWithoutValidation(Game.Online.InstallToken.Header, token);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A POST of <paramref name="body"/> to <paramref name="path"/> (no leading "/"), sent as written: the status and the body.</summary>
    public async Task<(int Status, string Body)> PostAsync(string path, byte[] body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(BaseUrl + path, in AsWritten)) { Content = new ByteArrayContent(body) };
        if (token != null) request.Headers.TryAddWithoutValidation(Game.Online.InstallToken.Header, token);
        using var response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A GET of <paramref name="path"/> whose answer is bytes: the status and the body.</summary>
    public async Task<(int Status, byte[] Body)> GetBytesAsync(string path)
    {
        using var response = await http.GetAsync(new Uri(BaseUrl + path, in AsWritten));
        return ((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    public async ValueTask DisposeAsync()
    {
        // The app stops before the store it was built with is disposed, so requests still
        // finishing don't lose their store.
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        await Store.DisposeAsync();
    }
}
