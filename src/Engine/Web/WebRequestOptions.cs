namespace PlanetDash.Engine.Web;

/// <summary>Limits for each transfer of a <see cref="WebRequestClient"/>.</summary>
public sealed record WebRequestOptions
{
    /// <summary>Connecting, the headers and the whole body together must finish within this.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A longer body fails the request instead of filling memory.</summary>
    public long MaxResponseBytes { get; init; } = 1024 * 1024;
}
