using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Checks that an X display can be reached before raylib tries: its window library crashes the
/// process when it cannot connect, where we want a clear message and an exit code.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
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
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 client library (libX11) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
