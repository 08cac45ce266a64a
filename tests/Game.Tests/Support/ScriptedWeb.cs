using PlanetDash.Engine.Web;

namespace PlanetDash.Game.Tests.Support;

/// <summary>Answers every request at once from a script and remembers the URLs asked for.</summary>
internal sealed class ScriptedWeb : IWebRequestClient
{
    public readonly List<string> Urls = new();
    public Func<string, WebResult> Answer = static _ => WebResult.Success("");

    public WebGetRequest Get(string url)
    {
        Urls.Add(url);
        return new WebGetRequest(url, Task.FromResult(Answer(url)));
    }
}
