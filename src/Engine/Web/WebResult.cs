using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Web;

/// <summary>How a finished transfer ended: the body as text, or an error and an empty body.</summary>
public sealed class WebResult
{
    private WebResult(string text, string? error)
    {
        Text = text;
        Error = error;
    }

    public const int MaxErrorChars = 160;

    public string Text { get; }

    /// <summary>Null when the transfer succeeded.</summary>
    public string? Error { get; }

    public static WebResult Success(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), null);

    /// <summary>
    /// A failure; the text may carry a server's bytes (a reason phrase, an exception about its
    /// answer), so it is cut to <see cref="MaxErrorChars"/> and its unprintable characters escaped
    /// before anything can log it.
    /// </summary>
    public static WebResult Failure(string error) =>
        new("", SafeText.Printable(error ?? throw new ArgumentNullException(nameof(error)), MaxErrorChars));
}
