using System.Runtime.InteropServices;
using PlanetDash.Desktop.Rendering;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Checks that an X display can be reached before raylib tries, and starts raylib's window library:
/// raylib goes on after that library failed to start and crashes the process, where we want a clear
/// message and an exit code. The library started here is the one raylib then finds running, so a
/// display that takes the check's connection and refuses the next one is told, not crashed on; a
/// hidden window with raylib's OpenGL context is made and dropped first, for a display without it.
/// </summary>
public static unsafe partial class DisplayProbe
{
    private const int MaxErrorChars = 200;
    private const int VisibleHint = 0x20004;
    private const int ContextMajorHint = 0x22002;
    private const int ContextMinorHint = 0x22003;
    private const int ProfileHint = 0x22008;
    private const int CoreProfile = 0x32001;
    private const uint RendererName = 0x1F01;

    /// <summary>
    /// Null when a window can be opened (the window library is then started), else why not. On Mesa's
    /// software renderer a <paramref name="rasterizerThreads"/> above 0 sets how many threads fill its
    /// pixels, unless the player set that in the environment (see <see cref="SoftwareRasterizerThreads"/>).
    /// </summary>
    public static string? Problem(int rasterizerThreads = 0, Log? log = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (run under xvfb-run, or use --headless)";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11) is not installed";
        }
        if (connection == IntPtr.Zero) return $"no display: cannot connect to the X server at DISPLAY={display}";
        // Held open until the window library is up: an X server whose last client leaves resets itself,
        // and refuses connections for that moment.
        try
        {
            return StartWindow(display, rasterizerThreads, log);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static string? StartWindow(string display, int rasterizerThreads, Log? log)
    {
        string noLibrary = $"no display: the window library cannot connect to the X server at DISPLAY={display}";
        if (!StartWindowLibrary()) return noLibrary + WindowLibraryError();
        if (!OpensGlWindow(out var renderer)) return $"could not open a window: the display offers no OpenGL 3.3{WindowLibraryError()} (try --headless)";
        if (renderer == null
            || SoftwareRasterizerThreads.Choice(renderer, Environment.GetEnvironmentVariable(SoftwareRasterizerThreads.Variable),
                rasterizerThreads, Environment.ProcessorCount) is not { } threads)
            return null;
        SoftwareRasterizerThreads.Set(threads);
        log?.Write($"Renderer {SafeText.Printable(renderer, MaxErrorChars)}: {threads} rasterizer threads (Host:RasterizerThreads)");
        // The renderer read the variable when it started on the library's display connection: a fresh
        // connection starts it again, and the game's window then gets the threads asked for.
        StopWindowLibrary();
        return StartWindowLibrary() ? null : noLibrary + WindowLibraryError();
    }

    /// <summary>
    /// Whether a hidden window with the OpenGL 3.3 core context raylib asks for can be made; false only
    /// when the library was found and could not make it. <paramref name="renderer"/> is its context's
    /// renderer name (GL_RENDERER), or null where that cannot be read.
    /// </summary>
    private static bool OpensGlWindow(out string? renderer)
    {
        renderer = null;
        var defaults = (delegate* unmanaged[Cdecl]<void>)HiddenWindowLibrary.Function(HiddenWindowLibrary.DefaultWindowHints);
        var hint = (delegate* unmanaged[Cdecl]<int, int, void>)HiddenWindowLibrary.Function(HiddenWindowLibrary.WindowHint);
        var create = (delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)HiddenWindowLibrary.Function(HiddenWindowLibrary.CreateWindow);
        var destroy = (delegate* unmanaged[Cdecl]<nint, void>)HiddenWindowLibrary.Function(HiddenWindowLibrary.DestroyWindow);
        if (defaults == null || hint == null || create == null || destroy == null) return true;
        defaults();
        hint(VisibleHint, 0);
        hint(ContextMajorHint, 3);
        hint(ContextMinorHint, 3);
        hint(ProfileHint, CoreProfile);
        byte* title = stackalloc byte[1];
        title[0] = 0;
        var window = create(1, 1, title, 0, 0);
        // raylib sets its own hints over the defaults; none of these may carry over to its window.
        defaults();
        if (window == 0) return false;
        renderer = RendererOf(window);
        destroy(window);
        return true;
    }

    /// <summary>The GL_RENDERER string of <paramref name="window"/>'s context, or null; no context is current afterwards.</summary>
    private static string? RendererOf(nint window)
    {
        var makeCurrent = (delegate* unmanaged[Cdecl]<nint, void>)HiddenWindowLibrary.Function(HiddenWindowLibrary.MakeContextCurrent);
        var getString = (delegate* unmanaged<uint, byte*>)GlEntryPoint.Find("glGetString");
        if (makeCurrent == null || getString == null) return null;
        makeCurrent(window);
        var text = getString(RendererName);
        var renderer = text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        makeCurrent(0);
        return renderer;
    }

    /// <summary>Closes the window library and its display connection; a renderer started on it goes with it.</summary>
    private static void StopWindowLibrary()
    {
        var terminate = HiddenWindowLibrary.Function(HiddenWindowLibrary.Terminate);
        if (terminate != 0) ((delegate* unmanaged[Cdecl]<void>)terminate)();
    }

    /// <summary>False only when the library was found and failed to start; where it cannot be found raylib starts it as before.</summary>
    private static bool StartWindowLibrary()
    {
        var init = HiddenWindowLibrary.Function(HiddenWindowLibrary.Init);
        return init == 0 || ((delegate* unmanaged[Cdecl]<int>)init)() != 0;
    }

    /// <summary>The window library's own words for its last error, as " (…)", or "".</summary>
    private static string WindowLibraryError()
    {
        var getError = HiddenWindowLibrary.Function(HiddenWindowLibrary.GetError);
        if (getError == 0) return "";
        nint description = 0;
        ((delegate* unmanaged[Cdecl]<nint*, int>)getError)(&description);
        return description == 0 ? "" : $" ({SafeText.Printable(Marshal.PtrToStringUTF8(description) ?? "", MaxErrorChars)})";
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
