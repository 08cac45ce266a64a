using System.Globalization;
using System.Text;

namespace PlanetDash.Engine.Diagnostics;

/// <summary>
/// Makes untrusted text (a script line, a server's error text) fit for a message or a log line:
/// at most a given number of characters, control and formatting characters written as
/// <c>\uXXXX</c>, so that no raw byte reaches a terminal or the log.
/// </summary>
public static class SafeText
{
    /// <summary>The text cut to <paramref name="maxChars"/> characters (saying so) with every unprintable character escaped.</summary>
    public static string Printable(string text, int maxChars)
    {
        int length = Math.Min(text.Length, maxChars);
        // Never cut a surrogate pair in half.
        if (length < text.Length && length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        var result = new StringBuilder(length + 32);
        for (int i = 0; i < length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Append(c).Append(text[++i]);
                continue;
            }
            if (IsPrintable(c)) result.Append(c);
            else result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        if (length < text.Length) result.Append(CultureInfo.InvariantCulture, $"… (first {length} of {text.Length} characters)");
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
