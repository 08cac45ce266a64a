using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Reads the pixels of the bound render target back to memory, after what is drawn so far is filled in.</summary>
internal static unsafe class FramebufferReadback
{
    private const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> glReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlEntryPoint.Find("glReadPixels");

    /// <summary>
    /// Submits raylib's pending drawing and reads the target's <paramref name="width"/> × <paramref name="height"/>
    /// RGBA pixels (4 bytes each, rows bottom-up) into <paramref name="pixels"/>; false, leaving it as it was,
    /// when the context cannot read back.
    /// </summary>
    public static bool Read(byte[] pixels, int width, int height)
    {
        if (glReadPixels == null) return false;
        if (pixels.Length < width * height * 4) throw new ArgumentException("too small for the picture", nameof(pixels));
        Rlgl.DrawRenderBatchActive();
        fixed (byte* at = pixels) glReadPixels(0, 0, width, height, GlRgba, GlUnsignedByte, at);
        return true;
    }
}
