using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Marks a widget whose children are drawn, and can be pointed at, only inside its own rectangle:
/// the window of a scrolling list. It draws nothing itself.
/// </summary>
public sealed class ClipRect : Widget
{
    /// <summary>
    /// The part of the screen a widget may show in: the overlap of the rectangles of every clipping
    /// ancestor, or null when nothing clips it.
    /// </summary>
    public static UiRect? VisibleArea(Widget widget, int screenWidth, int screenHeight)
    {
        UiRect? area = null;
        for (var t = widget.Transform.Parent; t != null; t = t.Parent)
        {
            var clip = t.GameObject.GetComponent<ClipRect>();
            if (clip == null) continue;
            var rect = clip.Rect.ScreenRect(screenWidth, screenHeight);
            area = area is { } inner ? Overlap(inner, rect) : rect;
        }
        return area;
    }

    /// <summary>Whether a point lies outside the area a widget may show in.</summary>
    public static bool HidesAt(Widget widget, Vector2 point, int screenWidth, int screenHeight) =>
        VisibleArea(widget, screenWidth, screenHeight) is { } area && !area.Contains(point);

    private static UiRect Overlap(UiRect a, UiRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), top = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, top - y));
    }
}
