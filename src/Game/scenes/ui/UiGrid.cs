using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Equal cells in rows of <see cref="Columns"/>, filled left to right and top to bottom: cell
/// <c>i</c> sits in column <c>i % Columns</c> of row <c>i / Columns</c>. The grid's node is as big
/// as its cells and spacings.
/// </summary>
internal sealed class UiGrid
{
    private UiGrid(GameObject node, int columns, int rows, Vector2 cell, Vector2 spacing)
    {
        Node = node;
        Columns = columns;
        Rows = rows;
        CellSize = cell;
        Spacing = spacing;
    }

    public GameObject Node { get; }
    public int Columns { get; }
    public int Rows { get; }
    public Vector2 CellSize { get; }
    public Vector2 Spacing { get; }

    /// <summary>Width and height of a grid of <paramref name="rows"/> × <paramref name="columns"/> cells.</summary>
    public static Vector2 SizeOf(int columns, int rows, Vector2 cell, Vector2 spacing) =>
        new(columns * cell.X + Math.Max(0, columns - 1) * spacing.X, rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y);

    /// <summary>A grid with room for <paramref name="count"/> cells.</summary>
    public static UiGrid Create(GameObject parent, string name, UiAnchor anchor, int columns, int count, Vector2 cell, Vector2 spacing)
    {
        int rows = Math.Max(1, (count + columns - 1) / columns);
        var node = UiKit.Node(parent, name, anchor, SizeOf(columns, rows, cell, spacing));
        return new UiGrid(node, columns, rows, cell, spacing);
    }

    /// <summary>The cell at <paramref name="index"/>.</summary>
    public GameObject Cell(int index, string name)
    {
        var size = SizeOf(Columns, Rows, CellSize, Spacing);
        int column = index % Columns, row = index / Columns;
        var centre = new Vector2(
            -size.X / 2f + column * (CellSize.X + Spacing.X) + CellSize.X / 2f,
            size.Y / 2f - row * (CellSize.Y + Spacing.Y) - CellSize.Y / 2f);
        var go = Node.Scene.CreateObject(name, Node.Transform);
        go.AddComponent(new RectTransform().Place(UiKit.Centre, centre, CellSize));
        return go;
    }
}
