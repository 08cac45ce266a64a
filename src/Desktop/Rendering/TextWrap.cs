/*
 * Wraps greedily: each word joins the current line while the measured width allows, and a word too
 * wide by itself is cut into pieces.
 */
namespace PlanetDash.Desktop.Rendering;

/// <summary>Breaks a message into lines that fit a width, splitting a word (a long path) where it must.</summary>
internal static class TextWrap
{
    public static string Lines(TextPainter text, string message, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Fits(text, candidate, size, width)) { line = candidate; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // At least one character leaves per pass, so this ends even at width zero. The last
            // piece stays in the line for the next word to join.
            while (line.Length > 1 && !Fits(text, line, size, width))
            {
                int cut = line.Length - 1;
                while (cut > 1 && !Fits(text, line[..cut], size, width)) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }

    private static bool Fits(TextPainter text, string candidate, float size, float width) => text.Measure(candidate, size, false).X <= width;
}
