using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Progression;

/// <summary>The score quest: reach a score, shown as metres, in one run ("EarnedScore" holds the last run's score).</summary>
public sealed class ScoreQuest : ProgressQuest
{
    [ThreadStatic]
    public static ScoreQuest? instance;

    public ScoreQuest() : base("Quest.Score") { }

    /// <summary>Progress text.</summary>
    public Label? Score { get => ProgressLabel; set => ProgressLabel = value; }
    /// <summary>Score of the last run, limited to 0..target.</summary>
    public int score { get => Progress; set => Progress = value; }
    /// <summary>Target in metres.</summary>
    public int compliteScore { get => Target; set => Target = value; }

    protected override string ProgressKey => ProfileKeys.EarnedScore;

    protected override void Awake() => instance = this;

    protected override (int Target, int Diamonds)? Variant(int qid) => qid switch
    {
        0 => (10000, 1),
        1 => (30000, 5),
        2 => (25000, 2),
        3 => (5000, 1),
        _ => null,
    };

    protected override void Credit(Menu menu) => menu.ScoreAdd();
}
