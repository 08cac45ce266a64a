using System.Security.Cryptography;
using System.Text;

namespace PlanetDash.Boards;

/// <summary>
/// A board's pair of codes: the private one writes (44 URL-safe base64 characters), the public one
/// reads (24 lowercase hex digits). Both come from the system's cryptographic random source; only
/// their SHA-256 digests are stored. <see cref="ToString"/> never shows the private code.
/// </summary>
public sealed record BoardCodes(string PrivateCode, string PublicCode)
{
    public const int PrivateLength = 44;
    public const int PublicLength = 24;

    public static BoardCodes Create()
    {
        // 33 bytes are exactly 44 base64 characters, so there is no padding to strip.
        var privateCode = Convert.ToBase64String(RandomNumberGenerator.GetBytes(33)).Replace('+', '-').Replace('/', '_');
        var publicCode = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(PublicLength / 2));
        return new BoardCodes(privateCode, publicCode);
    }

    /// <summary>Whether <paramref name="text"/> has the private code's form.</summary>
    public static bool IsPrivateForm(ReadOnlySpan<char> text) =>
        text.Length == PrivateLength && !text.ContainsAnyExcept(PrivateAlphabet);

    /// <summary>Whether <paramref name="text"/> has the public code's form.</summary>
    public static bool IsPublicForm(ReadOnlySpan<char> text) =>
        text.Length == PublicLength && !text.ContainsAnyExcept(PublicAlphabet);

    /// <summary>The stored form of a code: its SHA-256 digest in hex.</summary>
    public static string Digest(string code) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(code)));

    /// <summary>Compares two digests in time that does not depend on where they differ.</summary>
    public static bool SameDigest(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));

    public override string ToString() => $"BoardCodes {{ PublicCode = {PublicCode} }}";

    private static readonly System.Buffers.SearchValues<char> PrivateAlphabet =
        System.Buffers.SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");

    private static readonly System.Buffers.SearchValues<char> PublicAlphabet =
        System.Buffers.SearchValues.Create("0123456789abcdef");
}
