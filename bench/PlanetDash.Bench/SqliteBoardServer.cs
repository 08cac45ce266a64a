using Microsoft.AspNetCore.Builder;
using PlanetDash.Boards;

namespace PlanetDash.Bench;

/// <summary>A board server on 127.0.0.1 over a SQLite file in a temp folder, both gone on dispose.</summary>
public sealed class SqliteBoardServer : IAsyncDisposable
{
    private readonly string folder;
    private readonly WebApplication app;

    private SqliteBoardServer(string folder, BoardStore store, WebApplication app)
    {
        this.folder = folder;
        Store = store;
        this.app = app;
        BaseUrl = BoardServer.ListeningAddress(app);
    }

    public BoardStore Store { get; }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <param name="configure">Changes the settings (a test server's: no rate limit to speak of).</param>
    public static async Task<SqliteBoardServer> StartAsync(Func<BoardServerSettings, BoardServerSettings>? configure = null)
    {
        var folder = Directory.CreateTempSubdirectory("planetdash-boards-bench-").FullName;
        var store = await BoardStore.OpenAsync(folder, null);
        var settings = new BoardServerSettings { DataFolder = folder, Url = "http://127.0.0.1:0", RequestsPerMinute = 1_000_000 };
        var app = BoardServer.Build(BoardServer.IsolatedBuilder(), configure?.Invoke(settings) ?? settings, store);
        await app.StartAsync();
        return new SqliteBoardServer(folder, store, app);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        await Store.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
