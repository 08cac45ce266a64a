using System.Globalization;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The player's own gamepad mappings: lines in SDL's game controller format (<c>GUID,name,a:b0,…</c>),
/// one a line. Each line is checked at start, so a typo is reported with its line number rather than
/// dropped by the window library without a word.
/// </summary>
internal static class GamepadMappingLines
{
    private const int GuidDigits = 32;

    public static string Read(SettingsReader read, string key)
    {
        var text = read.AnyText(key);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r').Trim();
            if (line.Length == 0) continue;
            if (Problem(line) is { } problem) throw read.Bad(key, null, $"line {i + 1} {problem}");
        }
        return text;
    }

    private static string? Problem(string line)
    {
        if (line.Any(char.IsControl)) return "holds a control character";
        var fields = line.Split(',');
        if (fields.Length < 3) return "is not 'GUID,name,mapping…'";
        if (fields[0].Length != GuidDigits || !fields[0].All(char.IsAsciiHexDigit)) return $"does not start with a pad id of {GuidDigits} hex digits";
        if (fields[1].Trim().Length == 0) return "has no pad name";
        for (int f = 2; f < fields.Length; f++)
        {
            if (fields[f].Length == 0) continue;
            int colon = fields[f].IndexOf(':');
            if (colon <= 0 || colon == fields[f].Length - 1)
                return string.Create(CultureInfo.InvariantCulture, $"has '{Shown(fields[f])}', which is not 'name:binding'");
        }
        return null;
    }

    private static string Shown(string field) => field.Length <= 24 ? field : field[..24] + "…";
}
