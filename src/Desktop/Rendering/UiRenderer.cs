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
    private readonly UiLayerCache backdropLayer = new();
    private UiLayerCache.Use backdropUse;
    private UiLayerCache.Use topUse;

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
    /// before is copied from it. Call it once a frame, or <see cref="PrepareTop"/> and <see cref="FinishTop"/>.
    /// </summary>
    public void DrawTop(Scene scene, int width, int height, int first, int end)
    {
        PrepareTop(scene, width, height, first, end);
        FinishTop(scene, width, height, first, end);
    }

    /// <summary>
    /// Readies the top layer's widgets (a picture is recorded here, so call it while no render target is begun)
    /// and returns the cache holding their picture, or null when they are drawn straight this frame. Then
    /// either copy that picture or call <see cref="FinishTop"/>.
    /// </summary>
    internal UiLayerCache? PrepareTop(Scene scene, int width, int height, int first, int end)
    {
        // On a high-DPI display the kept picture would have the window's logical size and be stretched
        // over its real pixels, blurred: there the UI is always drawn straight.
        topUse = Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height
            ? UiLayerCache.Use.Direct
            : Prepare(layer, scene, width, height, first, end);
        return topUse == UiLayerCache.Use.Direct ? null : layer;
    }

    /// <summary>Draws what <see cref="PrepareTop"/> readied on the screen.</summary>
    internal void FinishTop(Scene scene, int width, int height, int first, int end) =>
        Finish(layer, topUse, scene, width, height, first, end);

    /// <summary>
    /// Readies the widgets before <paramref name="end"/> for a dimmed screen's reduced backdrop of
    /// <paramref name="width"/> × <paramref name="height"/>, through a cache of their own; call once a frame
    /// before the backdrop is begun (a picture is recorded here), then <see cref="DrawBackdrop"/> in it.
    /// </summary>
    public void PrepareBackdrop(Scene scene, int width, int height, int end) =>
        backdropUse = Prepare(backdropLayer, scene, width, height, 0, end);

    /// <summary>Draws what <see cref="PrepareBackdrop"/> readied, over the backdrop's world.</summary>
    public void DrawBackdrop(Scene scene, int width, int height, int end) =>
        Finish(backdropLayer, backdropUse, scene, width, height, 0, end);

    /// <summary>Describes the widgets into <paramref name="cache"/> and records their picture when it has just repeated.</summary>
    private UiLayerCache.Use Prepare(UiLayerCache cache, Scene scene, int width, int height, int first, int end)
    {
        painter.BeginFrame(RectTransform.ScaleFor(width, height), Raylib.GetTime(), width, height);
        cache.Begin();
        cache.Add((width, height));
        var widgets = scene.Widgets;
        for (int i = first; i < end; i++)
        {
            var widget = widgets[i];
            if (widget.GameObject.GetComponent<RectTransform>() is not { } placement) continue;
            cache.Add(i);
            cache.Add(placement.ScreenRect(width, height));
            painter.Describe(widget, cache);
        }
        var use = cache.Decide(width, height);
        if (use == UiLayerCache.Use.Record)
        {
            cache.BeginRecording(width, height);
            Draw(scene, width, height, first, end);
            cache.EndRecording();
        }
        return use;
    }

    /// <summary>Draws the widgets straight when they changed, or copies their recorded picture.</summary>
    private void Finish(UiLayerCache cache, UiLayerCache.Use use, Scene scene, int width, int height, int first, int end)
    {
        if (use == UiLayerCache.Use.Direct) Draw(scene, width, height, first, end);
        else cache.Copy();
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
        backdropLayer.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }
}
