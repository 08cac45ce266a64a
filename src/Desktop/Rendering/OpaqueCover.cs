using PlanetDash.Engine.UI;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Where the opaque panel drawn over a backdrop (its <see cref="Panel.CoveredBy"/>) hides it.</summary>
internal static class OpaqueCover
{
    /// <summary>The cover's screen rectangle (top-left origin) and corner radius in pixels, when an opaque one is shown.</summary>
    public static (Rectangle Rect, float Radius)? Of(Panel panel, int screenWidth, int screenHeight)
    {
        if (panel.CoveredBy is not { Color.A: 255, GameObject.ActiveInHierarchy: true } cover) return null;
        if (cover.GameObject.GetComponent<RectTransform>() is not { } placement) return null;
        var c = placement.ScreenRect(screenWidth, screenHeight);
        return (new Rectangle(c.X, screenHeight - c.Y - c.Height, c.Width, c.Height),
            cover.CornerRadius * RectTransform.ScaleFor(screenWidth, screenHeight));
    }
}
