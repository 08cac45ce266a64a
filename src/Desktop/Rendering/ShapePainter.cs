using System.Numerics;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Flat 2D shapes for the UI: soft-shadowed rounded boxes and the icon shapes, turned about their centre.</summary>
internal static unsafe class ShapePainter
{
    private const int CirclePoints = 40;

    /// <summary>Roundness (raylib's relative corner size) for a corner radius in pixels.</summary>
    public static float Roundness(Rectangle r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    public static void RoundedBox(Rectangle r, float radius, RayColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        Raylib.DrawRectangleRounded(r, Roundness(r, radius), 0, color);
    }

    /// <summary>
    /// A blurred-looking shadow: a few widening, fading copies of the box, dropped down a little. When an
    /// opaque box will be drawn over <paramref name="r"/>, only the rim of each copy that shows around it is
    /// drawn: a software renderer pays for every blended pixel, and a large card's full copies cost more
    /// than the rest of its screen.
    /// </summary>
    public static void SoftShadow(Rectangle r, float radius, float scale, float strength, bool coveredByOpaqueBox)
    {
        for (int i = ShadowLayers; i >= 1; i--)
        {
            var (grow, drop, alpha) = ShadowLayer(i, scale, strength);
            var layer = new Rectangle(r.X - grow, r.Y - grow + drop, r.Width + 2 * grow, r.Height + 2 * grow);
            var color = new RayColor(0, 0, 0, alpha);
            if (coveredByOpaqueBox) Rim(layer, radius + grow, grow + drop + scale, color);
            else RoundedBox(layer, radius + grow, color);
        }
    }

    /// <summary>How many fading copies of the box a soft shadow is made of.</summary>
    public const int ShadowLayers = 4;

    /// <summary>Copy <paramref name="i"/> (1 = innermost) of a soft shadow: how far it grows on each side, how far it drops, its alpha.</summary>
    public static (float Grow, float Drop, int Alpha) ShadowLayer(int i, float scale, float strength) =>
        (i * 1.8f * scale, (3f + i) * scale, (int)(strength * 64f / (i + 1)));

    /// <summary>A square-cornered box without the part a rounded <paramref name="hole"/> inside it covers (see <see cref="BandsAround"/>).</summary>
    public static void BoxAround(Rectangle r, Rectangle hole, float holeRadius, RayColor color)
    {
        if (color.A == 0) return;
        Span<Rectangle> bands = stackalloc Rectangle[MostBands];
        int count = BandsAround(r, hole, holeRadius, bands);
        for (int i = 0; i < count; i++) Raylib.DrawRectangleRec(bands[i], color);
    }

    /// <summary>The most rectangles <see cref="BandsAround"/> gives.</summary>
    public const int MostBands = 8;

    /// <summary>
    /// Rectangles that cover <paramref name="r"/> except where a rounded <paramref name="hole"/> inside it
    /// lies: four bands around the hole and its corner squares, which the hole's rounding leaves partly
    /// showing; all of <paramref name="r"/> when they do not overlap. Returns how many it wrote.
    /// </summary>
    public static int BandsAround(Rectangle r, Rectangle hole, float holeRadius, Span<Rectangle> bands)
    {
        float left = MathF.Max(r.X, hole.X), right = MathF.Min(r.X + r.Width, hole.X + hole.Width);
        float top = MathF.Max(r.Y, hole.Y), bottom = MathF.Min(r.Y + r.Height, hole.Y + hole.Height);
        if (right <= left || bottom <= top)
        {
            bands[0] = r;
            return 1;
        }
        int count = 0;
        Add(bands, ref count, new Rectangle(r.X, r.Y, r.Width, top - r.Y));
        Add(bands, ref count, new Rectangle(r.X, bottom, r.Width, r.Y + r.Height - bottom));
        Add(bands, ref count, new Rectangle(r.X, top, left - r.X, bottom - top));
        Add(bands, ref count, new Rectangle(right, top, r.X + r.Width - right, bottom - top));
        float corner = MathF.Min(holeRadius, MathF.Min(right - left, bottom - top) * 0.5f);
        if (corner <= 0f) return count;
        Add(bands, ref count, new Rectangle(left, top, corner, corner));
        Add(bands, ref count, new Rectangle(right - corner, top, corner, corner));
        Add(bands, ref count, new Rectangle(left, bottom - corner, corner, corner));
        Add(bands, ref count, new Rectangle(right - corner, bottom - corner, corner, corner));
        return count;
    }

    private static void Add(Span<Rectangle> bands, ref int count, Rectangle band)
    {
        if (band.Width > 0f && band.Height > 0f) bands[count++] = band;
    }

    /// <summary>The band of a rounded box from its edge <paramref name="depth"/> inwards; the whole box when the band would fill it.</summary>
    private static void Rim(Rectangle r, float radius, float depth, RayColor color)
    {
        var inner = new Rectangle(r.X + depth, r.Y + depth, r.Width - 2f * depth, r.Height - 2f * depth);
        float innerRadius = radius - depth;
        if (inner.Width <= 0 || inner.Height <= 0 || innerRadius <= 0 || color.A == 0)
        {
            RoundedBox(r, radius, color);
            return;
        }
        // raylib draws a rounded line outwards from the rectangle it is given, keeping that rectangle's corner radius inside.
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), 0, depth, color);
    }

    public static void Outline(Rectangle r, float radius, float thickness, RayColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 0, thickness, color);
    }

    public static void Icon(ImageShape shape, Rectangle r, float rotationDegrees, RayColor color)
    {
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        float radians = rotationDegrees * MathF.PI / 180f;
        switch (shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, r.Width, r.Height), half, rotationDegrees, color);
                break;
            case ImageShape.Ring:
                float outer = MathF.Min(half.X, half.Y);
                Raylib.DrawRing(centre, outer * 0.62f, outer, 0f, 360f, CirclePoints, color);
                break;
            case ImageShape.Circle:
                Span<Vector2> circle = stackalloc Vector2[CirclePoints + 2];
                circle[0] = Vector2.Zero;
                for (int i = 0; i <= CirclePoints; i++)
                {
                    float a = -i * 2f * MathF.PI / CirclePoints;
                    circle[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a));
                }
                Fan(circle, centre, half, radians, color);
                break;
            case ImageShape.Triangle:
                Fan([new(0f, 0.2f), new(0f, -1f), new(-1f, 1f), new(1f, 1f), new(0f, -1f)], centre, half, radians, color);
                break;
            case ImageShape.Diamond:
                Fan([Vector2.Zero, new(0f, -1f), new(-1f, 0f), new(0f, 1f), new(1f, 0f), new(0f, -1f)], centre, half, radians, color);
                break;
            case ImageShape.Star:
                Span<Vector2> star = stackalloc Vector2[12];
                star[0] = new Vector2(0f, 0.1f);
                for (int i = 0; i <= 10; i++)
                {
                    float a = -MathF.PI / 2f - i * MathF.PI / 5f;
                    float reach = i % 2 == 0 ? 1f : 0.45f;
                    star[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.1f) * reach;
                }
                Fan(star, centre, half, radians, color);
                break;
        }
    }

    /// <summary>
    /// A fan from the first point through the rest, in unit coordinates scaled to the box, turned
    /// clockwise on screen and moved to its centre. Points run anticlockwise as raylib sees it.
    /// </summary>
    private static void Fan(Span<Vector2> unit, Vector2 centre, Vector2 half, float radians, RayColor color)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        Span<Vector2> points = stackalloc Vector2[unit.Length];
        for (int i = 0; i < unit.Length; i++)
        {
            var p = unit[i] * half;
            points[i] = centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        fixed (Vector2* ptr = points) Raylib.DrawTriangleFan(ptr, points.Length, color);
    }
}
