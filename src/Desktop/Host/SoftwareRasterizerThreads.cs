using System.Globalization;
using System.Runtime.InteropServices;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// How many threads a software OpenGL renderer fills pixels with. Mesa's llvmpipe starts one for each
/// core unless LP_NUM_THREADS says otherwise; this game's frames keep only a few of them busy, and
/// waking the idle ones for every batch of triangles costs more CPU than they save. The variable is read
/// when the renderer starts on a display connection, so it is set before the game's window is made.
/// </summary>
internal static partial class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// The value to give the variable: the <paramref name="setting"/>'s count when the renderer is llvmpipe,
    /// the player left the variable alone (<paramref name="playerValue"/> null) and the machine has more
    /// <paramref name="cores"/> than that (llvmpipe's own choice is one thread a core, none on one core);
    /// else null, to change nothing. A setting of 0 keeps the renderer's own choice.
    /// </summary>
    public static string? Choice(string renderer, string? playerValue, int setting, int cores) =>
        setting > 0 && setting < cores && playerValue == null && renderer.StartsWith("llvmpipe", StringComparison.OrdinalIgnoreCase)
            ? setting.ToString(CultureInfo.InvariantCulture)
            : null;

    /// <summary>Sets the variable in the process's own environment, where the renderer reads it, and in .NET's copy.</summary>
    public static void Set(string value)
    {
        if (setenv(Variable, value, 1) != 0) throw new InvalidOperationException($"could not set {Variable}");
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
