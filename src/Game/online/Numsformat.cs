using System.Globalization;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Online;

/// <summary>
/// Rewrites the twenty board value labels in compact form: the score view's ten, then the coin
/// view's ten. A label is read with the invariant culture, so "12.35" means the same on every
/// machine; one that does not hold a plain number (an earlier compact value, a scene's placeholder)
/// keeps its text.
/// </summary>
public sealed class Numsformat : Behaviour
{
    public const int LabelCount = 20;
    private const int ScoreLabels = 10;

    [ThreadStatic]
    public static Numsformat? instance;

    /// <summary>Configuration: entries 0–9 are the score view's value labels in row order, 10–19 the coin view's.</summary>
    public Label?[] txtN = new Label?[LabelCount];

    /// <summary>The last value parsed from each label.</summary>
    public readonly float[] F = new float[LabelCount];

    /// <summary>The last text read from each label.</summary>
    public readonly string[] T = new string[LabelCount];

    protected override void Awake() => instance = this;

    /// <summary>The score view's labels.</summary>
    public void Form() => Rewrite(0, ScoreLabels);

    /// <summary>The coin view's labels.</summary>
    public void Torn() => Rewrite(ScoreLabels, LabelCount);

    private void Rewrite(int from, int to)
    {
        for (int i = from; i < to && i < txtN.Length; i++)
        {
            if (txtN[i] is not { } label) continue;
            T[i] = label.Text;
            if (!float.TryParse(label.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                continue;
            F[i] = value;
            label.Text = FormatNumsHelper.FormatNum(value);
        }
    }
}
