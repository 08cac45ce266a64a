using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Screen-space placement of a widget: anchors as fractions of the parent's rectangle (origin at the
/// bottom-left) and offsets in reference pixels (a 1280×720 screen), scaled with the window.
/// </summary>
public sealed class RectTransform : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 offsetMin = new(-50f, -20f);
    private Vector2 offsetMax = new(50f, 20f);
    private UiRect cachedRect;
    private int cachedVersion;
    private int cachedWidth;
    private int cachedHeight;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 OffsetMin { get => offsetMin; set => Set(ref offsetMin, value); }
    public Vector2 OffsetMax { get => offsetMax; set => Set(ref offsetMax, value); }

    /// <summary>Any change may move every rectangle under this one: the scene's layout version says so.</summary>
    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (IsAttached) Scene.LayoutChanged();
    }

    /// <summary>Places a box of <paramref name="size"/> centred <paramref name="offset"/> from a single anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        OffsetMin = offset - size * 0.5f;
        OffsetMax = offset + size * 0.5f;
        return this;
    }

    /// <summary>Stretches between two anchors with the given insets.</summary>
    public RectTransform Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>Pixels per reference pixel for a screen size: the whole reference screen always fits.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>
    /// The widget's rectangle in screen pixels (bottom-left origin). It is worked out again only after a
    /// placement or the hierarchy changed, or for another screen size, so the drawing and the pointer
    /// events of a frame share one computation.
    /// </summary>
    public UiRect ScreenRect(int screenWidth, int screenHeight)
    {
        int version = Scene.LayoutVersion;
        if (cachedVersion == version && cachedWidth == screenWidth && cachedHeight == screenHeight) return cachedRect;
        cachedRect = ComputeRect(screenWidth, screenHeight);
        (cachedVersion, cachedWidth, cachedHeight) = (version, screenWidth, screenHeight);
        return cachedRect;
    }

    private UiRect ComputeRect(int screenWidth, int screenHeight)
    {
        var parentRect = ParentRect(screenWidth, screenHeight);
        float scale = ScaleFor(screenWidth, screenHeight);
        var min = new Vector2(
            parentRect.X + parentRect.Width * AnchorMin.X + OffsetMin.X * scale,
            parentRect.Y + parentRect.Height * AnchorMin.Y + OffsetMin.Y * scale);
        var max = new Vector2(
            parentRect.X + parentRect.Width * AnchorMax.X + OffsetMax.X * scale,
            parentRect.Y + parentRect.Height * AnchorMax.Y + OffsetMax.Y * scale);
        return new UiRect(min.X, min.Y, Math.Max(0, max.X - min.X), Math.Max(0, max.Y - min.Y));
    }

    private UiRect ParentRect(int screenWidth, int screenHeight)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect != null) return rect.ScreenRect(screenWidth, screenHeight);
        }
        return new UiRect(0, 0, screenWidth, screenHeight);
    }
}
