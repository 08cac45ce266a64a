/*
 * Checks the game's icon in three forms: the raw pixels from GameIcon, the PNG written by the
 * game's --write-icon flag, and the Windows .ico file beside the tests. Raylib decodes the stored
 * forms, and its images are native memory, so they are unloaded in finally blocks even when an
 * assertion fails. The .ico directory is read by hand, and its pictures are compared with freshly
 * drawn pixels.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Release;
using PlanetDash.Desktop.Tests.Support;
using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Release;

/// <summary>The icon is a rounded square: see-through corners, a solid body, and a PNG the menu can load.</summary>
public sealed class GameIconTests
{
    public static TheoryData<int> Sizes => new() { GameIcon.WindowSize, GameIcon.FileSize };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_corners_are_transparent_and_the_body_is_opaque(int size)
    {
        var pixels = GameIcon.Pixels(size);
        // Pixels run row by row with four bytes each, alpha last. At size 64 the alpha of x 1, y 2
        // is byte (2 * 64 + 1) * 4 + 3 = 519.
        int Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];

        Assert.Equal(size * size * 4, pixels.Length);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }) Assert.Equal(0, Alpha(x, y));
        // The centre, and points a tenth of the size in from the top, left and bottom edges: at
        // size 256 that is 25, and 231 for the bottom.
        foreach (var (x, y) in new[] { (size / 2, size / 2), (size / 2, size / 10), (size / 10, size / 2), (size / 2, size - size / 10) })
            Assert.Equal(255, Alpha(x, y));
    }

    [Fact]
    public void The_icon_flag_writes_a_png_of_the_menu_size()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "planetdash.png");

        var outcome = GameProcess.Run(null, "--write-icon", path);

        Assert.Equal(ExitCodes.Success, outcome.ExitCode);
        // Raylib reports a failed load as an empty image rather than an exception, so the size
        // check also catches an unreadable file.
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize), (image.Width, image.Height));
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// The committed Windows icon is what the icon code draws now, at every size the shell asks for.
    /// When the icon changes, write it again: dotnet run -c Release --project src/Desktop -- --write-icon src/Desktop/Release/windows/planetdash.ico
    /// </summary>
    [Fact]
    public unsafe void The_windows_icon_file_holds_the_icon_at_each_size()
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "planetdash.ico"));
        // An .ico file opens with two zero bytes and the type 1 as a little-endian 16-bit number;
        // the picture count follows at byte 4.
        Assert.Equal([0, 0, 1, 0], file[..4]);
        int count = BitConverter.ToUInt16(file, 4);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The header takes 6 bytes and a directory entry 16, so the second entry starts at
            // byte 22.
            int entry = 6 + 16 * i;
            // The width is stored in one byte, which cannot hold 256; the format writes 0 for it.
            int size = file[entry] == 0 ? 256 : file[entry];
            int length = BitConverter.ToInt32(file, entry + 8), offset = BitConverter.ToInt32(file, entry + 12);
            sizes.Add(size);
            fixed (byte* png = &file[offset])
            fixed (byte* type = ".png\0"u8)
            {
                var image = Raylib.LoadImageFromMemory((sbyte*)type, png, length);
                try
                {
                    // This goes before the span below, whose length is worked out from the
                    // directory's size and not from the decoded image.
                    Assert.Equal((size, size), (image.Width, image.Height));
                    var stored = new ReadOnlySpan<byte>(image.Data, size * size * 4);
                    var drawn = GameIcon.Pixels(size);
                    // Subtracting bytes gives an int, so differences below zero are seen too. Two
                    // levels either way are allowed.
                    for (int p = 0; p < drawn.Length; p++) Assert.InRange(stored[p] - drawn[p], -2, 2);
                }
                finally { Raylib.UnloadImage(image); }
            }
        }
        Assert.Equal(GameIcon.IcoSizes, sizes);
    }
}
