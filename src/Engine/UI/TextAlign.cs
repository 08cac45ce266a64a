namespace PlanetDash.Engine.UI;

/// <summary>Horizontal placement of a label's text inside its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
