using System.Globalization;
using System.Text;

namespace PlanetDash.Engine.Diagnostics;

/// <summary>
/// Makes untrusted text (a script line, a server's error text) fit for a message or a log line:
/// control and formatting characters written as <c>\uXXXX</c>, so that no raw byte reaches a
/// terminal or the log, and the whole cut to a given length.
/// </summary>
public static class SafeText
{
    /// <summary>
    /// The text with every unprintable character escaped, cut so that at most
    /// <paramref name="maxChars"/> characters of it are kept (a note says how many were left out).
    /// </summary>
    public static string Printable(string text, int maxChars)
    {
        var result = new StringBuilder(Math.Min(text.Length, maxChars) + 32);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            string piece = pair ? text.Substring(i, 2)
                : IsPrintable(c) ? c.ToString()
                : "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture);
            if (result.Length + piece.Length > maxChars) break;
            result.Append(piece);
            i += pair ? 2 : 1;
        }
        if (i < text.Length) result.Append(CultureInfo.InvariantCulture, $"… ({text.Length - i} more characters)");
        return result.ToString();
    }

    /// <summary>The same, in single quotes.</summary>
    public static string Quoted(string text, int maxChars) => "'" + Printable(text, maxChars) + "'";

    private static bool IsPrintable(char c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned => false,
        _ => true,
    };
}
