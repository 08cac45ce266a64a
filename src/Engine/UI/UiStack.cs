using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>Which end of a row or a column its children gather at.</summary>
public enum UiAlign
{
    Start,
    Centre,
    End,
}

/// <summary>
/// A row (left to right) or a column (top to bottom) that places its children one after another by
/// index with a spacing, centred across. One child may take whatever length the others leave.
/// Re-laid on every add, so a centred stack stays centred.
/// </summary>
public sealed class UiStack
{
    private readonly bool horizontal;
    private readonly float spacing;
    private readonly UiAlign align;
    private readonly List<(RectTransform Rect, Vector2 Size, bool Fill)> children = new();

    private UiStack(GameObject node, Vector2 size, bool horizontal, float spacing, UiAlign align)
    {
        Node = node;
        Size = size;
        this.horizontal = horizontal;
        this.spacing = spacing;
        this.align = align;
    }

    /// <summary>The stack's own node: children are made under it.</summary>
    public GameObject Node { get; }
    public Vector2 Size { get; }
    public int Count => children.Count;
    /// <summary>Length along the stack taken by its children and the spaces between them.</summary>
    public float UsedLength { get; private set; }

    public static UiStack Row(GameObject parent, string name, UiAnchor anchor, Vector2 size, float spacing, UiAlign align = UiAlign.Centre) =>
        new(anchor.Node(parent, name, size), size, horizontal: true, spacing, align);

    public static UiStack Column(GameObject parent, string name, UiAnchor anchor, Vector2 size, float spacing, UiAlign align = UiAlign.Start) =>
        new(anchor.Node(parent, name, size), size, horizontal: false, spacing, align);

    /// <summary>A stack laid inside an existing node of <paramref name="size"/>.</summary>
    public static UiStack Inside(GameObject node, Vector2 size, bool horizontal, float spacing, UiAlign align) =>
        new(node, size, horizontal, spacing, align);

    /// <summary>The next child, <paramref name="size"/> big.</summary>
    public GameObject Add(string name, Vector2 size) => Add(name, size, fill: false);

    /// <summary>The next child, <paramref name="length"/> along the stack and the stack's full breadth across it.</summary>
    public GameObject Add(string name, float length) => Add(name, horizontal ? new Vector2(length, Size.Y) : new Vector2(Size.X, length), fill: false);

    /// <summary>The next child, across the stack's full breadth, taking the length the other children leave.</summary>
    public GameObject AddFill(string name) => Add(name, Vector2.Zero, fill: true);

    /// <summary>Leaves an empty stretch before the next child.</summary>
    public void Gap(float length) => Add("Gap", horizontal ? new Vector2(length, 0f) : new Vector2(0f, length), fill: false);

    private GameObject Add(string name, Vector2 size, bool fill)
    {
        var go = Node.Scene.CreateObject(name, Node.Transform);
        children.Add((go.AddComponent<RectTransform>(), size, fill));
        Layout();
        return go;
    }

    private void Layout()
    {
        float fixedLength = 0f;
        int fills = 0;
        foreach (var (_, size, fill) in children)
        {
            if (fill) fills++;
            else fixedLength += Along(size);
        }
        float spaces = spacing * (children.Count - 1);
        float total = Along(Size);
        float fillLength = fills == 0 ? 0f : MathF.Max(0f, (total - fixedLength - spaces) / fills);
        UsedLength = fixedLength + spaces + fillLength * fills;

        var (anchor, at) = Origin(align, horizontal, UsedLength);
        foreach (var (rect, size, fill) in children)
        {
            var box = fill ? (horizontal ? new Vector2(fillLength, Size.Y) : new Vector2(Size.X, fillLength)) : size;
            float centre = at + Along(box) / 2f;
            rect.Place(anchor, horizontal ? new Vector2(centre, 0f) : new Vector2(0f, -centre), box);
            at += Along(box) + spacing;
        }
    }

    private float Along(Vector2 v) => horizontal ? v.X : v.Y;

    /// <summary>
    /// Where children <paramref name="used"/> long in all start: the anchor point and the distance from it.
    /// Distances run from the anchor point along the flow: rightwards in a row, downwards in a column.
    /// </summary>
    internal static (Vector2 Anchor, float Start) Origin(UiAlign align, bool horizontal, float used) => align switch
    {
        UiAlign.Start => (horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f), 0f),
        UiAlign.End => (horizontal ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0f), -used),
        _ => (UiAnchor.Middle, -used / 2f),
    };
}
