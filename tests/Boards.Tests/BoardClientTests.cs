/*
 * Runs the game's leaderboard client against a server started inside each test, once for each
 * storage kind. A test creates the storage, then the server on it, then a GameBoards pointed at
 * that server. Nothing is awaited on the game's side: Step and StepUntil advance it until a reply
 * has shown up in a list, a view or the captured log. Uploads go through the static HighScores and
 * HighCoins calls, while some tests also send requests to the server directly.
 */
using PlanetDash.Boards.Tests.Support;
using PlanetDash.Game.Online;

namespace PlanetDash.Boards.Tests;

/// <summary>The game's board client and views against the real server, on each storage.</summary>
public sealed class BoardClientTests
{
    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task The_game_adds_and_shows_both_boards(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        using var game = new GameBoards(new LeaderboardEndpoint(server.BaseUrl,
            server.Score.PrivateCode, server.Score.PublicCode, server.Coin.PrivateCode, server.Coin.PublicCode));

        game.Step();
        game.StepUntil(() => game.ScoreView.HasAnswer && game.CoinView.HasAnswer);
        // An empty board shows only the row numbers.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"{i}. "), game.ScoreNames);

        // One add at a time: the coin board keeps the latest value, so the order must be known.
        var adds = new (bool Score, string Name, int Value)[]
        {
            (true, "Ivan P", 12345), (true, "Ivan P", 300), (true, "Иван", 20000), (true, "", 7),
            (false, "Ivan P", 37), (false, "Ivan P", 12), (false, "a/b", 5),
        };
        foreach (var (score, name, value) in adds)
        {
            // Counted before the upload starts, so the wait below ends on this upload's own line
            // and not on an earlier one.
            int before = game.Count("Upload Successful");
            if (score) HighScores.UploadScore(name, value);
            else HighCoins.UploadScore(name, value);
            game.StepUntil(() => game.Count("Upload Successful") == before + 1);
        }
        // A successful upload does not mean the lists have been fetched again, so wait for the
        // final sizes: three different score names and two coin names.
        game.StepUntil(() => game.Scores.scoreList.Length == 3 && game.Coins.coinList.Length == 2);
        // The view is filled separately from the list, so it gets its own wait; 20000 on top
        // appears as "20K".
        game.StepUntil(() => game.ScoreValues.First() == "20K");

        // Ivan P sent 12345 and then 300, and 12345 stays: the score board keeps the highest value
        // and sorts downwards. An empty name is a valid entry.
        Assert.Equal(new[] { ("Иван", 20000), ("Ivan P", 12345), ("", 7) }, game.Scores.scoreList.Select(r => (r.username, r.score)));
        // Here the later 12 replaces 37, and the slash in "a/b" survives the trip to the server
        // and back.
        Assert.Equal(new[] { ("Ivan P", 12), ("a/b", 5) }, game.Coins.coinList.Select(r => (r.username, r.coin)));
        Assert.Equal(new[] { "Иван", "Ivan P", "", "4. " }, game.ScoreNames.Take(4));
        // Thousands are shortened to at most two decimals, so 12345 becomes 12.35K, while 7 is
        // left as it is.
        Assert.Equal(new[] { "20K", "12.35K", "7" }, game.ScoreValues.Take(3));
        Assert.False(game.ScoreView.Offline);
        Assert.Contains("Update", game.Capture.Lines);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_name_written_by_one_install_is_refused_to_another(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        var endpoint = Endpoint(server);
        // Separate folders make LoadOrCreate produce two tokens, which stand for two installs.
        var first = InstallToken.LoadOrCreate(Path.Combine(storage.DataFolder, "first", InstallToken.FileName));
        var second = InstallToken.LoadOrCreate(Path.Combine(storage.DataFolder, "second", InstallToken.FileName));

        using (var game = new GameBoards(endpoint, token: first))
        {
            game.Step();
            HighScores.UploadScore("Vasya", 500);
            game.StepUntil(() => game.Count("Upload Successful") == 1);
        }
        using (var other = new GameBoards(endpoint, token: second))
        {
            other.Step();
            // 900 would beat the stored 500, so a board still showing 500 proves that the upload
            // was refused and not merely too low.
            HighScores.UploadScore("Vasya", 900);
            other.StepUntil(() => other.Capture.Lines.Any(l => l.StartsWith("Error uploading", StringComparison.Ordinal)));
            Assert.Contains("Error uploadingHTTP 409 Conflict", other.Capture.Lines);
        }

        Assert.Equal((200, "Vasya|500\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
        // The token stays the install's: read back the same, and readable by the player alone.
        var path = Path.Combine(storage.DataFolder, "first", InstallToken.FileName);
        // Loading from the existing path must return the stored token; a new one would lock the
        // install out of its own names.
        Assert.Equal(first.Value, InstallToken.LoadOrCreate(path).Value);
        Assert.NotEqual(first.Value, second.Value);
        Assert.Matches("^[A-Za-z0-9_-]{43}$", first.Value);
        // The Unix file mode cannot be read on Windows, where the call throws, so the check is
        // skipped there.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.DoesNotContain(first.Value, first.ToString());
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task The_board_shows_a_chosen_period_and_the_players_own_rank_under_the_top_ten(string storageKind)
    {
        // The server takes its time from this clock, so the day changes only when the test sets
        // it.
        var clock = new SetClock(DateTimeOffset.Parse("2027-01-05T12:00:00Z"));
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage, clock: clock);
        // Gives p1 to p12 the scores 999 down to 988, all above the 50 that Me gets next, which
        // puts Me in place 13.
        for (int i = 1; i <= 12; i++) await server.GetAsync($"{server.Score.PrivateCode}/add/p{i}/{1000 - i}");
        await server.GetAsync($"{server.Score.PrivateCode}/add/Me/50");
        clock.Now = DateTimeOffset.Parse("2027-01-06T12:00:00Z");
        // Both scores of the second day are below the players' earlier ones, so they change the
        // day's board but not the all-time one.
        await server.GetAsync($"{server.Score.PrivateCode}/add/Me/40");
        await server.GetAsync($"{server.Score.PrivateCode}/add/p1/10");
        using var game = new GameBoards(Endpoint(server), name: "Me");

        game.Step();
        game.StepUntil(() => game.ScoreView.HasAnswer && game.Scores.OwnRank != null);
        // The rank still carries 50, although 40 was sent later.
        Assert.Equal(new OwnRank(13, 50), game.Scores.OwnRank);
        Assert.Equal(10, game.Scores.scoreList.Length);

        game.Scores.ShowPeriod(LeaderboardPeriod.Day);
        // Checked before any further step: changing the period must clear the old rank and rows at
        // once, so that all-time data is not shown under the new period.
        Assert.Null(game.Scores.OwnRank);
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"{i}. Fetching..."), game.ScoreNames);
        game.StepUntil(() => game.ScoreView.HasAnswer);
        // Today the player is on the list itself, so there is no separate own row.
        Assert.Equal(new[] { ("Me", 40), ("p1", 10) }, game.Scores.scoreList.Select(r => (r.username, r.score)));
        // A few extra steps give a late rank reply the chance to arrive, so the null below is not
        // just a matter of checking too early.
        game.Step(5);
        Assert.Null(game.Scores.OwnRank);
    }

    /// <summary>
    /// The order matters, as all four codes are passed by position: score before coin, and private
    /// before public. The private code is used in the add requests above and the public one for
    /// reading.
    /// </summary>
    private static LeaderboardEndpoint Endpoint(RunningBoards server) => new(server.BaseUrl,
        server.Score.PrivateCode, server.Score.PublicCode, server.Coin.PrivateCode, server.Coin.PublicCode);
}
