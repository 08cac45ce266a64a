using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The two online boards: each board client with its view on an object of its own outside the menu,
/// so that uploads after a run and the periodic fetches go on whether or not the panel is open; the
/// compact rewrite of their values, and the leaderboard panel on the menu hub that shows them.
/// </summary>
internal static class LeaderboardSection
{
    public static void Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        var (scoreLabels, coinLabels) = LeaderboardPanel.Add(hub);

        var scoreBoard = scene.CreateObject("HighScores");
        scoreBoard.AddComponent<HighScores>();
        var scores = scoreBoard.AddComponent(new DisplayHighscores { rNames = scoreLabels.Names, rScores = scoreLabels.Values });
        Column(scoreBoard, scores, scoreLabels);

        var coinBoard = scene.CreateObject("HighCoins");
        coinBoard.AddComponent<HighCoins>();
        var coins = coinBoard.AddComponent(new DisplayHighcoins { rNames = coinLabels.Names, rCoins = coinLabels.Values });
        Column(coinBoard, coins, coinLabels);

        scene.CreateObject("Numsformat").AddComponent(new Numsformat { txtN = [.. scoreLabels.Values, .. coinLabels.Values] });
    }

    private static void Column<TRow>(GameObject board, LeaderboardView<TRow> view, LeaderboardPanel.Column labels) where TRow : class =>
        board.AddComponent(new LeaderboardColumn<TRow> { View = view, Rows = labels.Rows, OfflineMark = labels.OfflineMark });
}
