using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The leaderboard panel: a tab per period (all-time, today, this week) over the score board and the
/// coin board side by side, ten rows each with the rank, the name and the compact value, the player's
/// own row lit (and under the ten with its rank when the player is further down), and a quiet mark on a
/// board that could not be reached. The boards and their views live on their own objects; the panel
/// only holds their labels, so the boards keep fetching and uploading while it is closed.
/// </summary>
internal static class LeaderboardPanel
{
    public const string Name = "Leaderboards";
    private const int RowCount = 10;
    private static readonly Vector2 CardSize = new(1000f, 640f);
    private const float ColumnSpacing = 28f;
    private const float HeaderHeight = 44f;
    private const float RowHeight = 32f;
    private const float RowSpacing = 3f;
    private const float TabHeight = 46f;
    private const float TabWidth = 220f;
    private const float OwnRankWidth = 72f;

    /// <summary>The period tabs, left to right, with their captions.</summary>
    public static readonly (LeaderboardPeriod Period, string Name, string CaptionKey)[] Periods =
    [
        (LeaderboardPeriod.AllTime, "PeriodAllTime", "Board.AllTime"),
        (LeaderboardPeriod.Day, "PeriodDay", "Board.Day"),
        (LeaderboardPeriod.Week, "PeriodWeek", "Board.Week"),
    ];
    private const float BadgeSize = 32f;
    private const float ValueWidth = 130f;
    private const float WatchWidth = 76f;

    /// <summary>The labels of one board's column, for its view, the compact rewrite and the column's look; the score column's watch buttons, one a row.</summary>
    public sealed record Column(LeaderboardRow[] Rows, GameObject OfflineMark, LeaderboardOwnRow OwnRow, Button[] Watch)
    {
        public Label[] Names => Array.ConvertAll(Rows, row => row.Name);
        public Label[] Values => Array.ConvertAll(Rows, row => row.Value);
    }

    /// <param name="showPeriod">What a period tab does when clicked.</param>
    /// <param name="watch">What a score row's watch button does, given the row's rank.</param>
    public static (Column Scores, Column Coins, Button[] Tabs) Add(MenuHub hub, Action<LeaderboardPeriod> showPeriod, Action<int> watch)
    {
        Column? scores = null, coins = null;
        var tabs = new Button[Periods.Length];
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Board.Title"], Trophy, panel =>
        {
            var lines = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 10f, UiAlign.Start);
            var tabRow = UiStack.Inside(lines.Add("PeriodTabs", new Vector2(panel.ContentSize.X, TabHeight)), new Vector2(panel.ContentSize.X, TabHeight),
                horizontal: true, spacing: 12f, UiAlign.Centre);
            for (int i = 0; i < Periods.Length; i++)
            {
                var period = Periods[i].Period;
                tabs[i] = UiKit.AddButton(tabRow.Add(Periods[i].Name, new Vector2(TabWidth, TabHeight)), GameTexts.Of(hub.Scene)[Periods[i].CaptionKey], Palette.Grey,
                    () => showPeriod(period), fontSize: 24f);
            }
            var boards = lines.AddFill("Boards");
            // Both halves are placed before either is filled: the row sizes a half by the halves it has.
            var columns = UiStack.Inside(boards, UiKit.SizeOf(boards), horizontal: true, spacing: ColumnSpacing, UiAlign.Centre);
            var (left, right) = (columns.AddFill("ScoreBoard"), columns.AddFill("CoinBoard"));
            scores = Board(left, "Score", GameTexts.Of(hub.Scene)["Board.Scores"], UiKit.Star, Palette.Text, own => own.AddComponent<NickNameCheck>(), watch);
            coins = Board(right, "Coin", GameTexts.Of(hub.Scene)["Board.Coins"], UiKit.Coin, Palette.Gold, own => own.AddComponent<NickNameCheck2>(), watch: null);
        }, CardSize, Palette.DiamondDeep);
        return (scores!, coins!, tabs);
    }

    private static Column Board(GameObject node, string key, string title, Action<GameObject, Vector2, float> icon, Color valueColor,
        Func<GameObject, OwnRowHighlight> addCheck, Action<int>? watch)
    {
        var size = UiKit.SizeOf(node);
        UiKit.AddPanel(node, Palette.HudChip, radius: 26f, shadow: false);
        var column = UiStack.Inside(node, size, horizontal: false, spacing: RowSpacing, UiAlign.Centre);
        var width = size.X - 24f;

        var header = UiStack.Inside(column.Add(key + "BoardHeader", new Vector2(width, HeaderHeight)), new Vector2(width, HeaderHeight),
            horizontal: true, spacing: 10f, UiAlign.Start);
        header.Gap(4f);
        icon(header.Add(key + "BoardIcon", new Vector2(36f, 36f)), Vector2.Zero, 36f);
        UiKit.AddText(header.AddFill(key + "BoardTitle"), title, 32f, bold: true, color: Palette.Gold, align: TextAlign.Left, fit: true);
        var offline = OfflineMark(header.Add(key + "BoardOffline", new Vector2(136f, 30f)));

        var rows = new LeaderboardRow[RowCount];
        var watchButtons = new List<Button>(watch == null ? 0 : RowCount);
        for (int i = 0; i < RowCount; i++)
            rows[i] = Row(column.Add($"{key}Row{i + 1}", new Vector2(width, RowHeight)), key, i + 1, valueColor, addCheck, watch, watchButtons);
        return new Column(rows, offline, OwnRow(column.Add($"{key}OwnRow", new Vector2(width, RowHeight)), key, valueColor), [.. watchButtons]);
    }

    /// <summary>The player's own row under the ten, lit like the own row among them: the rank, "ТЫ" and the value.</summary>
    private static LeaderboardOwnRow OwnRow(GameObject node, string key, Color valueColor)
    {
        var size = UiKit.SizeOf(node);
        UiKit.AddPanel(node, Palette.BoardOwnRow, radius: RowHeight / 2f, shadow: false);
        var row = UiStack.Inside(node, size, horizontal: true, spacing: 10f, UiAlign.Start);
        row.Gap(4f);
        var rank = UiKit.AddText(row.Add($"{key}OwnRank", OwnRankWidth), "", 20f, bold: true, color: Palette.TextSoft, fit: true);
        var name = UiKit.AddText(row.AddFill($"{key}OwnName"), GameTexts.Of(node.Scene)[OwnRowHighlight.YouKey], 22f, bold: true, color: OwnRowHighlight.OwnColour,
            align: TextAlign.Left, fit: true);
        var value = UiKit.AddText(row.Add($"{key}OwnValue", ValueWidth), "", 22f, bold: true, color: valueColor, align: TextAlign.Right, fit: true);
        row.Gap(6f);
        node.SetActive(false);
        return new LeaderboardOwnRow(node, rank, name, value);
    }

    private static LeaderboardRow Row(GameObject node, string key, int rank, Color valueColor, Func<GameObject, OwnRowHighlight> addCheck,
        Action<int>? watch, List<Button> watchButtons)
    {
        var size = UiKit.SizeOf(node);
        var back = UiKit.AddPanel(node, Palette.BoardRowEmpty, radius: RowHeight / 2f, shadow: false);
        var row = UiStack.Inside(node, size, horizontal: true, spacing: 10f, UiAlign.Start);
        row.Gap(4f);
        var badge = Badge(row.Add($"{key}Rank{rank}", new Vector2(BadgeSize, BadgeSize)), rank);
        var nameNode = row.AddFill($"{key}Name{rank}");
        var name = UiKit.AddText(nameNode, "", 22f, bold: true, align: TextAlign.Left, fit: true);
        var check = addCheck(nameNode);
        check.Name = name;
        var value = UiKit.AddText(row.Add($"{key}Value{rank}", ValueWidth), "", 22f, bold: true, color: valueColor, align: TextAlign.Right, fit: true);
        if (watch != null)
        {
            // Shown only on a board that keeps each row's run (see LeaderboardWatch).
            var button = UiKit.AddButton(row.Add($"{key}Watch{rank}", new Vector2(WatchWidth, RowHeight - 4f)), GameTexts.Of(node.Scene)["Replay.Button"], Palette.Grey,
                () => watch(rank), fontSize: 16f);
            button.GameObject.SetActive(false);
            watchButtons.Add(button);
        }
        row.Gap(6f);
        // Until the board answers, each name reads its own number and the badges would repeat it.
        badge.SetActive(false);
        value.GameObject.SetActive(false);
        return new LeaderboardRow(back, badge, name, value, check);
    }

    /// <summary>A round badge with the rank, gold, silver and bronze for the first three.</summary>
    private static GameObject Badge(GameObject node, int rank)
    {
        var (face, text) = rank switch
        {
            1 => (Palette.Gold, Palette.TextDark),
            2 => (Palette.Silver, Palette.TextDark),
            3 => (Palette.Bronze, Palette.TextDark),
            _ => (Palette.HudChip, Palette.TextSoft),
        };
        UiKit.Shape(node, "RankFace", ImageShape.Circle, Vector2.Zero, BadgeSize, face);
        UiKit.FillText(node, "RankText", rank.ToString(CultureInfo.InvariantCulture), 18f, bold: true, color: text).Shadow = false;
        return node;
    }

    /// <summary>A red dot and a small "no connection" note, shown while the board's last fetch failed.</summary>
    private static GameObject OfflineMark(GameObject node)
    {
        var mark = UiStack.Inside(node, UiKit.SizeOf(node), horizontal: true, spacing: 6f, UiAlign.End);
        UiKit.Shape(mark.Add("OfflineDot", new Vector2(12f, 12f)), "Dot", ImageShape.Circle, Vector2.Zero, 12f, Palette.Red);
        UiKit.AddText(mark.AddFill("OfflineText"), GameTexts.Of(node.Scene)[LeaderboardView<PlayerScore>.OfflineKey], 18f, color: Palette.TextSoft, align: TextAlign.Left, fit: true);
        node.SetActive(false);
        return node;
    }

    /// <summary>A cup on a stem and a base, with two handles.</summary>
    private static void Trophy(GameObject parent, Vector2 at, float size)
    {
        UiKit.Shape(parent, "CupHandleL", ImageShape.Ring, at + new Vector2(-size * 0.3f, size * 0.16f), size * 0.28f, Color.White);
        UiKit.Shape(parent, "CupHandleR", ImageShape.Ring, at + new Vector2(size * 0.3f, size * 0.16f), size * 0.28f, Color.White);
        UiKit.Shape(parent, "CupBowl", ImageShape.Circle, at + new Vector2(0f, size * 0.12f), size * 0.58f, Color.White);
        UiKit.Shape(parent, "CupRim", ImageShape.Rect, at + new Vector2(0f, size * 0.3f), new Vector2(size * 0.58f, size * 0.22f), Color.White);
        UiKit.Shape(parent, "CupStem", ImageShape.Rect, at + new Vector2(0f, -size * 0.22f), new Vector2(size * 0.12f, size * 0.2f), Color.White);
        UiKit.Shape(parent, "CupBase", ImageShape.Rect, at + new Vector2(0f, -size * 0.34f), new Vector2(size * 0.44f, size * 0.1f), Color.White);
    }
}
