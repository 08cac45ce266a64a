using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// A row or a column that places only its active children, one after another with a spacing, and
/// lays them out again whenever one of them is activated, deactivated or resized. Alternatives (buy
/// or fly, buy or choose) go in one flow: the one shown takes the place, and two shown by mistake sit
/// side by side instead of one hiding the other.
/// </summary>
public sealed class UiFlow
{
    private readonly GameObject node;
    private readonly Vector2 size;
    private readonly bool horizontal;
    private readonly float spacing;
    private readonly UiAlign align;
    private readonly List<(GameObject Child, RectTransform Rect, Vector2 Size)> children = new();

    private UiFlow(GameObject node, Vector2 size, bool horizontal, float spacing, UiAlign align)
    {
        this.node = node;
        this.size = size;
        this.horizontal = horizontal;
        this.spacing = spacing;
        this.align = align;
    }

    /// <summary>A flow laid inside an existing node of <paramref name="size"/>.</summary>
    public static UiFlow Inside(GameObject node, Vector2 size, bool horizontal = true, float spacing = 0f, UiAlign align = UiAlign.Centre) =>
        new(node, size, horizontal, spacing, align);

    /// <summary>The next child, <paramref name="childSize"/> big; the flow's own size when not given.</summary>
    public GameObject Add(string name, Vector2? childSize = null)
    {
        var go = node.Scene.CreateObject(name, node.Transform);
        var rect = go.AddComponent<RectTransform>();
        children.Add((go, rect, childSize ?? size));
        go.AddComponent(new UiFlowItem { Flow = this });
        Layout();
        return go;
    }

    public void Resize(GameObject child, Vector2 childSize)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Child == child) children[i] = (child, children[i].Rect, childSize);
        Layout();
    }

    /// <summary>Places the children that are active by their own flag, so a flow inside a hidden screen is ready when it shows.</summary>
    public void Layout()
    {
        float used = 0f;
        int shown = 0;
        foreach (var (child, _, childSize) in children)
        {
            if (!child.ActiveSelf) continue;
            used += Along(childSize);
            shown++;
        }
        used += spacing * Math.Max(0, shown - 1);

        var (anchor, at) = UiStack.Origin(align, horizontal, used);
        foreach (var (child, rect, childSize) in children)
        {
            if (!child.ActiveSelf) continue;
            float centre = at + Along(childSize) / 2f;
            rect.Place(anchor, horizontal ? new Vector2(centre, 0f) : new Vector2(0f, -centre), childSize);
            at += Along(childSize) + spacing;
        }
    }

    private float Along(Vector2 v) => horizontal ? v.X : v.Y;
}
