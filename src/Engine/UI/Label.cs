using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A line of text in a colour, sized in reference pixels.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Shadow { get; set; } = true;
    /// <summary>Shrinks the font as far as needed for the text to fit its box; otherwise it shrinks a little at most.</summary>
    public bool Fit { get; set; }
}
