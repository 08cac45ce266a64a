using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A flat shape filling its rectangle; icons are built from a few of these.</summary>
public sealed class ShapeImage : Widget
{
    public ImageShape Shape { get; set; } = ImageShape.Rect;
    public Color Color { get; set; } = Color.White;
    /// <summary>Clockwise turn in degrees about the rectangle's centre.</summary>
    public float Rotation { get; set; }
}
