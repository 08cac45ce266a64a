using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Finds the screen-wide dim of a shown modal: a backdrop panel that covers the whole screen, darkens
/// what is behind it by at least half and has its opaque card shown. Everything drawn before it can be
/// drawn at a reduced resolution, with the dim folded into the copy to the screen: behind that much
/// dimming a softer picture does not show, and its pixels cost a quarter.
/// </summary>
internal static class DimmedBackdrop
{
    /// <summary>Lighter dims leave the picture behind them clear enough to see it soften.</summary>
    public const byte LeastAlpha = 128;

    /// <summary>The index in <paramref name="widgets"/> of the last such dim, or −1 when none is shown.</summary>
    public static int Find(ListView<Widget> widgets, int width, int height)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
            if (widgets[i] is Panel panel && IsScreenDim(panel, width, height) && DrawnAfter(widgets, i, panel.CoveredBy!)) return i;
        return -1;
    }

    /// <summary>The copy leaves the card's area out, so the card must be drawn after it, not into the picture.</summary>
    private static bool DrawnAfter(ListView<Widget> widgets, int dim, Panel card)
    {
        for (int i = dim + 1; i < widgets.Count; i++)
            if (widgets[i] == card) return true;
        return false;
    }

    private static bool IsScreenDim(Panel panel, int width, int height)
    {
        if (panel.Color.A < LeastAlpha || OpaqueCover.Of(panel, width, height) == null) return false;
        if (panel.GameObject.GetComponent<RectTransform>() is not { } placement) return false;
        if (ClipRect.VisibleArea(panel, width, height) != null) return false;
        var r = placement.ScreenRect(width, height);
        return r.X <= 0f && r.Y <= 0f && r.X + r.Width >= width && r.Y + r.Height >= height;
    }
}
