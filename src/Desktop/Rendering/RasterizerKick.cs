using System.Runtime.InteropServices;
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
    private static readonly delegate* unmanaged<void> glFlush = Find("glFlush");
    private static readonly delegate* unmanaged<void> glFinish = Find("glFinish");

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

    /// <summary>
    /// raylib's own loader keeps the context's entry points in exported slots; elsewhere the system's
    /// OpenGL library exports the core function itself.
    /// </summary>
    private static delegate* unmanaged<void> Find(string entry)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + entry, out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<void>)*(nint*)slot;
        foreach (var name in (string[])["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, entry, out var function))
                return (delegate* unmanaged<void>)function;
        return null;
    }
}
