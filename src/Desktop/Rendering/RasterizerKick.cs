using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Hands the drawing recorded so far to the GPU (glFlush). A software rasterizer starts filling pixels
/// only when commands are flushed, which otherwise happens at the buffer swap: the frame's pixel work
/// then waits until all of the frame's geometry has been prepared. Flushing after each large part of
/// the frame lets its threads fill one part while this thread prepares the next.
/// </summary>
public static unsafe class RasterizerKick
{
    private static readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)GlEntryPoint.Find("glFlush");
    private static readonly delegate* unmanaged<void> glFinish = (delegate* unmanaged<void>)GlEntryPoint.Find("glFinish");

    /// <summary>Submits raylib's pending shapes and text, then flushes; without a flush entry point, only submits.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }

    /// <summary>
    /// Submits raylib's pending shapes and text and waits until every pixel of them is filled (glFinish),
    /// so that a benchmark can charge the fill to the part of the frame that asked for it.
    /// </summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFinish != null) glFinish();
    }
}
