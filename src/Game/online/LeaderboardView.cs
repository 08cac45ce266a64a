using System.Collections;
using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Scheduling;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Online;

/// <summary>
/// A board's ten rows in the menu: fetches its board at start and every 30 seconds of game time
/// after (none while the game is paused; one falling due during a run waits for the run's end, when the
/// rows can be seen again), fills the name and value labels from each fetched list
/// and has the values rewritten in compact form a moment later. <see cref="Offline"/> tells a panel
/// that the last fetch failed; the rows then keep what they showed.
/// </summary>
public abstract class LeaderboardView<TRow> : Behaviour where TRow : class
{
    /// <summary>The mark a panel shows on a board whose last fetch failed.</summary>
    public const string OfflineKey = "Board.Offline";
    public const float RefreshSeconds = 30f;

    /// <summary>Name labels, row 1 first (configuration).</summary>
    public Label[] rNames = [];

    /// <summary>Whether the last fetch failed or answered with a list that did not parse.</summary>
    public bool Offline { get; private set; }

    /// <summary>Whether a fetched list has been shown since the view started.</summary>
    public bool HasAnswer { get; private set; }

    /// <summary>How many rows, from the top, the last shown list filled.</summary>
    public int ShownRows { get; private set; }

    /// <summary>Value labels in the order of <see cref="rNames"/>.</summary>
    protected abstract Label[] ValueLabels { get; }

    /// <summary>Seconds between filling the rows and the compact rewrite of the values.</summary>
    protected abstract float CompactDelay { get; }

    protected abstract int ValueOf(TRow row);

    protected abstract string NameOf(TRow row);

    /// <summary>Starts a fetch on the board client of this object, if it has one.</summary>
    protected abstract void Download();

    protected override void Start()
    {
        PeriodChanged();
        StartCoroutine(RefreshHighscores());
    }

    private IEnumerator RefreshHighscores()
    {
        var wait = new WaitForSeconds(RefreshSeconds);
        // The rows are hidden during a run, and a fetch's request, rows and texts would be all a run's frames allocate.
        var runOver = new WaitUntil(() => !ReturnPlay.RunUnderWayIn(Scene));
        while (true)
        {
            if (ReturnPlay.RunUnderWayIn(Scene)) yield return runOver;
            Download();
            yield return wait;
        }
    }

    /// <summary>Fills the rows from a fetched list, best first; rows beyond the list show only their number.</summary>
    public void SetScoresToMenu(TRow[] list)
    {
        Offline = false;
        HasAnswer = true;
        ShownRows = Math.Min(list.Length, rNames.Length);
        Invoke(nameof(aly), CompactDelay);
        var values = ValueLabels;
        for (int i = 0; i < rNames.Length; i++)
        {
            if (rNames[i] is not { } name) continue;
            name.Text = Number(i) + ". ";
            if (i >= list.Length || list[i] is not { } row) continue;
            if (i < values.Length && values[i] is { } value) value.Text = ValueOf(row).ToString(CultureInfo.InvariantCulture);
            name.Text = NameOf(row);
        }
        Filled();
    }

    /// <summary>The board could not be read this time: the rows stay as they are.</summary>
    public void FetchFailed() => Offline = true;

    /// <summary>The board reads another period: the rows wait for its first answer, as at start.</summary>
    public void PeriodChanged()
    {
        HasAnswer = false;
        ShownRows = 0;
        for (int i = 0; i < rNames.Length; i++)
            if (rNames[i] is { } label) label.Text = Number(i) + ". Fetching...";
    }

    /// <summary>Whether <paramref name="row"/> is the row of the player named <paramref name="name"/>.</summary>
    public bool IsNamed(TRow row, string name) => NameOf(row) == name;

    /// <summary>The name on <paramref name="row"/>.</summary>
    public string RowName(TRow row) => NameOf(row);

    /// <summary>Runs after the rows were filled.</summary>
    protected virtual void Filled() { }

    /// <summary>The compact rewrite of this view's value labels.</summary>
    protected abstract void aly();

    private static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
