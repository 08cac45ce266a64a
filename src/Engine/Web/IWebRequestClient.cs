namespace PlanetDash.Engine.Web;

/// <summary>Starts GET requests; the game's online code depends on this so tests can answer for the network.</summary>
public interface IWebRequestClient
{
    /// <summary>Starts the transfer and returns at once; the request reports its own outcome.</summary>
    WebGetRequest Get(string url);
}
