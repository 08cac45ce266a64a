/*
 * Checks which redirects the web client follows, using a loopback server that answers "/moved"
 * with a body and redirects any other target to the location under test.
 */
using System.Text;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.Web;
using static PlanetDash.Engine.Tests.Web.LoopbackHttpServer;

namespace PlanetDash.Engine.Tests.Web;

public sealed class RedirectTests
{
    private static Task Redirect(Stream connection, string location) =>
        connection.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")).AsTask();

    [Theory]
    [InlineData("/moved", null, "here")]
    [InlineData("https://127.0.0.1/moved", "Redirect to another scheme refused", "")]
    [InlineData("ftp://127.0.0.1/moved", "Redirect to another scheme refused", "")]
    [InlineData("/start", "Too many redirects", "")]
    public void Redirects_are_followed_only_within_the_scheme_the_request_began_with(string location, string? error, string body)
    {
        // For the "/start" row the redirect points back at itself, so the chain never ends and the
        // client has to give up. The https and ftp rows must be refused for their scheme, even
        // though host and path look reachable.
        using var server = new LoopbackHttpServer((target, connection, _) =>
            target == "/moved" ? Reply(connection, 200, "here") : Redirect(connection, location));
        using var client = new WebRequestClient(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(10) });

        var request = client.Get(server.BaseUrl + "/start");
        WaitFor.Condition(() => request.IsDone, "the request to finish");

        Assert.Equal((error, body), (request.Error, request.Text));
    }
}
