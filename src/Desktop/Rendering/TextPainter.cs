using System.Numerics;
using System.Text;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Measures and draws UI text through one reusable UTF-8 buffer, so a frame of labels allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter
{
    /// <summary>Longer texts are cut; no UI text comes near this.</summary>
    private const int MaxBytes = 4096;

    private readonly byte[] utf8 = new byte[MaxBytes + 1];
    private readonly FontLibrary fonts;
    private string? encoded;

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    public Font FontFor(bool bold) => bold ? fonts.Bold : fonts.Regular;

    public Vector2 Measure(string text, float size, bool bold)
    {
        Encode(text);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(FontFor(bold), (sbyte*)p, size, fonts.SpacingFor(size));
    }

    /// <summary>Draws text whose top-left corner is at <paramref name="position"/> (screen pixels, y down).</summary>
    public void Draw(string text, Vector2 position, float size, bool bold, RayColor color)
    {
        Encode(text);
        fixed (byte* p = utf8) Raylib.DrawTextEx(FontFor(bold), (sbyte*)p, position, size, fonts.SpacingFor(size), color);
    }

    /// <summary>Fills the buffer with the text; a label measured, shadowed and drawn in a row is encoded once.</summary>
    private void Encode(string text)
    {
        if (ReferenceEquals(text, encoded)) return;
        encoded = text;
        int length;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) <= MaxBytes || Encoding.UTF8.GetByteCount(text) <= MaxBytes)
            length = Encoding.UTF8.GetBytes(text, utf8);
        else
            length = Encoding.UTF8.GetBytes(text.AsSpan(0, MaxBytes / 4), utf8);
        utf8[length] = 0;
    }
}
