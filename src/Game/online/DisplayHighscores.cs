using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Online;

/// <summary>A score board's rows in the menu: the score board's, or the day's run board's.</summary>
public sealed class DisplayHighscores : LeaderboardView<PlayerScore>
{
    /// <summary>Value labels, row 1 first (configuration).</summary>
    public Label[] rScores = [];

    /// <summary>The board client on the same object, found at start.</summary>
    public LeaderboardBoard<PlayerScore, DisplayHighscores>? myScores;

    protected override Label[] ValueLabels => rScores;
    protected override float CompactDelay => 0.01f;

    protected override void Start()
    {
        myScores = GameObject.GetComponent<LeaderboardBoard<PlayerScore, DisplayHighscores>>();
        base.Start();
    }

    protected override int ValueOf(PlayerScore row) => row.score;
    protected override string NameOf(PlayerScore row) => row.username;
    protected override void Download() => myScores?.DownloadScores();
    protected override void aly() => Numsformat.instance?.Form();
}
