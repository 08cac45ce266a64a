using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Web;

/// <summary>How a finished transfer ended: the body as text, or an error and an empty body.</summary>
public sealed class WebResult
{
    private WebResult(string text, string? error, object? value = null)
    {
        Text = text;
        Error = error;
        Value = value;
    }

    public const int MaxErrorChars = 160;

    public string Text { get; }

    /// <summary>Null when the transfer succeeded.</summary>
    public string? Error { get; }

    /// <summary>What the request's reader made of the body; null without a reader and after an error.</summary>
    public object? Value { get; }

    public static WebResult Success(string text, object? value = null) => new(text ?? throw new ArgumentNullException(nameof(text)), null, value);

    /// <summary>
    /// A failure; the text may carry a server's bytes (a reason phrase, an exception about its
    /// answer), so it is cut to <see cref="MaxErrorChars"/> and its unprintable characters escaped
    /// before anything can log it.
    /// </summary>
    public static WebResult Failure(string error) =>
        new("", SafeText.Printable(error ?? throw new ArgumentNullException(nameof(error)), MaxErrorChars));
}
