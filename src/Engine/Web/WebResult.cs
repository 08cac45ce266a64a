namespace PlanetDash.Engine.Web;

/// <summary>How a finished transfer ended: the body as text, or an error and an empty body.</summary>
public sealed class WebResult
{
    private WebResult(string text, string? error)
    {
        Text = text;
        Error = error;
    }

    public string Text { get; }

    /// <summary>Null when the transfer succeeded.</summary>
    public string? Error { get; }

    public static WebResult Success(string text) => new(text ?? throw new ArgumentNullException(nameof(text)), null);

    public static WebResult Failure(string error) => new("", error ?? throw new ArgumentNullException(nameof(error)));
}
