using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil together. A software rasterizer keeps depth and stencil in one word
/// per pixel: told to clear the depth alone it reads every word back to keep the stencil bits, and that
/// read costs as much as the rest of the clear; cleared together, each word is one plain store.
/// Nothing here uses the stencil, so clearing it changes no picture.
/// </summary>
internal static unsafe class FullClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> glClear = (delegate* unmanaged<uint, void>)GlEntryPoint.Find("glClear");

    /// <summary>Clears the screen or the render texture being drawn to, to <paramref name="color"/> and the far depth.</summary>
    public static void Clear(RayColor color)
    {
        if (glClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Issue(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>Clears depth and stencil only, for a picture that will be drawn over every pixel.</summary>
    public static void Depth()
    {
        if (glClear == null) Raylib.ClearBackground(Color.Black);
        else Issue(DepthBit | StencilBit);
    }

    private static void Issue(uint bits)
    {
        // What raylib has batched goes out first: it was drawn before the clear.
        Rlgl.DrawRenderBatchActive();
        glClear(bits);
    }
}
