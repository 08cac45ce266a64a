using System.Numerics;
using System.Text;
using PlanetDash.Engine.UI;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Measures and draws UI text, line by line so that every line of a block keeps its own alignment,
/// through one reusable UTF-8 buffer, so a frame of labels allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter
{
    /// <summary>Longer texts are cut; no UI text comes near this.</summary>
    private const int MaxBytes = 4096;
    private const float LineHeight = 1.18f;

    private readonly byte[] utf8 = new byte[MaxBytes + 1];
    private readonly FontLibrary fonts;
    private int length;

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Width of the widest line and height of the whole block.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        Encode(text);
        var font = bold ? fonts.Bold : fonts.Regular;
        float widest = 0f;
        int lines = 0;
        for (int start = 0; start <= length; start = LineEnd(start) + 1, lines++)
            widest = MathF.Max(widest, LineWidth(font, start, LineEnd(start), size));
        return new Vector2(widest, size + (lines - 1) * size * LineHeight);
    }

    /// <summary>Draws the block with its top at <paramref name="top"/>, each line aligned within [left, left + width] (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, float left, float width, float top, float size, bool bold, TextAlign align, RayColor color)
    {
        Encode(text);
        var font = bold ? fonts.Bold : fonts.Regular;
        float spacing = fonts.SpacingFor(size);
        float y = top;
        for (int start = 0; start <= length; start = LineEnd(start) + 1, y += size * LineHeight)
        {
            int end = LineEnd(start);
            float lineWidth = LineWidth(font, start, end, size);
            float x = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + width - lineWidth,
                _ => left + (width - lineWidth) * 0.5f,
            };
            byte saved = utf8[end];
            utf8[end] = 0;
            fixed (byte* p = utf8)
                Raylib.DrawTextEx(font, (sbyte*)(p + start), new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            utf8[end] = saved;
        }
    }

    private int LineEnd(int start)
    {
        int end = start;
        while (end < length && utf8[end] != (byte)'\n') end++;
        return end;
    }

    private float LineWidth(Font font, int start, int end, float size)
    {
        if (end == start) return 0f;
        byte saved = utf8[end];
        utf8[end] = 0;
        float width;
        fixed (byte* p = utf8) width = Raylib.MeasureTextEx(font, (sbyte*)(p + start), size, fonts.SpacingFor(size)).X;
        utf8[end] = saved;
        return width;
    }

    /// <summary>Fills the buffer with the text (UI texts are short: encoding again costs less than telling two apart).</summary>
    private void Encode(ReadOnlySpan<char> text)
    {
        if (Encoding.UTF8.GetMaxByteCount(text.Length) <= MaxBytes || Encoding.UTF8.GetByteCount(text) <= MaxBytes)
            length = Encoding.UTF8.GetBytes(text, utf8);
        else
            length = Encoding.UTF8.GetBytes(text[..(MaxBytes / 4)], utf8);
        utf8[length] = 0;
    }
}
