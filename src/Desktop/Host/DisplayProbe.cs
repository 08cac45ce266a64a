using System.Runtime.InteropServices;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Checks that an X display can be reached before raylib tries, and starts raylib's window library:
/// raylib goes on after that library failed to start and crashes the process, where we want a clear
/// message and an exit code. The library started here is the one raylib then finds running, so a
/// display that takes the check's connection and refuses the next one is told, not crashed on.
/// </summary>
public static unsafe partial class DisplayProbe
{
    private const int MaxErrorChars = 200;

    /// <summary>Null when a window can be opened (the window library is then started), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: DISPLAY is not set (run under xvfb-run, or use --headless)";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"no display: cannot connect to the X server at DISPLAY={display}";
            XCloseDisplay(connection);
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11) is not installed";
        }
        return StartWindowLibrary() ? null : $"no display: the window library cannot connect to the X server at DISPLAY={display}{WindowLibraryError()}";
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
