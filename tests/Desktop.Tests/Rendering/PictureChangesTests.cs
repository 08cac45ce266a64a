using PlanetDash.Desktop.Rendering;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Rendering;

/// <summary>Where a kept picture must be made again because the picture it came from changed.</summary>
public sealed class PictureChangesTests
{
    // Three cells across (the last one narrow) and two down (the lower one short).
    private const int W = 40;
    private const int H = 20;

    public static TheoryData<string, (int X, int Y)[], Rectangle[], float> Changes => new()
    {
        // what, pixels changed since the picture before (screen rows, top-down), rectangles that differ, their share
        { "nothing changed", [], [], 0f },
        { "one pixel changes its cell, the narrow one of the short row", [(39, 19)], [new(32, 16, 8, 4)], 32f / 800f },
        { "neighbouring cells join along a row but not across rows", [(0, 0), (20, 5), (5, 17)], [new(0, 0, 32, 16), new(0, 16, 16, 4)], 576f / 800f },
        { "cells apart stay apart", [(0, 0), (35, 0)], [new(0, 0, 16, 16), new(32, 0, 8, 16)], 384f / 800f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_the_cells_holding_a_changed_pixel_differ(string what, (int X, int Y)[] changedPixels, Rectangle[] expected, float share)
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
    public void With_nothing_to_compare_with_all_of_the_picture_differs(string what, bool pictureBefore, int width, int height)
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
