namespace PlanetDash.Engine.Web;

/// <summary>
/// Checks a URL before it is fetched: absolute http or https only, every character printable
/// ASCII (so nothing unescaped can split the request line). The path is kept exactly as written:
/// escapes stay in their case and dot segments such as %2e%2e are not collapsed.
/// </summary>
internal static class WebUrl
{
    private static readonly UriCreationOptions Verbatim = new() { DangerousDisablePathAndQueryCanonicalization = true };

    public static bool TryParse(string url, out Uri uri, out string error)
    {
        uri = null!;
        if (url.Any(c => c is <= ' ' or > '~'))
        {
            error = "Invalid URL: spaces, control and non-ASCII characters must be percent-escaped";
            return false;
        }
        if (!Uri.TryCreate(url, in Verbatim, out var parsed) || !parsed.IsAbsoluteUri || parsed.Host.Length == 0)
        {
            error = "Invalid URL";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"Unsupported URL scheme '{parsed.Scheme}': only http and https are fetched";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }
}
