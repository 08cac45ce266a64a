using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Where a block sits on its parent: a point of the parent's rectangle (0..1, origin bottom-left) and
/// a margin. Along an axis where the point is an edge the margin keeps the block that far inside it;
/// along a centred axis it shifts the block (positive right and up).
/// </summary>
public readonly record struct UiAnchor(Vector2 Point, Vector2 Margin)
{
    public static UiAnchor Centre(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 0.5f), new Vector2(x, y));
    public static UiAnchor Top(float margin, float shiftX = 0f) => new(new Vector2(0.5f, 1f), new Vector2(shiftX, margin));
    public static UiAnchor Bottom(float margin, float shiftX = 0f) => new(new Vector2(0.5f, 0f), new Vector2(shiftX, margin));
    public static UiAnchor Left(float margin, float shiftY = 0f) => new(new Vector2(0f, 0.5f), new Vector2(margin, shiftY));
    public static UiAnchor Right(float margin, float shiftY = 0f) => new(new Vector2(1f, 0.5f), new Vector2(margin, shiftY));
    public static UiAnchor TopLeft(float margin) => new(new Vector2(0f, 1f), new Vector2(margin));
    public static UiAnchor TopRight(float margin) => new(new Vector2(1f, 1f), new Vector2(margin));
    public static UiAnchor BottomLeft(float margin) => new(new Vector2(0f, 0f), new Vector2(margin));
    public static UiAnchor BottomRight(float margin) => new(new Vector2(1f, 0f), new Vector2(margin));

    /// <summary>The centre of a block of <paramref name="size"/>, in reference pixels from the anchor point.</summary>
    public Vector2 CentreFor(Vector2 size) => new(Axis(Point.X, Margin.X, size.X), Axis(Point.Y, Margin.Y, size.Y));

    public RectTransform Place(PlanetDash.Engine.UI.RectTransform rect, Vector2 size) => rect.Place(Point, CentreFor(size), size);

    /// <summary>The middle of a rectangle, as an anchor point.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>An empty widget node of <paramref name="size"/> placed by this anchor on <paramref name="parent"/>.</summary>
    public GameObject Node(GameObject parent, string name, Vector2 size)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        Place(go.AddComponent<RectTransform>(), size);
        return go;
    }

    private static float Axis(float point, float margin, float size)
    {
        // 1 from a low edge, -1 from a high edge, 0 when centred.
        float inward = 1f - 2f * point;
        return inward == 0f ? margin : inward * (margin + size * 0.5f);
    }
}
