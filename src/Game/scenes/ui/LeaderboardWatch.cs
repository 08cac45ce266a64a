using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The score rows' watch buttons: shown on the rows that hold a player when the score board keeps each
/// row's run (a verified board). The board's kind is asked the first time the panel shows.
/// </summary>
internal sealed class LeaderboardWatch : Behaviour
{
    public required HighScores Board { get; init; }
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
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool shown = keeps && i < Board.scoreList.Length;
            if (Buttons[i].GameObject.ActiveSelf != shown) Buttons[i].GameObject.SetActive(shown);
        }
    }
}
