namespace PlanetDash.Engine.UI;

/// <summary>How a fill image shows its amount.</summary>
public enum FillKind
{
    Horizontal,
    Radial,
}
