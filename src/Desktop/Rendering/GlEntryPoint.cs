using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlanetDash.Desktop.Rendering;

/// <summary>Finds an OpenGL function of the current context that raylib's bindings do not offer.</summary>
internal static unsafe class GlEntryPoint
{
    /// <summary>
    /// The function's address, or 0. raylib's own loader keeps the context's entry points in exported
    /// slots; elsewhere the system's OpenGL library exports the core function itself.
    /// </summary>
    public static nint Find(string entry)
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + entry, out var slot) && *(nint*)slot != 0)
            return *(nint*)slot;
        foreach (var name in (string[])["libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, entry, out var function))
                return function;
        return 0;
    }
}
