namespace PlanetDash.Engine.UI;

/// <summary>Flat shapes that icons are drawn from.</summary>
public enum ImageShape
{
    Rect,
    Circle,
    Ring,
    Triangle,
    Diamond,
    Star,
}
