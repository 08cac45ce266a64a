namespace PlanetDash.Engine.Web;

/// <summary>A client for runs without network access: every request fails at once, so the outcome never depends on timing.</summary>
public sealed class OfflineWebRequestClient : IWebRequestClient
{
    public const string ErrorText = "Network access is off in this run";

    private static readonly Task<WebResult> Failed = Task.FromResult(WebResult.Failure(ErrorText));

    public WebGetRequest Get(string url) => new(url, Failed);

    public WebGetRequest Get(string url, Func<string, object> read) => new(url, Failed);

    public WebGetRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>> headers) => new(url, Failed);

    public WebGetRequest GetFile(string url, Func<byte[], object> read) => new(url, Failed);

    public WebGetRequest Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers) => new(url, Failed);
}
