using System.Buffers;
using System.Security.Cryptography;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Game.Online;

/// <summary>
/// This install's random token, made once and kept beside the profile in a file only the player's
/// account may read (mode 0600). The game sends it with its board writes in <see cref="Header"/>, so a
/// board server can keep a name for the install that first wrote it. It proves only that a write comes
/// from whoever holds the file. <see cref="ToString"/> never shows it.
/// </summary>
public sealed class InstallToken
{
    public const string Header = "X-PlanetDash-Token";
    public const string FileName = "board-token";

    /// <summary>32 random bytes in URL-safe base64, without padding.</summary>
    public const int Length = 43;
    public const int MinLength = 32;
    public const int MaxLength = 128;

    private InstallToken(string value) => Value = value;

    public string Value { get; }

    /// <summary>The header a write carries.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers => [new(Header, Value)];

    /// <summary>Whether <paramref name="text"/> has a token's form: 32 to 128 URL-safe base64 characters.</summary>
    public static bool IsTokenForm(ReadOnlySpan<char> text) =>
        text.Length is >= MinLength and <= MaxLength && !text.ContainsAnyExcept(Alphabet);

    /// <summary>The token kept at <paramref name="path"/>, or a new one written there when the file is missing or not a token.</summary>
    public static InstallToken LoadOrCreate(string path)
    {
        try
        {
            var kept = File.ReadAllText(path).Trim();
            if (IsTokenForm(kept))
            {
                PrivateFile.KeepPrivate(path);
                return new InstallToken(kept);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        var token = new InstallToken(Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_'));
        PrivateFile.Write(path, file => file.Write(System.Text.Encoding.ASCII.GetBytes(token.Value)));
        return token;
    }

    public override string ToString() => "InstallToken { }";

    private static readonly SearchValues<char> Alphabet =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_");
}
