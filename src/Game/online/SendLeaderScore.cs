using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>What the end of a run sends to the two boards: the player's name, best score and wallet coins.</summary>
public sealed class SendLeaderScore : Behaviour
{
    [ThreadStatic]
    public static SendLeaderScore? instance;

    /// <summary>Sent to the score board: the stored best score.</summary>
    public int CurrentScore;
    /// <summary>Sent to the coin board: the stored wallet coins.</summary>
    public int CurrentCoin;
    /// <summary>The registered name, read again each time the values are sent.</summary>
    public new string Name = "";

    protected override void Awake() => instance = this;

    protected override void Start() => Name = GameProfile.Of(Scene).MyName;

    protected override void Update()
    {
        var profile = GameProfile.Of(Scene);
        CurrentCoin = profile.Coin;
        CurrentScore = profile.Record;
    }

    /// <summary>
    /// Adds the best score, then the wallet coins, under the name registered now, so a name taken on
    /// the card during this session counts from the next run on. Without a name the boards would
    /// hold one shared row for every unnamed player, so nothing is sent.
    /// </summary>
    public void SendScore()
    {
        Name = GameProfile.Of(Scene).MyName;
        if (!BoardName.IsStorable(Name) || string.IsNullOrWhiteSpace(Name))
        {
            Scene.Log.Write(NoNameLine);
            return;
        }
        HighScores.UploadScore(Name, CurrentScore);
        HighCoins.UploadScore(Name, CurrentCoin);
    }

    public const string NoNameLine = "Upload skipped: no nickname registered";
}
