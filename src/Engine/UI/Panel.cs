using PlanetDash.Engine.Rendering;

namespace PlanetDash.Engine.UI;

/// <summary>A filled backdrop: rounded corners and an optional soft shadow.</summary>
public sealed class Panel : Widget
{
    public Color Color { get; set; } = new(30, 40, 70, 220);
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; } = 16f;
    public bool Shadow { get; set; } = true;
    /// <summary>Swallows clicks so that controls behind it cannot be pressed.</summary>
    public bool BlocksPointer { get; set; }
    public Color? Outline { get; set; }
    /// <summary>
    /// An opaque panel drawn over this square-cornered backdrop (a dimmed screen's card): its rectangle
    /// is left out of the backdrop's fill, so those pixels are not blended only to be covered.
    /// </summary>
    public Panel? CoveredBy { get; set; }

    internal override bool Receives => BlocksPointer;
}
