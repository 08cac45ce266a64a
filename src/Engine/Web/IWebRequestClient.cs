namespace PlanetDash.Engine.Web;

/// <summary>Starts GET requests (and POSTs of a file); the game's online code depends on this so tests can answer for the network.</summary>
public interface IWebRequestClient
{
    /// <summary>Starts the transfer and returns at once; the request reports its own outcome.</summary>
    WebGetRequest Get(string url);

    /// <summary>
    /// The same, and a successful body is handed to <paramref name="read"/> before the request is done,
    /// off the caller's thread, so that a large body never costs the main thread a frame; what it
    /// returns is the request's <see cref="WebGetRequest.Value"/>. A read that throws fails the request.
    /// </summary>
    WebGetRequest Get(string url, Func<string, object> read);

    /// <summary>The same as <see cref="Get(string)"/>, sending <paramref name="headers"/> with the request (and with a redirect it follows).</summary>
    WebGetRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>> headers);

    /// <summary>
    /// A GET whose body is a file: its bytes are handed to <paramref name="read"/> off the caller's thread,
    /// and what it returns is the request's <see cref="WebGetRequest.Value"/>; a read that throws fails the request.
    /// </summary>
    WebGetRequest GetFile(string url, Func<byte[], object> read);

    /// <summary>A POST of <paramref name="body"/> (as application/octet-stream) with <paramref name="headers"/>; the answer is read as for a GET.</summary>
    WebGetRequest Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers);
}
