using EngineColor = PlanetDash.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Engine colours as raylib colours, and small tints the drawing code uses.</summary>
internal static class ColorConversion
{
    public static RayColor ToRay(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The same colour with its alpha multiplied by <paramref name="factor"/>.</summary>
    public static RayColor Fade(this RayColor c, float factor) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * factor), 0, 255));

    /// <summary>Brighter (factor &gt; 1) or darker (factor &lt; 1), alpha kept.</summary>
    public static RayColor Shade(this RayColor c, float factor) =>
        new(Channel(c.R * factor), Channel(c.G * factor), Channel(c.B * factor), c.A);

    /// <summary>Towards grey by <paramref name="amount"/> in [0, 1].</summary>
    public static RayColor Desaturate(this RayColor c, float amount)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new(Channel(c.R + (grey - c.R) * amount), Channel(c.G + (grey - c.G) * amount),
            Channel(c.B + (grey - c.B) * amount), c.A);
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
