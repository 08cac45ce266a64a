using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Draws the scene's UI widgets over the 3D view in hierarchy order (later on top). Engine rectangles
/// have their origin at the bottom-left; raylib's is at the top-left, so every rectangle is flipped.
/// Call between BeginDrawing and EndDrawing, after the scene; create it after the window exists.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly RayColor Accent = new(255, 170, 40, 255);

    private readonly FontLibrary fonts;
    private readonly TextPainter text;
    private readonly WidgetPainter painter;

    public UiRenderer(Log log)
    {
        fonts = new FontLibrary(log);
        text = new TextPainter(fonts);
        painter = new WidgetPainter(text, Accent);
    }

    public void Draw(Scene scene, int width, int height)
    {
        painter.BeginFrame(RectTransform.ScaleFor(width, height), Raylib.GetTime(), width, height);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) DrawTree(roots[i], width, height, 0f);
        painter.EndFrame();
    }

    /// <summary>Draws an object's widgets, then its children; a pressed button takes its children down with it.</summary>
    private void DrawTree(GameObject go, int width, int height, float drop)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var placement = go.GetComponent<RectTransform>();
        if (placement != null)
        {
            var r = placement.ScreenRect(width, height);
            var rect = new Rectangle(r.X, height - r.Y - r.Height + drop, r.Width, r.Height);
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Widget widget) drop += painter.Paint(widget, rect);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, width, height, drop);
    }

    public void Dispose() => fonts.Dispose();
}
