using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.UI;

/// <summary>
/// Equal cells in rows of <see cref="Columns"/>, filled left to right and top to bottom: cell
/// <c>i</c> sits in column <c>i % Columns</c> of row <c>i / Columns</c>. The grid's node is as big
/// as its cells and spacings; a grid that is reshaped grows from its anchor and re-lays its cells.
/// </summary>
public sealed class UiGrid
{
    private readonly UiAnchor anchor;
    private readonly List<(RectTransform Rect, int Index)> cells = new();

    private UiGrid(GameObject node, UiAnchor anchor, int columns, int rows, Vector2 cell, Vector2 spacing)
    {
        Node = node;
        this.anchor = anchor;
        Columns = columns;
        Rows = rows;
        CellSize = cell;
        Spacing = spacing;
    }

    public GameObject Node { get; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public Vector2 CellSize { get; }
    public Vector2 Spacing { get; }

    /// <summary>Width and height of a grid of <paramref name="rows"/> × <paramref name="columns"/> cells.</summary>
    public static Vector2 SizeOf(int columns, int rows, Vector2 cell, Vector2 spacing) =>
        new(columns * cell.X + Math.Max(0, columns - 1) * spacing.X, rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y);

    /// <summary>A grid with room for <paramref name="count"/> cells.</summary>
    public static UiGrid Create(GameObject parent, string name, UiAnchor anchor, int columns, int count, Vector2 cell, Vector2 spacing)
    {
        int rows = Math.Max(1, (count + columns - 1) / columns);
        var node = anchor.Node(parent, name, SizeOf(columns, rows, cell, spacing));
        return new UiGrid(node, anchor, columns, rows, cell, spacing);
    }

    /// <summary>The cell at <paramref name="index"/>.</summary>
    public GameObject Cell(int index, string name)
    {
        var go = Node.Scene.CreateObject(name, Node.Transform);
        var rect = go.AddComponent(new RectTransform());
        cells.Add((rect, index));
        Place(rect, index);
        return go;
    }

    /// <summary>Moves <paramref name="cell"/> (one of this grid's) to <paramref name="index"/>.</summary>
    public void Move(GameObject cell, int index)
    {
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Rect.GameObject == cell)
            {
                cells[i] = (cells[i].Rect, index);
                Place(cells[i].Rect, index);
            }
    }

    /// <summary>Gives the grid <paramref name="columns"/> × <paramref name="rows"/> cells of room, grown from its anchor; every cell keeps its index.</summary>
    public void Reshape(int columns, int rows)
    {
        (Columns, Rows) = (columns, rows);
        anchor.Place(Node.GetComponent<RectTransform>()!, SizeOf(columns, rows, CellSize, Spacing));
        foreach (var (rect, index) in cells) Place(rect, index);
    }

    private void Place(RectTransform rect, int index)
    {
        var size = SizeOf(Columns, Rows, CellSize, Spacing);
        int column = index % Columns, row = index / Columns;
        var centre = new Vector2(
            -size.X / 2f + column * (CellSize.X + Spacing.X) + CellSize.X / 2f,
            size.Y / 2f - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2f);
        rect.Place(UiAnchor.Middle, centre, CellSize);
    }
}
