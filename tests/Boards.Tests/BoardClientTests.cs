/*
 * Runs the game's own board client against a started server and checks what the lists and the
 * views end up showing. The test steps the game by hand, waits for the first empty answers, sends
 * the adds one after another and then waits for the refreshed rows. Scores and coins go through
 * the same steps but keep different values for a repeated name.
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
            // Counted before the upload so that the wait below ends on this add's own success line
            // and not on an earlier one.
            int before = game.Count("Upload Successful");
            if (score) HighScores.UploadScore(name, value);
            else HighCoins.UploadScore(name, value);
            game.StepUntil(() => game.Count("Upload Successful") == before + 1);
        }
        // The lists and the views are awaited separately, as a filled list does not yet prove that
        // the rows on screen were redrawn.
        game.StepUntil(() => game.Scores.scoreList.Length == 3 && game.Coins.coinList.Length == 2);
        game.StepUntil(() => game.ScoreValues.First() == "20K");

        // The later 300 did not replace Ivan P's 12345, whereas on the coin board the later 12 did
        // replace 37.
        Assert.Equal(new[] { ("Иван", 20000), ("Ivan P", 12345), ("", 7) }, game.Scores.scoreList.Select(r => (r.username, r.score)));
        Assert.Equal(new[] { ("Ivan P", 12), ("a/b", 5) }, game.Coins.coinList.Select(r => (r.username, r.coin)));
        // A player with an empty name gets an empty row text, unlike the unused fourth row, which
        // still shows its number.
        Assert.Equal(new[] { "Иван", "Ivan P", "", "4. " }, game.ScoreNames.Take(4));
        // Thousands are shortened to at most two decimals: 12345 becomes 12.35K, 20000 becomes
        // 20K, and 7 stays as it is.
        Assert.Equal(new[] { "20K", "12.35K", "7" }, game.ScoreValues.Take(3));
        Assert.False(game.ScoreView.Offline);
        Assert.Contains("Update", game.Capture.Lines);
    }
}
