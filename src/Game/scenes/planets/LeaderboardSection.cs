using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The two online boards: each board client with its view on an object of its own outside the menu,
/// so that uploads after a run and the periodic fetches go on whether or not the panel is open; the
/// compact rewrite of their values, and the leaderboard panel on the menu hub that shows them, whose
/// period tabs switch both boards at once and whose score rows, on a verified board, play a row's run.
/// </summary>
internal static class LeaderboardSection
{
    public static void Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        HighScores? scoreClient = null;
        HighCoins? coinClient = null;
        var (scoreLabels, coinLabels, tabs) = LeaderboardPanel.Add(hub, period =>
        {
            scoreClient?.ShowPeriod(period);
            coinClient?.ShowPeriod(period);
        }, rank => scoreClient?.WatchRow(rank));

        var scoreBoard = scene.CreateObject("HighScores");
        scoreClient = scoreBoard.AddComponent<HighScores>();
        var scores = scoreBoard.AddComponent(new DisplayHighscores { rNames = scoreLabels.Names, rScores = scoreLabels.Values });
        Column(scoreBoard, scores, scoreLabels, () => scoreClient.OwnRank);
        scoreBoard.AddComponent(new LeaderboardTabs { Tabs = tabs, Current = () => scoreClient.Period });
        scoreBoard.AddComponent(new LeaderboardWatch { Board = scoreClient, Buttons = scoreLabels.Watch });

        var coinBoard = scene.CreateObject("HighCoins");
        coinClient = coinBoard.AddComponent<HighCoins>();
        var coins = coinBoard.AddComponent(new DisplayHighcoins { rNames = coinLabels.Names, rCoins = coinLabels.Values });
        Column(coinBoard, coins, coinLabels, () => coinClient.OwnRank);

        scene.CreateObject("Numsformat").AddComponent(new Numsformat { txtN = [.. scoreLabels.Values, .. coinLabels.Values] });
    }

    private static void Column<TRow>(GameObject board, LeaderboardView<TRow> view, LeaderboardPanel.Column labels, Func<OwnRank?> ownRank)
        where TRow : class =>
        board.AddComponent(new LeaderboardColumn<TRow>
        {
            View = view, Rows = labels.Rows, OfflineMark = labels.OfflineMark, OwnRow = labels.OwnRow, OwnRank = ownRank,
        });
}
