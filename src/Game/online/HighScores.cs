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

    protected override PlayerScore MakeRow(string username, int value) => new(username, value);

    protected override (string PrivateCode, string PublicCode) CodesOf(LeaderboardEndpoint endpoint) =>
        (endpoint.ScorePrivateCode, endpoint.ScorePublicCode);
}
