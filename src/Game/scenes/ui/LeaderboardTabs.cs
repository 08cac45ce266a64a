using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The leaderboard panel's tabs: the period boards, with the tab of the period they show lit, or the
/// day's run board, with its tab lit; the others stay grey. The day's run tab is hidden while the
/// service is known to have no day's run board (a hosted one without it).
/// </summary>
internal sealed class LeaderboardTabs : Behaviour
{
    /// <summary>The period tab buttons in the order of <see cref="LeaderboardPanel.Periods"/>.</summary>
    public required Button[] Tabs { get; init; }
    public required Func<LeaderboardPeriod> Current { get; init; }
    public required LeaderboardPanel.Parts Panel { get; init; }
    /// <summary>Whether the service has a day's run board; null until it is known.</summary>
    public required Func<bool?> HasDayBoard { get; init; }

    /// <summary>Whether the day's run board is shown rather than the period boards.</summary>
    public bool DayShown { get; set; }

    private bool shifted;

    protected override void Update()
    {
        bool dayTab = HasDayBoard() != false;
        bool day = DayShown && dayTab;
        Show(Panel.DayTab.GameObject, dayTab);
        if (shifted == dayTab) Shift(dayTab ? -LeaderboardPanel.TabShiftWithoutDay : LeaderboardPanel.TabShiftWithoutDay);
        Show(Panel.DayBoards, day);
        Show(Panel.PeriodBoards, !day);
        var current = Current();
        for (int i = 0; i < Tabs.Length; i++)
            Tabs[i].Color = !day && LeaderboardPanel.Periods[i].Period == current ? Palette.Blue : Palette.Grey;
        Panel.DayTab.Color = day ? Palette.Blue : Palette.Grey;
    }

    /// <summary>Moves the period tabs sideways, so the row stays centred with or without the day's run tab.</summary>
    private void Shift(float x)
    {
        shifted = x > 0f;
        foreach (var tab in Tabs)
            if (tab.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.OffsetMin += new System.Numerics.Vector2(x, 0f);
                rect.OffsetMax += new System.Numerics.Vector2(x, 0f);
            }
    }

    private static void Show(GameObject node, bool shown)
    {
        if (node.ActiveSelf != shown) node.SetActive(shown);
    }
}
