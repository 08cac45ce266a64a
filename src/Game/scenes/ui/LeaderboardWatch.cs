using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A board's watch buttons: shown on the rows that hold a player when the board keeps each row's run
/// (a verified or the day's run board), with the column's «verified» mark. The board's kind is asked
/// the first time the panel shows.
/// </summary>
internal sealed class LeaderboardWatch : Behaviour
{
    public required IRunBoard Board { get; init; }
    /// <summary>The column's mark of a board whose scores its server computed.</summary>
    public required GameObject VerifiedMark { get; init; }
    /// <summary>Whether the board's last fetch failed: its offline mark then takes the mark's place.</summary>
    public required Func<bool> Offline { get; init; }
    /// <summary>One a row, from the top.</summary>
    public required Button[] Buttons { get; init; }

    private bool asked;

    protected override void Update()
    {
        if (Buttons.Length == 0) return;
        bool panelShown = Buttons[0].GameObject.Parent?.ActiveInHierarchy == true;
        if (panelShown && !asked)
        {
            asked = true;
            Board.LearnKind();
        }
        bool keeps = Board.KeepsRuns == true;
        bool marked = keeps && !Offline();
        if (VerifiedMark.ActiveSelf != marked) VerifiedMark.SetActive(marked);
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool shown = keeps && i < Board.RowCount;
            if (Buttons[i].GameObject.ActiveSelf != shown) Buttons[i].GameObject.SetActive(shown);
        }
    }
}
