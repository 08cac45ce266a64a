using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reported
/// them. raylib keeps only each button's state at the end of a frame, so a click made between two
/// frames (a touchpad tap, a quick click) would vanish. The tap chains itself in front of raylib's
/// own button handler in the window library that the shipped raylib contains without exporting it
/// (<see cref="HiddenWindowLibrary"/>). Where that cannot be found (another platform, another build)
/// it stays off and the button state alone is read.
/// </summary>
internal static unsafe class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly List<bool> pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibHandler;

    public static bool Installed { get; private set; }

    /// <summary>Puts the tap in place for the window now open; false when it cannot be done safely here.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        var getContext = HiddenWindowLibrary.Function(HiddenWindowLibrary.GetCurrentContext);
        var setButtonHandler = HiddenWindowLibrary.Function(HiddenWindowLibrary.SetMouseButtonCallback);
        if (getContext == 0 || setButtonHandler == 0) return false;
        var currentWindow = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
        if (currentWindow == 0) return false;
        var setHandler = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            setButtonHandler;
        raylibHandler = setHandler(currentWindow, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The left button's presses (true) and releases (false) since the last call, oldest first.</summary>
    public static void TakeLeftButton(List<bool> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) pending.Add(action == Press);
        if (raylibHandler != null) raylibHandler(window, button, action, mods);
    }
}
