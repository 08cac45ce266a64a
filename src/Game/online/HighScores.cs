namespace PlanetDash.Game.Online;

/// <summary>The score board: each player's best score.</summary>
public sealed class HighScores : LeaderboardBoard<PlayerScore, DisplayHighscores>
{
    [ThreadStatic]
    private static HighScores? instance;

    /// <summary>The rows of the last fetch, best first.</summary>
    public PlayerScore[] scoreList => rows;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>Adds an entry on the live board; with no board in the scene it does nothing.</summary>
    public static void UploadScore(string username, int score)
    {
        var board = instance;
        if (IsLive(board)) board!.StartUpload(username, score);
    }

    /// <summary>Plays the run behind the row at <paramref name="rank"/> (from 1) of the last fetch, when there is such a row.</summary>
    public void WatchRow(int rank)
    {
        if (rank >= 1 && rank <= rows.Length) Watch(rows[rank - 1].username);
    }

    protected override PlayerScore MakeRow(string username, int value) => new(username, value);

    protected override (string PrivateCode, string PublicCode) CodesOf(LeaderboardEndpoint endpoint) =>
        (endpoint.ScorePrivateCode, endpoint.ScorePublicCode);
}
