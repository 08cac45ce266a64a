/*
 * Starts the game's own leaderboard service, adds a coin score and reads it back over HTTP, then
 * checks that disposing the service closes its port but leaves its codes file in the folder.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class EmbeddedLeaderboardTests
{
    [Fact]
    public async Task The_games_own_board_service_answers_on_loopback_until_the_game_stops()
    {
        using var folder = new TempFolder();
        using var http = new HttpClient();
        var embedded = new EmbeddedLeaderboard(folder.Path);

        while (!embedded.Link.IsDone) await Task.Delay(10);
        var endpoint = embedded.Link.Endpoint!;
        Assert.StartsWith("http://127.0.0.1:", endpoint.BaseUrl);
        // The "+" in the path stands for a space, so the name reads back as "Ivan P".
        Assert.Equal("OK\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.CoinPrivateCode}/add/Ivan+P/37"));
        Assert.Equal("Ivan P|37\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.CoinPublicCode}/pipe/0/10"));

        embedded.Dispose();

        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync($"{endpoint.BaseUrl}health"));
        Assert.True(File.Exists(folder.File("leaderboard-codes.json")));
    }
}
