using Raylib_cs;

namespace PlanetDash.Desktop.Tests.Golden;

/// <summary>An RGB picture in memory: loaded from and saved to PNG, shrunk by whole factors, compared pixel by pixel.</summary>
public sealed unsafe class Picture
{
    private Picture(int width, int height, byte[] rgb) => (Width, Height, Rgb) = (width, height, rgb);

    public int Width { get; }
    public int Height { get; }
    /// <summary>Three bytes a pixel, rows from the top.</summary>
    public byte[] Rgb { get; }

    public static Picture Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("no picture", path);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new InvalidDataException($"not a readable PNG: {path}");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
            return new Picture(image.Width, image.Height, rgb);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        fixed (byte* data = Rgb)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write {path}");
        }
    }

    /// <summary>Each <paramref name="factor"/>×<paramref name="factor"/> block becomes its mean: the same input always gives the same bytes.</summary>
    public Picture Shrink(int factor)
    {
        int w = Width / factor, h = Height / factor;
        var rgb = new byte[w * h * 3];
        int area = factor * factor;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 3; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < factor; dy++)
                        for (int dx = 0; dx < factor; dx++)
                            sum += Rgb[(((y * factor + dy) * Width) + x * factor + dx) * 3 + c];
                    rgb[(y * w + x) * 3 + c] = (byte)((sum + area / 2) / area);
                }
        return new Picture(w, h, rgb);
    }

    /// <summary>Whether a pixel differs from the one at the same place in <paramref name="other"/> by more than <paramref name="tolerance"/> in some channel.</summary>
    public bool Differs(Picture other, int pixel, int tolerance)
    {
        for (int c = 0; c < 3; c++)
            if (Math.Abs(Rgb[pixel * 3 + c] - other.Rgb[pixel * 3 + c]) > tolerance) return true;
        return false;
    }

    /// <summary>This picture dimmed to grey, with the pixels that differ from <paramref name="other"/> in red.</summary>
    public Picture DiffWith(Picture other, int tolerance)
    {
        var rgb = new byte[Rgb.Length];
        for (int p = 0; p < Width * Height; p++)
        {
            bool differs = Differs(other, p, tolerance);
            byte grey = (byte)((Rgb[p * 3] + Rgb[p * 3 + 1] + Rgb[p * 3 + 2]) / 9 + 40);
            (rgb[p * 3], rgb[p * 3 + 1], rgb[p * 3 + 2]) = differs ? ((byte)255, (byte)0, (byte)0) : (grey, grey, grey);
        }
        return new Picture(Width, Height, rgb);
    }
}
