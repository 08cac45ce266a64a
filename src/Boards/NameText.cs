using System.Text;
using PlanetDash.Game.Online;

namespace PlanetDash.Boards;

/// <summary>
/// Turns a name path segment back into the name the player typed: "+" is a space, "%xx" a byte,
/// the bytes UTF-8. Invalid UTF-8 is refused, and so is every name the game's name card refuses
/// (<see cref="BoardName"/>): over 64 bytes, "|" (the field separator), control characters (a line
/// feed would split a row) and the invisible formatting characters that make look-alike names.
/// </summary>
public static class NameText
{
    public const int MaxBytes = BoardName.MaxBytes;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The name, or null with <paramref name="problem"/> saying why it was refused.</summary>
    public static string? Unescape(ReadOnlySpan<char> segment, out string problem)
    {
        problem = "";
        var bytes = new List<byte>(segment.Length);
        for (int i = 0; i < segment.Length; i++)
        {
            char c = segment[i];
            if (c == '+') bytes.Add((byte)' ');
            else if (c == '%')
            {
                if (i + 2 >= segment.Length || !IsHex(segment[i + 1]) || !IsHex(segment[i + 2]))
                {
                    problem = "the name has a broken %-escape";
                    return null;
                }
                bytes.Add(Convert.ToByte(segment.Slice(i + 1, 2).ToString(), 16));
                i += 2;
            }
            else if (c is > ' ' and < '\x7f') bytes.Add((byte)c);
            else
            {
                problem = "the name has an unescaped character";
                return null;
            }
            if (bytes.Count > MaxBytes)
            {
                problem = $"the name is longer than {MaxBytes} bytes";
                return null;
            }
        }
        string name;
        try { name = StrictUtf8.GetString(bytes.ToArray()); }
        catch (DecoderFallbackException)
        {
            problem = "the name is not UTF-8";
            return null;
        }
        problem = BoardName.ProblemOf(name) switch
        {
            null => "",
            BoardNameProblem.Bar => "the name has a control character or \"|\"",
            BoardNameProblem.Unseen => "the name has a character no one can see (a control, formatting or separator character)",
            BoardNameProblem.TooLong => $"the name is longer than {MaxBytes} bytes",
            _ => "the name is not UTF-8",
        };
        return problem.Length == 0 ? name : null;
    }

    /// <summary>Why the board would refuse <paramref name="name"/>, or null when it can be stored.</summary>
    public static string? ProblemOf(string name) => Unescape(Game.Online.LeaderboardProtocol.EscapeName(name), out var problem) == null ? problem : null;

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
