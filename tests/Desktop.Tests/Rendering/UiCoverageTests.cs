using PlanetDash.Desktop.Rendering;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Rendering;

/// <summary>Which parts of a recorded UI picture its copy must cover, and which it may copy without blending.</summary>
public sealed class UiCoverageTests
{
    // Three cells across (the last one narrow) and two down (the lower one short).
    private const int W = 80;
    private const int H = 40;
    private static readonly Color Card = new(32, 64, 96, 255);

    public static TheoryData<string, (int X, int Y, Color Pixel)[], Rectangle[], Rectangle[]> Pictures => new()
    {
        // what, pixels drawn (screen rows, top-down; the rest cleared), opaque rectangles, partly covered ones
        { "nothing drawn", [], [], [] },
        {
            "a fully covered top row beside an empty cell",
            [.. Fill(0, 0, 64, 32, Card)],
            [new(0, 0, 64, 32)], []
        },
        {
            "one see-through pixel makes its cell partly covered",
            [.. Fill(0, 0, 64, 32, Card), (40, 5, new Color(16, 32, 48, 128))],
            [new(0, 0, 32, 32)], [new(32, 0, 32, 32)]
        },
        {
            "a colour left with no coverage still counts, in the narrow and the short cells",
            [(79, 39, new Color(0, 0, 1, 0)), (0, 35, new Color(0, 0, 0, 16))],
            [], [new(0, 32, 32, 8), new(64, 32, 16, 8)]
        },
        {
            "like runs one under the other join into one rectangle",
            [.. Fill(0, 0, 64, 40, Card), (79, 0, new Color(0, 0, 0, 16)), (79, 39, new Color(0, 0, 0, 16))],
            [new(0, 0, 64, 40)], [new(64, 0, 16, 40)]
        },
        {
            "runs of other extents or kinds stay apart",
            [.. Fill(0, 0, 64, 32, Card), .. Fill(0, 32, 32, 8, Card), (40, 35, new Color(0, 0, 0, 16))],
            [new(0, 0, 64, 32), new(0, 32, 32, 8)], [new(32, 32, 32, 8)]
        },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Cells_are_empty_opaque_or_partly_covered_and_like_ones_join_into_rectangles(
        string what, (int X, int Y, Color Pixel)[] drawn, Rectangle[] opaque, Rectangle[] partial)
    {
        var pixels = new byte[W * H * 4];
        foreach (var (x, y, pixel) in drawn)
        {
            // Rows of a render texture read back run bottom-up; the bytes are R, G, B, A.
            int at = ((H - 1 - y) * W + x) * 4;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (pixel.R, pixel.G, pixel.B, pixel.A);
        }
        var coverage = new UiCoverage();

        coverage.Measure(pixels, W, H);

        Assert.True(opaque.SequenceEqual(coverage.Opaque), $"{what}: opaque {string.Join(" ", coverage.Opaque)}");
        Assert.True(partial.SequenceEqual(coverage.Partial), $"{what}: partly covered {string.Join(" ", coverage.Partial)}");
    }

    private static IEnumerable<(int X, int Y, Color Pixel)> Fill(int left, int top, int width, int height, Color pixel)
    {
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++) yield return (x, y, pixel);
    }
}
