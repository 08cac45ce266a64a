using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>What the end of a run sends to the two boards: the player's name, best score and wallet coins.</summary>
public sealed class SendLeaderScore : Behaviour
{
    public static SendLeaderScore? instance;

    /// <summary>Sent to the score board: the stored best score.</summary>
    public int CurrentScore;
    /// <summary>Sent to the coin board: the stored wallet coins.</summary>
    public int CurrentCoin;
    /// <summary>The registered name as of the scene start.</summary>
    public new string Name = "";

    protected override void Awake() => instance = this;

    protected override void Start() => Name = GameProfile.Of(Scene).MyName;

    protected override void Update()
    {
        var profile = GameProfile.Of(Scene);
        CurrentCoin = profile.Coin;
        CurrentScore = profile.Record;
    }

    public void SendScore()
    {
        HighScores.UploadScore(Name, CurrentScore);
        HighCoins.UploadScore(Name, CurrentCoin);
    }
}
