using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Tests.Support;

/// <summary>Mouse and keyboard events sent to an X display through its test extension, as a device would.</summary>
public sealed partial class FakeInput : IDisposable
{
    public const ulong Space = 0x20;
    public const ulong Left = 0xff51;

    private readonly nint display;

    public FakeInput(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == 0) throw new InvalidOperationException($"cannot open the X display {displayName}");
    }

    /// <summary>Waits until a window is mapped on the display (the game's, on a display of its own).</summary>
    public void WaitForWindow(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!AnyWindowShown())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("no window appeared on the display");
            Thread.Sleep(50);
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, 0);
    }

    /// <summary>A press and its release sent together, so both reach the window between two of its frames.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XSync(display, 0);
    }

    /// <summary>The same for the key of an X keysym.</summary>
    public void QuickKey(ulong keysym)
    {
        uint code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XSync(display, 0);
    }

    public void Dispose() => XCloseDisplay(display);

    private unsafe bool AnyWindowShown()
    {
        nint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0) return false;
        try
        {
            // XWindowAttributes is 136 bytes on 64-bit Linux; map_state is the int at offset 92.
            var attributes = stackalloc byte[256];
            for (uint i = 0; i < count; i++)
            {
                nint window = ((nint*)children)[i];
                if (XGetWindowAttributes(display, window, attributes) != 0 && *(int*)(attributes + 92) == IsViewable) return true;
            }
            return false;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private const int IsViewable = 2;

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XGetWindowAttributes(nint display, nint window, byte* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
