/*
 * Runs the game's leaderboard service inside the test process and talks to it over HTTP. The
 * constructor returns before the service is up, so both tests first wait for Link to be done, then
 * find either an endpoint or an error on it. Requests are built from the endpoint's base URL plus
 * a private code to add a score or a public code to read the list.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Tests.Profile;
using PlanetDash.Game.Online;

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
        // The plus sign in the path stands for a space, so the name comes back as "Ivan P".
        Assert.Equal("OK\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.CoinPrivateCode}/add/Ivan+P/37"));
        Assert.Equal("Ivan P|37\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.CoinPublicCode}/pipe/0/10"));

        embedded.Dispose();

        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetStringAsync($"{endpoint.BaseUrl}health"));
        Assert.True(File.Exists(folder.File("leaderboard-codes.json")));
    }

    [Fact]
    public async Task A_service_that_could_not_start_on_a_full_disk_comes_up_once_there_is_space_again()
    {
        using var disk = new SmallDisk(kilobytes: 1024);
        var folder = disk.Folder("profile");
        // The disk must be full before the service is constructed, since construction begins the
        // first start.
        disk.Fill();
        using var http = new HttpClient();
        using var embedded = new EmbeddedLeaderboard(folder);

        await DoneAsync(embedded.Link);
        Assert.Null(embedded.Link.Endpoint);
        Assert.StartsWith("Leaderboard service unavailable: ", embedded.Link.Error);

        disk.Free();
        // The wait that follows relies on IsDone being false again once Retry returns; otherwise
        // it would end at once on the old failure.
        embedded.Link.Retry();
        await DoneAsync(embedded.Link);

        var endpoint = embedded.Link.Endpoint;
        Assert.True(endpoint != null, embedded.Link.Error);
        Assert.Equal("OK\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.ScorePrivateCode}/add/Ivan+P/420"));
        Assert.Equal("Ivan P|420\n", await http.GetStringAsync($"{endpoint.BaseUrl}{endpoint.ScorePublicCode}/pipe/0/10"));
    }

    private static async Task DoneAsync(LeaderboardLink link)
    {
        // 1000 waits of 10 ms give the 10 s limit, so a hung start fails the test instead of
        // stalling it.
        for (int i = 0; i < 1000 && !link.IsDone; i++) await Task.Delay(10);
        Assert.True(link.IsDone, "the service neither started nor failed within 10 s");
    }
}
