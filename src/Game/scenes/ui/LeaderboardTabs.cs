using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>Lights the leaderboard panel's tab of the period the boards show; the others stay grey.</summary>
internal sealed class LeaderboardTabs : Behaviour
{
    /// <summary>The tab buttons in the order of <see cref="LeaderboardPanel.Periods"/>.</summary>
    public required Button[] Tabs { get; init; }
    public required Func<LeaderboardPeriod> Current { get; init; }

    protected override void Update()
    {
        var current = Current();
        for (int i = 0; i < Tabs.Length; i++)
            Tabs[i].Color = LeaderboardPanel.Periods[i].Period == current ? Palette.Blue : Palette.Grey;
    }
}
