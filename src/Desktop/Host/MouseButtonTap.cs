using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system reported
/// them. raylib keeps only each button's state at the end of a frame, so a click made between two
/// frames (a touchpad tap, a quick click) would vanish. The tap chains itself in front of raylib's
/// own button handler in the window library that the shipped raylib contains without exporting it:
/// the handler's setter is found in the library's symbol table, and its place in memory is checked
/// against two exported functions first. Where any of that is missing (another platform, another
/// build) it stays off and the button state alone is read.
/// </summary>
internal static unsafe class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];
    private const string GetContext = "glfwGetCurrentContext";
    private const string SetButtonHandler = "glfwSetMouseButtonCallback";

    private static readonly List<bool> pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibHandler;

    public static bool Installed { get; private set; }

    /// <summary>Puts the tap in place for the window now open; false when it cannot be done safely here.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
            var anchors = Anchors.Select(name => NativeLibrary.GetExport(library, name)).ToArray();
            if (MappedFile(anchors[0]) is not { } path) return false;
            var offsets = ElfSymbolTable.Functions(path, [.. Anchors, GetContext, SetButtonHandler]);
            if (offsets.Count != Anchors.Length + 2) return false;
            nint loadAddress = anchors[0] - (nint)offsets[Anchors[0]];
            for (int i = 0; i < Anchors.Length; i++)
                if (loadAddress + (nint)offsets[Anchors[i]] != anchors[i]) return false;

            var currentWindow = ((delegate* unmanaged[Cdecl]<nint>)(loadAddress + (nint)offsets[GetContext]))();
            if (currentWindow == 0) return false;
            var setHandler = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (loadAddress + (nint)offsets[SetButtonHandler]);
            raylibHandler = setHandler(currentWindow, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            return false;
        }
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

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2) continue;
            ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if ((ulong)address >= start && (ulong)address < end) return fields[5].Trim();
        }
        return null;
    }
}
