using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Run;

/// <summary>
/// The distance score: 60 points per second of game time times the city bonus while a run is on.
/// Keeps the best score in the profile ("Record") and shows the score on two labels.
/// </summary>
public sealed class ScoreCalculator : Behaviour
{
    [ThreadStatic]
    public static ScoreCalculator? instance;

    /// <summary>Score multiplier of the current run: the city upgrades bought plus one.</summary>
    public int Boost = 1;
    /// <summary>1 while the run's score stands above the stored best.</summary>
    public int RY;
    public bool ScoreOn;
    public float score;
    public int recordscore;
    /// <summary>Whole points of <see cref="score"/> as of the last frame.</summary>
    public int EarnedScore;
    public Label? text;
    public Label? Final;

    private readonly CompactNumberText scoreText = new();

    /// <summary>The score in whole points (truncated, as the best score is kept): what every score label shows.</summary>
    public int WholePoints => (int)score;

    protected override void Awake() => instance = this;

    protected override void Start() => score = 0f;

    protected override void Update()
    {
        var profile = GameProfile.Of(Scene);
        ShowScore();
        if (ScoreOn) score += Scene.Time.DeltaTime * 60.0f * Boost;
        if (score < 0f) score = 0f;
        if (score > recordscore)
        {
            RY = 1;
            profile.RYes = 1;
            recordscore = (int)score;
            profile.Record = recordscore;
        }
        if (score <= recordscore)
        {
            RY = 0;
            profile.RYes = 0;
            recordscore = profile.Record;
        }
        recordscore = profile.Record;
        EarnedScore = (int)score;
    }

    public void ScoreStart()
    {
        var profile = GameProfile.Of(Scene);
        Boost = profile.BoostScore + 1;
        ScoreOn = true;
        EarnedScore = 0;
        profile.EarnedScore = 0;
    }

    public void ScoreReset()
    {
        score = 0f;
        ScoreOn = false;
        GameProfile.Of(Scene).EarnedScore = EarnedScore;
    }

    private void ShowScore()
    {
        // Whole points, not the raw float: rounded up by the compact text it would read one more than the lose card.
        scoreText.Show(WholePoints, text, Final);
    }
}
