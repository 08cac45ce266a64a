using System.Numerics;
using Raylib_cs;

namespace PlanetDash.Desktop.Release;

/// <summary>
/// The game's icon, drawn in code: a three-lane road running to the horizon under a ringed planet,
/// with a coin on the road, inside a rounded square of sky. Pixels are shaded from shapes with
/// supersampling, so every size is smooth.
/// </summary>
public static class GameIcon
{
    /// <summary>The size of the PNG beside a Linux build (menus scale it down).</summary>
    public const int FileSize = 256;
    /// <summary>The window's icon size.</summary>
    public const int WindowSize = 64;

    private const int Samples = 4;
    private const float Horizon = 0.6f;

    private static readonly Vector4 SkyTop = Rgb(0x2b, 0x5f, 0xd9);
    private static readonly Vector4 SkyBottom = Rgb(0x86, 0xd6, 0xff);
    private static readonly Vector4 PlanetLight = Rgb(0xff, 0xc8, 0x5a);
    private static readonly Vector4 PlanetDark = Rgb(0xe8, 0x6a, 0x2c);
    private static readonly Vector4 Ring = Rgb(0xff, 0xf0, 0xb8);
    private static readonly Vector4 Grass = Rgb(0x4c, 0xb8, 0x52);
    private static readonly Vector4 Road = Rgb(0x3a, 0x44, 0x56);
    private static readonly Vector4 Lane = Rgb(0xf4, 0xf6, 0xfa);
    private static readonly Vector4 CoinFace = Rgb(0xff, 0xd8, 0x3f);
    private static readonly Vector4 CoinRim = Rgb(0xd9, 0x95, 0x00);

    /// <summary>RGBA bytes, rows from the top; outside the rounded square is transparent.</summary>
    public static byte[] Pixels(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                var c = Shade(p);
                sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
            var mean = sum / (Samples * Samples);
            // Averaged with premultiplied alpha, so the transparent corners leave no dark fringe.
            var colour = mean.W > 0f ? new Vector4(mean.X / mean.W, mean.Y / mean.W, mean.Z / mean.W, mean.W) : Vector4.Zero;
            int i = (y * size + x) * 4;
            rgba[i] = ToByte(colour.X);
            rgba[i + 1] = ToByte(colour.Y);
            rgba[i + 2] = ToByte(colour.Z);
            rgba[i + 3] = ToByte(colour.W);
        }
        return rgba;
    }

    /// <summary>The icon as a raylib image in raylib's memory; free it with UnloadImage.</summary>
    public static unsafe Image ToImage(int size)
    {
        var pixels = Pixels(size);
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.AsSpan().CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Gives the open window its icon.</summary>
    public static void SetOnWindow()
    {
        var image = ToImage(WindowSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The sizes a Windows icon file holds: the shell picks one for each view.</summary>
    public static readonly IReadOnlyList<int> IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>Writes the icon as a PNG file, or as a Windows icon file when the name ends in .ico; false when it could not be written.</summary>
    public static bool Write(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                File.WriteAllBytes(Path.GetFullPath(path), IcoFile.Build(IcoSizes.Select(size => (size, PngBytes(size)))));
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
        }
        var image = ToImage(FileSize);
        try { return Raylib.ExportImage(image, Path.GetFullPath(path)); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The icon at one size, encoded as PNG.</summary>
    public static unsafe byte[] PngBytes(int size)
    {
        var image = ToImage(size);
        try
        {
            int length = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
                try { return new ReadOnlySpan<byte>(data, length).ToArray(); }
                finally { Raylib.MemFree(data); }
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The colour at a point of the unit square (y down), alpha 0 outside the icon.</summary>
    private static Vector4 Shade(Vector2 p)
    {
        if (RoundedSquareDistance(p, 0.02f, 0.2f) > 0f) return Vector4.Zero;

        var colour = p.Y < Horizon ? Vector4.Lerp(SkyTop, SkyBottom, p.Y / Horizon) : Grass;
        colour = Planet(p, colour);
        if (p.Y >= Horizon) colour = RoadAt(p, colour);
        colour = Coin(p, colour);
        return colour;
    }

    private static Vector4 Planet(Vector2 p, Vector4 behind)
    {
        var centre = new Vector2(0.64f, 0.3f);
        const float radius = 0.16f;
        // The ring lies tilted; its far half passes behind the ball, its near half in front.
        var local = Rotate(p - centre, -0.35f);
        float ring = MathF.Sqrt(local.X * local.X / (0.3f * 0.3f) + local.Y * local.Y / (0.075f * 0.075f));
        bool onRing = ring is > 0.78f and < 1f;
        var colour = behind;
        if (onRing && local.Y < 0f) colour = Ring;
        var offset = p - centre;
        if (offset.Length() < radius)
        {
            // Lit from the top left.
            float light = Math.Clamp(0.5f - Vector2.Dot(offset / radius, new Vector2(0.55f, 0.65f)) * 0.6f, 0f, 1f);
            colour = Vector4.Lerp(PlanetDark, PlanetLight, light);
        }
        if (onRing && local.Y >= 0f) colour = Ring;
        return colour;
    }

    private static Vector4 RoadAt(Vector2 p, Vector4 ground)
    {
        // 0 at the horizon, 1 at the icon's bottom edge; the road widens with nearness.
        float near = (p.Y - Horizon) / (1f - Horizon);
        float halfWidth = 0.03f + 0.42f * near;
        float across = (p.X - 0.5f) / halfWidth;
        if (MathF.Abs(across) > 1f) return ground;
        float line = 0.05f;
        bool kerb = MathF.Abs(across) > 1f - line;
        bool divider = MathF.Abs(MathF.Abs(across) - 1f / 3f) < line * 0.6f;
        // Dashes shorten toward the horizon as they would in perspective.
        bool dash = MathF.Sin(1f / (near + 0.12f) * 2.2f) > -0.2f;
        return kerb || (divider && dash) ? Lane : Road;
    }

    private static Vector4 Coin(Vector2 p, Vector4 behind)
    {
        var centre = new Vector2(0.5f, 0.8f);
        float d = (p - centre).Length();
        if (d > 0.11f) return behind;
        if (d > 0.085f) return CoinRim;
        // A glint on the face, upper left.
        float glint = MathF.Max(0f, 1f - (p - centre - new Vector2(-0.03f, -0.03f)).Length() / 0.05f);
        return Vector4.Lerp(CoinFace, Vector4.One, glint * 0.6f);
    }

    private static float RoundedSquareDistance(Vector2 p, float margin, float corner)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - margin - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
