using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A line of text in a colour, sized in reference pixels.</summary>
public sealed class Label : Widget
{
    private string? text = "";
    private char[] chars = [];
    private int length;

    /// <summary>The text; after <see cref="SetText"/> the first read makes it a string.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set => text = value ?? "";
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => text != null ? text.AsSpan() : chars.AsSpan(0, length);

    /// <summary>
    /// Shows a copy of <paramref name="value"/>, kept in the label's own buffer, so a number redrawn
    /// as it changes every frame costs no new string.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;
    /// <summary>Shrinks the font as far as needed for the text to fit its box; otherwise it shrinks a little at most.</summary>
    public bool Fit { get; set; }
}
