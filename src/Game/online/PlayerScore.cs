namespace PlanetDash.Game.Online;

/// <summary>One row of the score board.</summary>
public sealed class PlayerScore
{
    public string username;
    public int score;

    public PlayerScore(string username, int score)
    {
        this.username = username;
        this.score = score;
    }
}
