using PlanetDash.Engine.Core;
using PlanetDash.Engine.Platform;

namespace PlanetDash.Game.Presentation;

/// <summary>
/// Opens a web page from a button, in the system's browser. Only http:// and https:// addresses are
/// opened; anything else (a file, a program, a script address) is refused with one log line. A page
/// that cannot be opened is also told to the player, in the feedback line.
/// </summary>
public sealed class ButtonUrl : Behaviour
{
    public void OpenUrlB(string url)
    {
        if (!IsWebAddress(url, out var address))
        {
            Scene.Log.Write("Link refused: only http:// and https:// addresses are opened");
            FeedbackLine.Say(Scene, "Feedback.PageFailed");
            return;
        }
        var opener = Scene.World.Services.Get<IUrlOpener>();
        if (opener == null) Scene.Log.Write("Link not opened: this build has no browser to open it");
        if (opener?.Open(address) != true) FeedbackLine.Say(Scene, "Feedback.PageFailed");
    }

    /// <summary>An absolute http or https address with a host and nothing a command line could misread.</summary>
    public static bool IsWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (uri.Host.Length == 0) return false;
        address = uri;
        return true;
    }
}
