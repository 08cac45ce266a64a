using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A bar or a pie that shows an amount in [0, 1].</summary>
public sealed class FillImage : Widget
{
    private float fill = 1f;

    public float Fill
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fill;
    }

    public FillKind Kind { get; set; } = FillKind.Horizontal;
    public Color Color { get; set; } = new(90, 220, 120);
    public Color BackColor { get; set; } = new(0, 0, 0, 90);
}
