using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Online;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Keeps a board's column on the leaderboard panel in step with its view: the rank badges once the
/// board has answered (until then each name reads its own number), names and values only on the rows
/// the last list filled, the player's own row lit, the player's rank and value under the ten when the
/// board knows them, and the offline mark while the last fetch failed. It sits on the board's object,
/// so the column is current the moment the panel opens.
/// </summary>
internal sealed class LeaderboardColumn<TRow> : Behaviour where TRow : class
{
    public required LeaderboardView<TRow> View { get; init; }
    public required LeaderboardRow[] Rows { get; init; }
    public required GameObject OfflineMark { get; init; }
    public required LeaderboardOwnRow OwnRow { get; init; }
    /// <summary>The player's rank on the board, when the player is not among the rows shown.</summary>
    public required Func<OwnRank?> OwnRank { get; init; }

    private OwnRank? shownRank;

    protected override void Update()
    {
        Show(OfflineMark, View.Offline);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            bool filled = View.HasAnswer && i < View.ShownRows;
            Show(row.Rank, View.HasAnswer);
            Show(row.Name.GameObject, filled || !View.HasAnswer);
            Show(row.Value.GameObject, filled);
            row.Back.Color = !filled ? Palette.BoardRowEmpty
                : row.Check.IsOwnRow || row.Name.Text == GameTexts.Of(Scene)[OwnRowHighlight.YouKey] ? Palette.BoardOwnRow
                : Palette.BoardRow;
        }
        var own = View.HasAnswer ? OwnRank() : null;
        Show(OwnRow.Node, own != null);
        if (own == null || own == shownRank) return;
        shownRank = own;
        OwnRow.Rank.Text = "#" + own.Rank.ToString(CultureInfo.InvariantCulture);
        OwnRow.Value.Text = FormatNumsHelper.FormatNum(own.Value);
    }

    private static void Show(GameObject go, bool shown)
    {
        if (go.ActiveSelf != shown) go.SetActive(shown);
    }
}
