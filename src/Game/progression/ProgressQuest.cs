using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Progression;

/// <summary>
/// A quest card on the menu: progress read every frame from a stored counter and limited to the
/// target, a bar, the task and reward texts, and a claim control shown once the target is reached.
/// Each scene start draws a fresh variant; the stored progress stays. A claim pays the completed
/// variant's reward once: it needs the target reached, clears the counter and hides the control.
/// </summary>
public abstract class ProgressQuest : Behaviour
{
    /// <summary>Current variant, 0..3.</summary>
    public int Qid;
    /// <summary>Reward text.</summary>
    public Label? Diamond;
    /// <summary>Task text.</summary>
    public Label? Quest;
    /// <summary>The claim control.</summary>
    public GameObject? Butoon;
    /// <summary>Reward in diamonds.</summary>
    public int diamond;
    /// <summary>Fill ratio, progress ÷ target.</summary>
    public float progres;
    /// <summary>The progress bar.</summary>
    public FillImage? Progres;

    /// <summary>Progress text: progress, "/", target.</summary>
    protected Label? ProgressLabel;
    /// <summary>Progress, limited to 0..target.</summary>
    protected int Progress;
    /// <summary>Target of the current variant.</summary>
    protected int Target;

    private readonly IntegerText rewardText = new();
    private readonly NumberCaption taskText;
    private readonly ProgressCaption progressText = new();

    /// <param name="taskKey">The key of the task's text, the target in its {0} and the word after it in the form the target needs.</param>
    protected ProgressQuest(string taskKey) => taskText = new NumberCaption(taskKey, counted: true);

    /// <summary>The stored counter the quest measures.</summary>
    protected abstract string ProgressKey { get; }

    /// <summary>Target and reward of variant <paramref name="qid"/>, or null outside 0..3.</summary>
    protected abstract (int Target, int Diamonds)? Variant(int qid);

    /// <summary>Credits the reward through the wallet.</summary>
    protected abstract void Credit(Menu menu);

    protected override void Start()
    {
        DrawVariant();
        Progress = LimitedProgress();
        Show();
    }

    protected override void Update()
    {
        Progress = LimitedProgress();
        if (Progress == Target) Butoon?.SetActive(true);
        Show();
        progres = Target == 0 ? 0f : (float)Progress / Target;
        if (Progres != null) Progres.Fill = progres;
    }

    /// <summary>Sets target and reward from the variant table; a variant outside it leaves both unchanged.</summary>
    public void QuestABC()
    {
        if (Variant(Qid) is not { } row) return;
        Target = row.Target;
        diamond = row.Diamonds;
    }

    /// <summary>Claims the reward; does nothing until the target is reached.</summary>
    public void Complite()
    {
        if (LimitedProgress() < Target) return;
        if (Menu.instance is { } menu) Credit(menu);
        Audio.instance?.QuestClaim();
        Progress = 0;
        Scene.Store.SetInt(ProgressKey, 0);
        DrawVariant();
        Butoon?.SetActive(false);
        PlayQuest.instance?.Cp();
    }

    /// <summary>The stored counter limited to 0..target, read now: what the card shows as progress.</summary>
    protected int LimitedProgress() => Math.Clamp(Scene.Store.GetInt(ProgressKey), 0, Target);

    private void DrawVariant()
    {
        Qid = Scene.Random.Range(0, 4);
        QuestABC();
    }

    /// <summary>The numbers in the labels are plain digits; each text is rebuilt only when its number changes.</summary>
    private void Show()
    {
        if (ProgressLabel != null) ProgressLabel.Text = progressText.Get(Progress, Target);
        if (Quest != null) Quest.Text = taskText.Get(GameTexts.Of(Scene), Target);
        rewardText.Show(diamond, Diamond);
    }
}
