using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Where a recorded UI picture holds anything. The picture is cut into square cells, each empty (every
/// pixel cleared), opaque (every pixel fully covered) or in between; runs of like cells along a row make
/// the rectangles to copy, and a run right under one of the same kind and extent lengthens it: a software
/// rasterizer pays for every quad's edges and diagonal, so fewer, larger quads copy the same pixels for
/// less. The copy then leaves the empty ones out, as a transparent copy changes no
/// pixel, and replaces the opaque ones without blending, which would only read what they overwrite.
/// </summary>
internal sealed class UiCoverage
{
    /// <summary>Side of a cell in pixels: small enough to follow rounded corners, large enough to keep the rectangles few.</summary>
    public const int Cell = 32;

    private readonly List<Rectangle> opaque = new();
    private readonly List<Rectangle> partial = new();

    /// <summary>Rectangles (top-left origin) wholly covered by the picture.</summary>
    public IReadOnlyList<Rectangle> Opaque => opaque;

    /// <summary>Rectangles (top-left origin) with some see-through pixels and some drawn ones.</summary>
    public IReadOnlyList<Rectangle> Partial => partial;

    /// <summary>Everything counts as partly covered: the copy blends the whole picture.</summary>
    public void Whole(int width, int height)
    {
        opaque.Clear();
        partial.Clear();
        partial.Add(new Rectangle(0, 0, width, height));
    }

    /// <summary>
    /// Measures a picture of RGBA pixels (4 bytes each) whose rows run bottom-up, as a render texture
    /// reads back.
    /// </summary>
    public void Measure(ReadOnlySpan<byte> pixels, int width, int height)
    {
        opaque.Clear();
        partial.Clear();
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels);
        for (int top = 0; top < height; top += Cell)
        {
            int rows = Math.Min(Cell, height - top);
            var runKind = Kind.Empty;
            int runStart = 0;
            // One step past the last cell closes the row's last run.
            for (int left = 0; left < width + Cell; left += Cell)
            {
                var kind = left < width ? KindOf(words, width, height, left, top, Math.Min(Cell, width - left), rows) : Kind.Empty;
                if (kind == runKind) continue;
                Close(runKind, runStart, left, top, rows, width);
                runKind = kind;
                runStart = left;
            }
        }
    }

    private enum Kind { Empty, Opaque, Partial }

    private void Close(Kind kind, int start, int end, int top, int rows, int width)
    {
        if (kind == Kind.Empty) return;
        var r = new Rectangle(start, top, Math.Min(end, width) - start, rows);
        var list = kind == Kind.Opaque ? opaque : partial;
        for (int i = list.Count - 1; i >= 0 && list[i].Y + list[i].Height >= top; i--)
        {
            var above = list[i];
            if (above.Y + above.Height != top || above.X != r.X || above.Width != r.Width) continue;
            list[i] = new Rectangle(above.X, above.Y, above.Width, above.Height + rows);
            return;
        }
        list.Add(r);
    }

    /// <summary>The kind of the cell whose top-left pixel (screen rows, top-down) is at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    private static Kind KindOf(ReadOnlySpan<uint> words, int width, int height, int left, int top, int columns, int rows)
    {
        bool anyDrawn = false, allOpaque = true;
        for (int y = top; y < top + rows; y++)
        {
            var row = words.Slice((height - 1 - y) * width + left, columns);
            foreach (uint pixel in row)
            {
                // Bytes R, G, B, A in memory: alpha is the top byte of a little-endian word.
                anyDrawn |= pixel != 0;
                allOpaque &= pixel >= 0xFF000000u;
            }
            if (anyDrawn && !allOpaque) return Kind.Partial;
        }
        return !anyDrawn ? Kind.Empty : allOpaque ? Kind.Opaque : Kind.Partial;
    }
}
