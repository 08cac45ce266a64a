using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Where a picture differs from the one given before it, and what lies next to that. The picture is cut
/// into square cells; a cell differs when any of its pixels does. What is made from the picture by
/// filtering reads a little past each pixel, so the cells next to a differing one count as changed too,
/// across the picture's edges as well (a repeating texture's taps wrap round). Runs of changed cells along
/// a row make the rectangles, which never overlap. With no picture before (the first, or one of another
/// size), all of it has changed.
/// </summary>
internal sealed class PictureChanges
{
    /// <summary>Side of a cell in pixels.</summary>
    public const int Cell = 16;

    private byte[] previous = [];
    private byte[] current = [];
    private int previousWidth, previousHeight;
    private readonly List<Rectangle> changed = new();
    /// <summary>Whether each cell differs, by rows.</summary>
    private bool[] differing = [];

    /// <summary>Where the last picture compared has changed since the one before it: rectangles in its pixels, top-left origin.</summary>
    public IReadOnlyList<Rectangle> Changed => changed;

    /// <summary>The share of the last picture compared that lies in <see cref="Changed"/>, 0 to 1.</summary>
    public float ChangedShare { get; private set; }

    /// <summary>Room for the next picture of RGBA pixels (4 bytes each) whose rows run bottom-up, as a render texture reads back; then <see cref="Compare"/>.</summary>
    public byte[] Next(int width, int height)
    {
        if (current.Length != width * height * 4) current = new byte[width * height * 4];
        return current;
    }

    /// <summary>Compares the picture written into <see cref="Next"/> with the one before; it is then the one before the next.</summary>
    public void Compare(int width, int height)
    {
        changed.Clear();
        if (width != previousWidth || height != previousHeight) changed.Add(new Rectangle(0, 0, width, height));
        else Differences(width, height);
        float area = 0f;
        foreach (var r in changed) area += r.Width * r.Height;
        ChangedShare = area / (width * height);
        (previous, current) = (current, previous);
        (previousWidth, previousHeight) = (width, height);
    }

    private void Differences(int width, int height)
    {
        var now = MemoryMarshal.Cast<byte, uint>(current.AsSpan(0, width * height * 4));
        var before = MemoryMarshal.Cast<byte, uint>(previous.AsSpan(0, width * height * 4));
        int columns = (width + Cell - 1) / Cell, rows = (height + Cell - 1) / Cell;
        if (differing.Length != columns * rows) differing = new bool[columns * rows];
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                differing[row * columns + column] = Differs(now, before, width, height, column * Cell, row * Cell,
                    Math.Min(Cell, width - column * Cell), Math.Min(Cell, height - row * Cell));
        for (int row = 0; row < rows; row++)
        {
            int runStart = -1;
            // One step past the last cell closes the row's last run.
            for (int column = 0; column <= columns; column++)
            {
                bool near = column < columns && NearDiffering(column, row, columns, rows);
                if (near && runStart < 0) runStart = column;
                if (near || runStart < 0) continue;
                int top = row * Cell, left = runStart * Cell;
                changed.Add(new Rectangle(left, top, Math.Min(column * Cell, width) - left, Math.Min(Cell, height - top)));
                runStart = -1;
            }
        }
    }

    /// <summary>Whether the cell or one of the eight around it, wrapping round the edges, differs.</summary>
    private bool NearDiffering(int column, int row, int columns, int rows)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (differing[(row + dy + rows) % rows * columns + (column + dx + columns) % columns]) return true;
        return false;
    }

    /// <summary>Whether the cell whose top-left pixel (screen rows, top-down) is at (<paramref name="left"/>, <paramref name="top"/>) differs.</summary>
    private static bool Differs(ReadOnlySpan<uint> now, ReadOnlySpan<uint> before, int width, int height, int left, int top, int columns, int rows)
    {
        for (int y = top; y < top + rows; y++)
        {
            int at = (height - 1 - y) * width + left;
            if (!now.Slice(at, columns).SequenceEqual(before.Slice(at, columns))) return true;
        }
        return false;
    }
}
