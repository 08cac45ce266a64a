using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// A list longer than its window: rows are added top to bottom with a spacing, only the part inside
/// the window is drawn and clickable, and the wheel or a drag scrolls it. For boards and shop lists.
/// </summary>
public sealed class UiScrollList
{
    private readonly UiStack rows;

    private UiScrollList(ScrollView view, UiStack rows)
    {
        View = view;
        this.rows = rows;
    }

    public ScrollView View { get; }
    public int Count => rows.Count;

    /// <summary>A list filling <paramref name="parent"/> (a panel's content area, say) of <paramref name="size"/>.</summary>
    public static UiScrollList Fill(GameObject parent, string name, Vector2 size, float spacing) =>
        Create(parent, name, UiAnchor.Centre(), size, spacing);

    public static UiScrollList Create(GameObject parent, string name, UiAnchor anchor, Vector2 size, float spacing)
    {
        var window = anchor.Node(parent, name, size);
        window.AddComponent<ClipRect>();
        var content = window.Scene.CreateObject(name + "Content", window.Transform);
        var contentRect = content.AddComponent<RectTransform>();
        var view = window.AddComponent(new ScrollView { Content = contentRect });
        // The stack lays rows inside a column as wide as the window; its height follows the rows.
        var column = UiStack.Inside(content, new Vector2(size.X, 0f), horizontal: false, spacing, UiAlign.Start);
        var list = new UiScrollList(view, column);
        list.Refresh();
        return list;
    }

    /// <summary>The next row, as wide as the list.</summary>
    public GameObject Add(string name, float height)
    {
        var row = rows.Add(name, new Vector2(rows.Size.X, height));
        Refresh();
        return row;
    }

    private void Refresh()
    {
        View.ContentHeight = rows.UsedLength;
        View.ScrollTo(View.Offset);
    }
}
