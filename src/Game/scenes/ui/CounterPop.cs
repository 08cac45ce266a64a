using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Makes the number on its own label jump for a moment whenever the number changes (a coin picked up).</summary>
public sealed class CounterPop : Behaviour
{
    private const float Duration = 0.25f;
    private Label? label;
    /// <summary>The number last seen, copied out of the label so that telling a change costs no string.</summary>
    private char[] shown = new char[16];
    private int shownLength;
    private float baseSize;
    private float age = Duration;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        if (label == null) return;
        Remember(label.Chars);
        baseSize = label.FontSize;
    }

    protected override void Update()
    {
        if (label == null) return;
        var now = label.Chars;
        if (!now.SequenceEqual(shown.AsSpan(0, shownLength)))
        {
            Remember(now);
            age = 0f;
        }
        if (age >= Duration) return;
        age += Scene.Time.DeltaTime;
        float k = Math.Clamp(age / Duration, 0f, 1f);
        label.FontSize = baseSize * (1f + ComfortOptions.Of(Scene).Pop(0.35f) * MathF.Sin(MathF.PI * k));
    }

    private void Remember(ReadOnlySpan<char> text)
    {
        if (shown.Length < text.Length) shown = new char[text.Length * 2];
        text.CopyTo(shown);
        shownLength = text.Length;
    }
}
