using PlanetDash.Engine.Web;

namespace PlanetDash.Game.Tests.Support;

/// <summary>Answers every request at once from a script and remembers the URLs asked for.</summary>
internal sealed class ScriptedWeb : IWebRequestClient
{
    public readonly List<string> Urls = new();
    /// <summary>The headers each request carried, in the order of <see cref="Urls"/>.</summary>
    public readonly List<IReadOnlyList<KeyValuePair<string, string>>> Headers = new();
    public Func<string, WebResult> Answer = static _ => WebResult.Success("");
    /// <summary>The files <see cref="GetFile"/> answers with, by URL; any other URL fails with a 404.</summary>
    public readonly Dictionary<string, byte[]> Files = new();
    /// <summary>The body each POST carried, by its URL.</summary>
    public readonly Dictionary<string, byte[]> Posted = new();

    public WebGetRequest Get(string url) => Get(url, []);

    public WebGetRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        Urls.Add(url);
        Headers.Add(headers);
        return new WebGetRequest(url, Task.FromResult(Answer(url)));
    }

    /// <summary>The reader runs at once, on the caller's thread.</summary>
    public WebGetRequest GetFile(string url, Func<byte[], object> read)
    {
        Urls.Add(url);
        Headers.Add([]);
        if (!Files.TryGetValue(url, out var file)) return new WebGetRequest(url, Task.FromResult(WebResult.Failure("HTTP 404 Not Found")));
        try { return new WebGetRequest(url, Task.FromResult(WebResult.Success("", read(file)))); }
        catch (Exception error) { return new WebGetRequest(url, Task.FromResult(WebResult.Failure("Response not understood: " + error.Message))); }
    }

    public WebGetRequest Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers)
    {
        Posted[url] = body;
        return Get(url, headers);
    }

    /// <summary>The same; the reader runs at once, on the caller's thread, so a test's frames stay in step.</summary>
    public WebGetRequest Get(string url, Func<string, object> read)
    {
        Urls.Add(url);
        Headers.Add([]);
        var answer = Answer(url);
        return new WebGetRequest(url, Task.FromResult(answer.Error == null ? WebResult.Success(answer.Text, read(answer.Text)) : answer));
    }
}
