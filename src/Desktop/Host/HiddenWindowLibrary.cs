using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Functions of the window library that the shipped raylib contains without exporting them: found in
/// the library's full symbol table, and their place in memory checked against two exported functions
/// first. Where any of that is missing (another platform, another build) none is found.
/// </summary>
internal static class HiddenWindowLibrary
{
    public const string Init = "glfwInit";
    public const string GetError = "glfwGetError";
    public const string GetCurrentContext = "glfwGetCurrentContext";
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    public const string DefaultWindowHints = "glfwDefaultWindowHints";
    public const string WindowHint = "glfwWindowHint";
    public const string CreateWindow = "glfwCreateWindow";
    public const string DestroyWindow = "glfwDestroyWindow";
    public const string MakeContextCurrent = "glfwMakeContextCurrent";
    public const string Terminate = "glfwTerminate";

    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];
    private static readonly string[] Wanted =
        [Init, GetError, GetCurrentContext, SetMouseButtonCallback, DefaultWindowHints, WindowHint, CreateWindow, DestroyWindow,
         MakeContextCurrent, Terminate];
    private static readonly Lazy<IReadOnlyDictionary<string, nint>> found = new(Find);

    /// <summary>The address of one of the functions named above in this process, or 0 where it cannot be found safely.</summary>
    public static nint Function(string name) => found.Value.TryGetValue(name, out var address) ? address : 0;

    private static IReadOnlyDictionary<string, nint> Find()
    {
        var none = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return none;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return none;
            var anchors = Anchors.Select(name => NativeLibrary.GetExport(library, name)).ToArray();
            if (MappedFile(anchors[0]) is not { } path) return none;
            var offsets = ElfSymbolTable.Functions(path, [.. Anchors, .. Wanted]);
            if (!Anchors.All(offsets.ContainsKey)) return none;
            nint loadAddress = anchors[0] - (nint)offsets[Anchors[0]];
            for (int i = 0; i < Anchors.Length; i++)
                if (loadAddress + (nint)offsets[Anchors[i]] != anchors[i]) return none;
            return Wanted.Where(offsets.ContainsKey).ToDictionary(name => name, name => loadAddress + (nint)offsets[name]);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            return none;
        }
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
