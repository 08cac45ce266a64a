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
    /// <summary>What shapes are drawn with outside the UI (raylib's own white texel).</summary>
    private readonly Texture2D defaultShapes;
    private readonly Rectangle defaultShapesArea;
    /// <summary>This frame's push-down of the objects under a pressed button, by the object whose widgets pushed.</summary>
    private readonly Dictionary<GameObject, float> drops = new();
    private readonly UiLayerCache layer = new();

    public UiRenderer(Log log)
    {
        fonts = new FontLibrary(log);
        text = new TextPainter(fonts);
        painter = new WidgetPainter(text, Accent);
        defaultShapes = Raylib.GetShapesTexture();
        defaultShapesArea = Raylib.GetShapesTextureRectangle();
    }

    public void Draw(Scene scene, int width, int height) => Draw(scene, width, height, 0, scene.Widgets.Count);

    /// <summary>
    /// Draws the widgets from index <paramref name="first"/> up to, not including, <paramref name="end"/> on the
    /// screen (the top layer of a frame), through the cache of its picture: a UI unchanged since the frame
    /// before is copied from it. Call it once a frame.
    /// </summary>
    public void DrawTop(Scene scene, int width, int height, int first, int end)
    {
        // On a high-DPI display the kept picture would have the window's logical size and be stretched
        // over its real pixels, blurred: there the UI is always drawn straight.
        if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            Draw(scene, width, height, first, end);
            return;
        }
        painter.BeginFrame(RectTransform.ScaleFor(width, height), Raylib.GetTime(), width, height);
        layer.Begin();
        layer.Add((width, height));
        var widgets = scene.Widgets;
        for (int i = first; i < end; i++)
        {
            var widget = widgets[i];
            if (widget.GameObject.GetComponent<RectTransform>() is not { } placement) continue;
            layer.Add(i);
            layer.Add(placement.ScreenRect(width, height));
            painter.Describe(widget, layer);
        }
        switch (layer.Decide(width, height))
        {
            case UiLayerCache.Use.Direct:
                Draw(scene, width, height, first, end);
                break;
            case UiLayerCache.Use.Record:
                layer.BeginRecording(width, height);
                Draw(scene, width, height, first, end);
                layer.EndRecording();
                layer.Copy();
                break;
            case UiLayerCache.Use.Copy:
                layer.Copy();
                break;
        }
    }

    /// <summary>Draws the widgets from index <paramref name="first"/> up to, not including, <paramref name="end"/> of the scene's list, laid out for a screen of the given size.</summary>
    public void Draw(Scene scene, int width, int height, int first, int end)
    {
        painter.BeginFrame(RectTransform.ScaleFor(width, height), Raylib.GetTime(), width, height);
        drops.Clear();
        var widgets = scene.Widgets;
        var patch = fonts.WhitePatch;
        if (patch != null) Raylib.SetShapesTexture(fonts.Regular.Texture, patch.Value);
        for (int i = first; i < end; i++) Draw(widgets[i], width, height);
        painter.EndFrame();
        if (patch != null) Raylib.SetShapesTexture(defaultShapes, defaultShapesArea);
    }

    /// <summary>
    /// Draws one widget. The list is in tree order, so its ancestors are drawn already; a pressed button
    /// takes everything under its object down with it.
    /// </summary>
    private void Draw(Widget widget, int width, int height)
    {
        var go = widget.GameObject;
        var placement = go.GetComponent<RectTransform>();
        if (placement == null) return;
        float drop = InheritedDrop(go);
        var r = placement.ScreenRect(width, height);
        var rect = new Rectangle(r.X, height - r.Y - r.Height + drop, r.Width, r.Height);
        float push = painter.Paint(widget, rect);
        if (push != 0f) drops[go] = (drops.TryGetValue(go, out var own) ? own : drop) + push;
    }

    /// <summary>The push-down of the nearest ancestor that has one.</summary>
    private float InheritedDrop(GameObject go)
    {
        if (drops.Count == 0) return 0f;
        for (var p = go.Parent; p != null; p = p.Parent)
            if (drops.TryGetValue(p, out var drop)) return drop;
        return 0f;
    }

    public void Dispose()
    {
        layer.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }
}
