using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>
/// The play quest: play a number of runs ("PlayUp" counts the runs started since the last claim).
/// It also keeps the count of quests of all three kinds claimed so far.
/// </summary>
public sealed class PlayQuest : ProgressQuest
{
    [ThreadStatic]
    public static PlayQuest? instance;

    /// <summary>Completed-quests text.</summary>
    public Label? AllQ;
    /// <summary>Quests claimed so far, all kinds together.</summary>
    public int AllQuest;

    private readonly NumberCaption allText = new("Quest.AllDone", counted: false);

    public PlayQuest() : base("Quest.Plays") { }

    /// <summary>Progress text.</summary>
    public Label? Plays { get => ProgressLabel; set => ProgressLabel = value; }
    /// <summary>Plays counted, limited to 0..target.</summary>
    public int plays { get => Progress; set => Progress = value; }
    /// <summary>Target in plays.</summary>
    public int compliteplay { get => Target; set => Target = value; }

    protected override string ProgressKey => ProfileKeys.PlayUp;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        AllQuest = GameProfile.Of(Scene).AllQuest;
        base.Update();
        if (AllQ != null) AllQ.Text = allText.Get(GameTexts.Of(Scene), AllQuest);
    }

    protected override (int Target, int Diamonds)? Variant(int qid) => qid is >= 0 and <= 3 ? (3, 1) : null;

    protected override void Credit(Menu menu) => menu.PlayAdd();

    /// <summary>Counts one run started, on top of the progress as shown: a stored count below 0 counts from 0, one past the target from the target.</summary>
    public void Play()
    {
        plays = LimitedProgress() + 1;
        GameProfile.Of(Scene).PlayUp = plays;
    }

    /// <summary>Counts one claimed quest of any kind.</summary>
    public void Cp()
    {
        var profile = GameProfile.Of(Scene);
        AllQuest = Wallet.Add(profile.AllQuest, 1);
        profile.AllQuest = AllQuest;
    }
}
