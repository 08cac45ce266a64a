using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// A windowed Windows program starts without a console: what it prints (the help, the version, the
/// board server's log, a start-up error) reaches the terminal it was started from only once it has
/// joined that terminal's console. Started from a menu there is none, and nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    /// <summary>Joins the parent's console on Windows; call before the first write to the console.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
