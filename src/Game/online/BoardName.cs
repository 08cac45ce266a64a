using System.Globalization;
using System.Text;

namespace PlanetDash.Game.Online;

/// <summary>
/// What a board stores as a player's name, one rule for the name card and the board server: at most
/// <see cref="MaxBytes"/> bytes of UTF-8, no "|" (it separates a row's fields), and nothing a player
/// cannot see: no control characters (C0, DEL, C1), no formatting characters (bidi marks, embeddings,
/// overrides and isolates, zero-width spaces and joiners, the byte-order mark), no line or paragraph
/// separators and no half of a broken character pair. Every other character is kept as typed.
/// </summary>
public static class BoardName
{
    public const int MaxBytes = 64;

    /// <summary>Why the boards would refuse <paramref name="name"/>; null when they store it.</summary>
    public static BoardNameProblem? ProblemOf(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '|') return BoardNameProblem.Bar;
            if (char.IsSurrogate(c))
            {
                if (!char.IsHighSurrogate(c) || i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return BoardNameProblem.BrokenCharacter;
                if (IsUnseen(CharUnicodeInfo.GetUnicodeCategory(name, i))) return BoardNameProblem.Unseen;
                i++;
            }
            else if (IsUnseen(CharUnicodeInfo.GetUnicodeCategory(c))) return BoardNameProblem.Unseen;
        }
        return Encoding.UTF8.GetByteCount(name) > MaxBytes ? BoardNameProblem.TooLong : null;
    }

    /// <summary>Whether the boards store <paramref name="name"/>.</summary>
    public static bool IsStorable(string name) => ProblemOf(name) == null;

    private static bool IsUnseen(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
