using PlanetDash.Engine.Diagnostics;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// The UI's regular and bold faces: a system TrueType font with Cyrillic, rendered once at a large
/// size and scaled down smoothly; raylib's built-in font (Latin only) if none can be loaded.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rendered at; text is drawn at or below it.</summary>
    private const int BaseSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary(Log log)
    {
        var regular = TryLoad(bold: false);
        var bold = TryLoad(bold: true);
        if (regular == null && bold == null)
        {
            log.Write("No TrueType font with Cyrillic found: texts use raylib's built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            IsFallback = true;
            return;
        }
        Regular = (regular ?? bold)!.Value;
        Bold = (bold ?? regular)!.Value;
        ownsRegular = regular != null;
        ownsBold = bold != null;
        WhitePatch = FindWhitePatch(Regular.Texture);
    }

    /// <summary>The atlas maker leaves a 3×3 white square in the bottom-right corner; the middle texel of it is safe to sample.</summary>
    private static Rectangle? FindWhitePatch(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            for (int y = atlas.Height - 3; y < atlas.Height; y++)
                for (int x = atlas.Width - 3; x < atlas.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R < 255 || c.G < 255 || c.B < 255 || c.A < 255) return null;
                }
            return new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// A white patch in the regular face's atlas, when it has one: shapes drawn from it share the text's
    /// texture, so the UI's shapes and regular text go to the GPU as one batch instead of a batch per switch.
    /// </summary>
    public Rectangle? WhitePatch { get; }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>True when only raylib's built-in font could be had (it lacks Cyrillic).</summary>
    public bool IsFallback { get; }

    /// <summary>Extra space between letters: the built-in bitmap font needs some, TrueType faces none.</summary>
    public float SpacingFor(float size) => IsFallback ? size / 10f : 0f;

    private static Font? TryLoad(bool bold)
    {
        foreach (var path in SystemFontFinder.Candidates(bold))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (HasCyrillic(font))
            {
                Raylib.GenTextureMipmaps(&font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return font;
            }
            if (Raylib.IsFontValid(font)) Raylib.UnloadFont(font);
        }
        return null;
    }

    /// <summary>
    /// A usable face loaded every requested code point and has real Cyrillic letters: raylib keeps a
    /// code point the file lacks as an empty glyph, so the letters must have ink as well.
    /// </summary>
    private static bool HasCyrillic(Font font)
    {
        if (!Raylib.IsFontValid(font) || font.GlyphCount < Codepoints.Length) return false;
        foreach (var letter in "Жя")
        {
            int index = Raylib.GetGlyphIndex(font, letter);
            if (font.Glyphs[index].Value != letter || font.Recs[index].Width <= 0) return false;
        }
        return true;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        // Typographic marks and symbols the game's Russian texts and icons use.
        list.AddRange("\u00A0«»—–…№×₽“”„‘’°•·←→↑↓★☆♥✓✔©®±÷€½".Select(ch => (int)ch));
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }
}
