using System.Diagnostics;

namespace PlanetDash.Desktop.Rendering;

/// <summary>
/// Candidate TrueType files for the UI font, best first: a font shipped beside the executable, then
/// what fontconfig answers for a few families that cover Cyrillic, then the usual install paths.
/// </summary>
internal static class SystemFontFinder
{
    private static readonly string[] Families = ["DejaVu Sans", "Noto Sans", "Liberation Sans", "sans-serif"];

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>Existing files that may hold the regular or the bold face, without duplicates.</summary>
    public static List<string> Candidates(bool bold)
    {
        var found = new List<string>();
        void Consider(string? path)
        {
            if (!string.IsNullOrWhiteSpace(path) && File.Exists(path) && !found.Contains(path)) found.Add(path);
        }

        Consider(Path.Combine(AppContext.BaseDirectory, "fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"));
        foreach (var family in Families) Consider(AskFontconfig($"{family}:lang=ru{(bold ? ":bold" : "")}"));
        foreach (var path in bold ? BoldPaths : RegularPaths) Consider(path);
        return found;
    }

    /// <summary>The file fontconfig picks for a pattern, or null where fontconfig is missing or silent.</summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000)) return null;
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
