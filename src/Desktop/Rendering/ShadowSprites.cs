using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The soft shadow of <see cref="ShapePainter.SoftShadow"/> baked into a texture per box size, corner and
/// UI scale, so that a frame blends each shadow pixel once instead of once per layer, from a handful of
/// rectangles instead of four rings of rounded corners. Around an opaque box only the rim that shows is
/// drawn. Sizes past the cache's room fall back to the layers. Create it after the window exists.
/// </summary>
internal sealed unsafe class ShadowSprites : IDisposable
{
    /// <summary>Enough for every box of a few screens; a box that keeps changing size must not fill memory.</summary>
    private const int MostSprites = 96;

    private readonly Dictionary<(int Width, int Height, int Radius, int Scale, bool Covered), (Texture2D Texture, int Margin)> sprites = new();

    /// <summary>Draws the shadow of box <paramref name="r"/>; false when it must be drawn as layers instead.</summary>
    public bool TryDraw(Rectangle r, float radius, float scale, float strength, bool coveredByOpaqueBox)
    {
        int width = (int)MathF.Round(r.Width), height = (int)MathF.Round(r.Height);
        if (width <= 0 || height <= 0 || strength <= 0f) return true;
        int corner = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        var key = (width, height, corner, (int)MathF.Round(scale * 100f), coveredByOpaqueBox);
        if (!sprites.TryGetValue(key, out var sprite))
        {
            if (sprites.Count >= MostSprites) return false;
            sprite = Bake(width, height, corner, key.Item4 / 100f, coveredByOpaqueBox);
            sprites[key] = sprite;
        }
        var texture = sprite.Texture;
        float margin = sprite.Margin;
        var area = new Rectangle(r.X - margin, r.Y - margin, texture.Width, texture.Height);
        var tint = new RayColor(255, 255, 255, (int)MathF.Round(Math.Clamp(strength, 0f, 1f) * 255f));
        if (!coveredByOpaqueBox)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), area, Vector2.Zero, 0f, tint);
            return true;
        }
        // A pixel inside the box's outline is drawn over by the box itself.
        var hole = new Rectangle(r.X + 1f, r.Y + 1f, width - 2f, height - 2f);
        Span<Rectangle> bands = stackalloc Rectangle[ShapePainter.MostBands];
        int count = ShapePainter.BandsAround(area, hole, MathF.Max(0f, corner - 1f), bands);
        for (int i = 0; i < count; i++)
        {
            var band = bands[i];
            var source = new Rectangle(band.X - area.X, band.Y - area.Y, band.Width, band.Height);
            Raylib.DrawTexturePro(texture, source, band, Vector2.Zero, 0f, tint);
        }
        return true;
    }

    /// <summary>
    /// The layers of <see cref="ShapePainter.SoftShadow"/> at full strength, blended over each other into
    /// one alpha per pixel, around a box at the sprite's margin; for a box that covers it, only the rim
    /// that is ever drawn.
    /// </summary>
    private static (Texture2D Texture, int Margin) Bake(int width, int height, int corner, float scale, bool covered)
    {
        int margin = (int)MathF.Ceiling(ShapePainter.ShadowLayers * 1.8f * scale + (3f + ShapePainter.ShadowLayers) * scale) + 2;
        int w = width + 2 * margin, h = height + 2 * margin;
        Span<(float X, float Y, float Width, float Height, float Radius, float Through)> layers =
            stackalloc (float, float, float, float, float, float)[ShapePainter.ShadowLayers];
        for (int i = 0; i < layers.Length; i++)
        {
            var (grow, drop, alpha) = ShapePainter.ShadowLayer(i + 1, scale, strength: 1f);
            float lw = width + 2f * grow, lh = height + 2f * grow;
            layers[i] = (margin - grow, margin - grow + drop, lw, lh, MathF.Min(corner + grow, MathF.Min(lw, lh) * 0.5f), 1f - alpha / 255f);
        }
        // Under a covering box nothing is ever drawn: only the bands around it are worked out.
        Span<Rectangle> bands = stackalloc Rectangle[ShapePainter.MostBands];
        var whole = new Rectangle(0, 0, w, h);
        int count = covered
            ? ShapePainter.BandsAround(whole, new Rectangle(margin + 1, margin + 1, width - 2, height - 2), MathF.Max(0f, corner - 1f), bands)
            : 1;
        if (!covered) bands[0] = whole;
        // Outside the managed heap: a big card's pixels would otherwise wake the garbage collector mid-game.
        var pixels = (RayColor*)NativeMemory.AllocZeroed((nuint)(w * h), (nuint)sizeof(RayColor));
        for (int b = 0; b < count; b++)
        {
            var band = bands[b];
            int top = Math.Max(0, (int)band.Y), bottom = Math.Min(h, (int)MathF.Ceiling(band.Y + band.Height));
            int left = Math.Max(0, (int)band.X), right = Math.Min(w, (int)MathF.Ceiling(band.X + band.Width));
            for (int y = top; y < bottom; y++)
                for (int x = left; x < right; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f, through = 1f;
                    foreach (var l in layers)
                        if (InsideRounded(px, py, l.X, l.Y, l.Width, l.Height, l.Radius)) through *= l.Through;
                    pixels[y * w + x] = new RayColor(0, 0, 0, (int)MathF.Round((1f - through) * 255f));
                }
        }
        Texture2D texture;
        try
        {
            var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(pixels); }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return (texture, margin);
    }

    private static bool InsideRounded(float px, float py, float x, float y, float w, float h, float radius)
    {
        if (px < x || px > x + w || py < y || py > y + h) return false;
        // The nearest point of the box shrunk by the radius (a round box shrinks to a line or a point).
        float cx = MathF.Max(x + radius, MathF.Min(px, x + w - radius)), cy = MathF.Max(y + radius, MathF.Min(py, y + h - radius));
        float dx = px - cx, dy = py - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in sprites.Values) Raylib.UnloadTexture(texture);
        sprites.Clear();
    }
}
