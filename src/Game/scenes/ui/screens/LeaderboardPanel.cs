using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The leaderboard panel: a tab per period (all-time, today, this week) over the score board and the
/// coin board side by side, and a «Забег дня» tab over the day's run board beside today's best, the time
/// left and the day's run's start button. Each board has ten rows with the rank, the name and the compact
/// value, the player's own row lit (and under the ten with its rank when the player is further down), a
/// quiet mark on a board that could not be reached and one on a board whose scores its server computed
/// from the runs. The boards and their views live on their own objects; the panel only holds their
/// labels, so the boards keep fetching and uploading while it is closed.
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
    private const float TabWidth = 200f;
    private const float TabSpacing = 12f;

    /// <summary>How far the period tabs move right to stay centred while the day's run tab is hidden.</summary>
    public const float TabShiftWithoutDay = (TabWidth + TabSpacing) / 2f;
    private const float OwnRankWidth = 72f;

    /// <summary>The period tabs, left to right, with their captions.</summary>
    public static readonly (LeaderboardPeriod Period, string Name, string CaptionKey)[] Periods =
    [
        (LeaderboardPeriod.AllTime, "PeriodAllTime", "Board.AllTime"),
        (LeaderboardPeriod.Day, "PeriodDay", "Board.Day"),
        (LeaderboardPeriod.Week, "PeriodWeek", "Board.Week"),
    ];
    private const float BadgeSize = 32f;
    private const float StatusWidth = 150f;
    private const float ValueWidth = 130f;
    private const float WatchWidth = 76f;

    /// <summary>
    /// The labels of one board's column, for its view, the compact rewrite and the column's look; the
    /// marks of its header; the watch buttons of a board that may keep runs, one a row.
    /// </summary>
    public sealed record Column(LeaderboardRow[] Rows, GameObject OfflineMark, GameObject VerifiedMark, LeaderboardOwnRow OwnRow, Button[] Watch)
    {
        public Label[] Names => Array.ConvertAll(Rows, row => row.Name);
        public Label[] Values => Array.ConvertAll(Rows, row => row.Value);
    }

    public const string DayTabName = "DayRunTab";
    public const string PeriodBoardsName = "PeriodBoards";
    public const string DayBoardsName = "DayBoards";

    /// <summary>What the panel is made of: its three columns, the period tabs and the day's run tab, the two views the tabs switch between.</summary>
    public sealed record Parts(Column Scores, Column Coins, Column Day, Button[] Tabs, Button DayTab, GameObject PeriodBoards, GameObject DayBoards);

    /// <param name="showPeriod">What a period tab does when clicked.</param>
    /// <param name="showDay">What the day's run tab does when clicked.</param>
    /// <param name="watchScore">What a score row's watch button does, given the row's rank.</param>
    /// <param name="watchDay">What a day's run row's watch button does, given the row's rank.</param>
    public static Parts Add(MenuHub hub, Action<LeaderboardPeriod> showPeriod, Action showDay, Action<int> watchScore, Action<int> watchDay)
    {
        Parts? parts = null;
        var texts = GameTexts.Of(hub.Scene);
        hub.AddPanel(Name, texts["Board.Title"], Trophy, panel =>
        {
            var lines = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 10f, UiAlign.Start);
            var tabRow = UiStack.Inside(lines.Add("PeriodTabs", new Vector2(panel.ContentSize.X, TabHeight)), new Vector2(panel.ContentSize.X, TabHeight),
                horizontal: true, spacing: TabSpacing, UiAlign.Centre);
            var tabs = new Button[Periods.Length];
            for (int i = 0; i < Periods.Length; i++)
            {
                var period = Periods[i].Period;
                tabs[i] = UiKit.AddButton(tabRow.Add(Periods[i].Name, new Vector2(TabWidth, TabHeight)), texts[Periods[i].CaptionKey], Palette.Grey,
                    () => showPeriod(period), fontSize: 24f);
            }
            var dayTab = UiKit.AddButton(tabRow.Add(DayTabName, new Vector2(TabWidth, TabHeight)), texts["DayRun.Button"], Palette.Grey, showDay, fontSize: 24f,
                icon: UiKit.Flag);
            var boards = lines.AddFill("Boards");
            var size = UiKit.SizeOf(boards);
            var periodBoards = UiKit.Node(boards, PeriodBoardsName, UiAnchor.Centre(), size);
            // Both halves are placed before either is filled: the row sizes a half by the halves it has.
            var columns = UiStack.Inside(periodBoards, size, horizontal: true, spacing: ColumnSpacing, UiAlign.Centre);
            var (left, right) = (columns.AddFill("ScoreBoard"), columns.AddFill("CoinBoard"));
            var scores = Board(left, "Score", texts["Board.Scores"], UiKit.Star, Palette.Text, own => own.AddComponent<NickNameCheck>(), watchScore);
            var coins = Board(right, "Coin", texts["Board.Coins"], UiKit.Coin, Palette.Gold, own => own.AddComponent<NickNameCheck2>(), watch: null);

            var dayBoards = UiKit.Node(boards, DayBoardsName, UiAnchor.Centre(), size);
            var dayColumns = UiStack.Inside(dayBoards, size, horizontal: true, spacing: ColumnSpacing, UiAlign.Centre);
            var (dayLeft, dayRight) = (dayColumns.AddFill("DayBoard"), dayColumns.AddFill("DayInfo"));
            var day = Board(dayLeft, "Day", texts["DayRun.Button"], UiKit.Flag, Palette.Text, own => own.AddComponent<NickNameCheck>(), watchDay);
            DayInfo(dayRight);
            dayBoards.SetActive(false);
            parts = new Parts(scores, coins, day, tabs, dayTab, periodBoards, dayBoards);
        }, CardSize, Palette.DiamondDeep);
        return parts!;
    }

    /// <summary>Beside the day's run board: what the day's run is, today's best, the time left and its start button.</summary>
    private static void DayInfo(GameObject node)
    {
        var size = UiKit.SizeOf(node);
        UiKit.AddPanel(node, Palette.HudChip, radius: 26f, shadow: false);
        var texts = GameTexts.Of(node.Scene);
        var offer = node.AddComponent<DayRunOffer>();
        var lines = UiStack.Inside(node, size, horizontal: false, spacing: 14f, UiAlign.Centre);
        var width = size.X - 48f;
        UiKit.AddIcon(lines.Add("DayInfoFlag", new Vector2(72f, 72f)), UiKit.Flag);
        UiKit.AddText(lines.Add("DayInfoAbout", new Vector2(width, 64f)), texts["Board.DayAbout"], 22f, color: Palette.TextSoft, fit: true);
        offer.Best = UiKit.AddText(lines.Add("DayInfoBest", new Vector2(width, 34f)), "", 26f, bold: true, color: Palette.Gold, fit: true);
        offer.TimeLeft = UiKit.AddText(lines.Add("DayInfoTimeLeft", new Vector2(width, 28f)), "", 20f, color: Palette.TextSoft, fit: true);
        lines.Gap(6f);
        UiKit.AddButton(lines.Add("DayInfoPlay", new Vector2(260f, 64f)), texts["DayRun.Button"], Palette.Orange, offer.Play, fontSize: 26f, icon: UiKit.Flag);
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
        // One place for the header's marks: a board that cannot be reached says so rather than that it is verified.
        var status = header.Add(key + "BoardStatus", new Vector2(StatusWidth, 30f));
        var offline = OfflineMark(UiKit.Node(status, key + "BoardOffline", UiAnchor.Centre(), new Vector2(StatusWidth, 30f)));
        var verified = VerifiedMark(UiKit.Node(status, key + "BoardVerified", UiAnchor.Centre(), new Vector2(StatusWidth, 30f)));

        var rows = new LeaderboardRow[RowCount];
        var watchButtons = new List<Button>(watch == null ? 0 : RowCount);
        for (int i = 0; i < RowCount; i++)
            rows[i] = Row(column.Add($"{key}Row{i + 1}", new Vector2(width, RowHeight)), key, i + 1, valueColor, addCheck, watch, watchButtons);
        return new Column(rows, offline, verified, OwnRow(column.Add($"{key}OwnRow", new Vector2(width, RowHeight)), key, valueColor), [.. watchButtons]);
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

    /// <summary>A green chip «✓ проверено», shown on a board whose scores its server computed by replaying each run.</summary>
    private static GameObject VerifiedMark(GameObject node)
    {
        var chip = UiKit.Node(node, "VerifiedChip", UiAnchor.Right(0f), new Vector2(StatusWidth - 8f, 28f));
        UiKit.AddPanel(chip, Palette.Green, radius: 14f, shadow: false);
        UiKit.AddText(chip, GameTexts.Of(node.Scene)[VerifiedKey], 17f, bold: true, fit: true);
        node.SetActive(false);
        return node;
    }

    public const string VerifiedKey = "Board.Verified";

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
