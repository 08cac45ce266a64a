using PlanetDash.Engine.Core;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The online boards: each board client with its view on an object of its own outside the menu, so
/// that uploads after a run and the periodic fetches go on whether or not the panel is open; the
/// compact rewrite of their values, and the leaderboard panel on the menu hub that shows them, whose
/// period tabs switch the score and coin boards at once, whose «Забег дня» tab shows the day's run
/// board, and whose rows, on a board that keeps runs, play a row's run.
/// </summary>
internal static class LeaderboardSection
{
    public static void Build(PlanetSceneParts parts, MenuHub hub)
    {
        var scene = parts.Scene;
        HighScores? scoreClient = null;
        HighCoins? coinClient = null;
        DayScores? dayClient = null;
        LeaderboardTabs? tabs = null;
        var panel = LeaderboardPanel.Add(hub, period =>
        {
            tabs!.DayShown = false;
            scoreClient?.ShowPeriod(period);
            coinClient?.ShowPeriod(period);
        }, () => tabs!.DayShown = true, rank => scoreClient?.WatchRow(rank), rank => dayClient?.WatchRow(rank));

        var scoreBoard = scene.CreateObject("HighScores");
        scoreClient = scoreBoard.AddComponent<HighScores>();
        var scores = scoreBoard.AddComponent(new DisplayHighscores { rNames = panel.Scores.Names, rScores = panel.Scores.Values });
        Column(scoreBoard, scores, panel.Scores, () => scoreClient.OwnRank);
        tabs = scoreBoard.AddComponent(new LeaderboardTabs
        {
            Tabs = panel.Tabs, Current = () => scoreClient.Period, Panel = panel, HasDayBoard = () => dayClient!.Exists,
        });
        Watch(scoreBoard, scoreClient, panel.Scores, scores);

        var coinBoard = scene.CreateObject("HighCoins");
        coinClient = coinBoard.AddComponent<HighCoins>();
        var coins = coinBoard.AddComponent(new DisplayHighcoins { rNames = panel.Coins.Names, rCoins = panel.Coins.Values });
        Column(coinBoard, coins, panel.Coins, () => coinClient.OwnRank);

        var dayBoard = scene.CreateObject("DayScores");
        dayClient = dayBoard.AddComponent<DayScores>();
        var day = dayBoard.AddComponent(new DisplayHighscores { rNames = panel.Day.Names, rScores = panel.Day.Values });
        Column(dayBoard, day, panel.Day, () => dayClient.OwnRank);
        Watch(dayBoard, dayClient, panel.Day, day);

        scene.CreateObject("Numsformat").AddComponent(new Numsformat { txtN = [.. panel.Scores.Values, .. panel.Coins.Values, .. panel.Day.Values] });
    }

    private static void Column<TRow>(GameObject board, LeaderboardView<TRow> view, LeaderboardPanel.Column labels, Func<OwnRank?> ownRank)
        where TRow : class =>
        board.AddComponent(new LeaderboardColumn<TRow>
        {
            View = view, Rows = labels.Rows, OfflineMark = labels.OfflineMark, OwnRow = labels.OwnRow, OwnRank = ownRank,
        });

    private static void Watch<TRow>(GameObject board, IRunBoard client, LeaderboardPanel.Column labels, LeaderboardView<TRow> view) where TRow : class =>
        board.AddComponent(new LeaderboardWatch { Board = client, Buttons = labels.Watch, VerifiedMark = labels.VerifiedMark, Offline = () => view.Offline });
}
