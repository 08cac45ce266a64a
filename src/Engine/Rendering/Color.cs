/*
 * Keeps a colour as four bytes and derives others by parsing, blending or scaling, each returning
 * a new value; blends and scaling work in float and round back to bytes.
 */
namespace PlanetDash.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        // The '#' is optional: "ff8000" gives 255, 128, 0 with alpha 255.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"bad colour '{hex}'");
        byte Part(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Color(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each mix between its two ends, so the byte cast fits; 0 to 255 at 0.5 is 127.5,
        // rounded to the even 128.
        t = Math.Clamp(t, 0f, 1f);
        byte Mix(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(Mix(a.R, b.R), Mix(a.G, b.G), Mix(a.B, b.B), Mix(a.A, b.A));
    }

    /// <summary>Brighter (factor &gt; 1) or darker (factor &lt; 1), alpha kept.</summary>
    public Color Scale(float factor)
    {
        // Clamped before the cast, which does not saturate: 200 times 1.5 is 300, stored as 255.
        byte S(byte c) => (byte)Math.Clamp(MathF.Round(c * factor), 0, 255);
        return new Color(S(R), S(G), S(B), A);
    }
}
