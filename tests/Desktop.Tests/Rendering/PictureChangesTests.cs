using PlanetDash.Desktop.Rendering;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Rendering;

/// <summary>Where a picture kept from another one must be made again because the one it came from changed.</summary>
public sealed class PictureChangesTests
{
    // Six cells across (the last one narrow) and four down (the last one short).
    private const int W = 88;
    private const int H = 52;

    public static TheoryData<string, (int X, int Y)[], Rectangle[], float> Changes => new()
    {
        // what, pixels changed since the picture before (screen rows, top-down), rectangles that changed, their share
        { "nothing changed", [], [], 0f },
        {
            "a changed pixel changes its cell and the eight around it",
            [(40, 20)],
            [new(16, 0, 48, 16), new(16, 16, 48, 16), new(16, 32, 48, 16)], 3f * 48 * 16 / (W * H)
        },
        {
            "around a corner cell the changes wrap round to the opposite edges",
            [(0, 0)],
            [new(0, 0, 32, 16), new(80, 0, 8, 16), new(0, 16, 32, 16), new(80, 16, 8, 16), new(0, 48, 32, 4), new(80, 48, 8, 4)],
            (2f * 32 * 16 + 2f * 8 * 16 + 32 * 4 + 8 * 4) / (W * H)
        },
        {
            "changes next to each other join along a row",
            [(20, 20), (40, 20)],
            [new(0, 0, 64, 16), new(0, 16, 64, 16), new(0, 32, 64, 16)], 3f * 64 * 16 / (W * H)
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_cells_at_or_next_to_a_changed_pixel_change(string what, (int X, int Y)[] changedPixels, Rectangle[] expected, float share)
    {
        var changes = new PictureChanges();
        Show(changes, W, H, []);

        Show(changes, W, H, changedPixels);

        Assert.True(expected.SequenceEqual(changes.Changed), $"{what}: {string.Join(" ", changes.Changed)}");
        Assert.Equal(share, changes.ChangedShare, 1e-6f);
    }

    [Theory]
    [InlineData("the first picture", false, W, H)]
    [InlineData("a picture of another size", true, W, H + 1)]
    public void With_nothing_to_compare_with_all_of_the_picture_changed(string what, bool pictureBefore, int width, int height)
    {
        var changes = new PictureChanges();
        if (pictureBefore) Show(changes, W, H, []);

        Show(changes, width, height, []);

        Assert.True(changes.Changed.SequenceEqual([new Rectangle(0, 0, width, height)]), $"{what}: {string.Join(" ", changes.Changed)}");
        Assert.Equal(1f, changes.ChangedShare);
    }

    /// <summary>A grey picture with the given pixels white, compared with the one before.</summary>
    private static void Show(PictureChanges changes, int width, int height, (int X, int Y)[] white)
    {
        var pixels = changes.Next(width, height);
        Array.Fill(pixels, (byte)128);
        foreach (var (x, y) in white)
        {
            // Rows read back from a render texture run bottom-up.
            int at = ((height - 1 - y) * width + x) * 4;
            pixels.AsSpan(at, 4).Fill(255);
        }
        changes.Compare(width, height);
    }
}
