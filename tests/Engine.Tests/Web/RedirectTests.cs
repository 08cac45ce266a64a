/*
 * Checks which redirects the web client follows, using loopback servers that answer 302 until the
 * final address is asked for. Each test sends one request, waits until it is done, and then
 * compares its error and body or looks at what the servers recorded. A redirect is followed on the
 * same server and refused when it changes scheme, host or port.
 */
using System.Text;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.Web;
using static PlanetDash.Engine.Tests.Web.LoopbackHttpServer;

namespace PlanetDash.Engine.Tests.Web;

public sealed class RedirectTests
{
    /// <summary>
    /// Writes a bare 302 with the location exactly as given, relative or absolute. The empty body
    /// and the close header match a server that takes one request per connection.
    /// </summary>
    private static Task Redirect(Stream connection, string location) =>
        connection.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n")).AsTask();

    /// <summary>
    /// The "/start" row redirects to itself, so it ends only when the client gives up counting
    /// hops. The https and ftp rows must fail on the scheme alone, before any connection is tried.
    /// </summary>
    [Theory]
    [InlineData("/moved", null, "here")]
    [InlineData("https://127.0.0.1/moved", "Redirect to another scheme refused", "")]
    [InlineData("ftp://127.0.0.1/moved", "Redirect to another scheme refused", "")]
    [InlineData("/start", "Too many redirects", "")]
    public void Redirects_are_followed_only_within_the_scheme_the_request_began_with(string location, string? error, string body)
    {
        using var server = new LoopbackHttpServer((target, connection, _) =>
            target == "/moved" ? Reply(connection, 200, "here") : Redirect(connection, location));
        using var client = new WebRequestClient(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(10) });

        var request = client.Get(server.BaseUrl + "/start");
        WaitFor.Condition(() => request.IsDone, "the request to finish");

        Assert.Equal((error, body), (request.Error, request.Text));
    }

    [Theory]
    [InlineData("127.0.0.1", "Redirect to another host refused")]
    [InlineData("localhost", "Redirect to another host refused")]
    public void A_redirect_to_another_server_is_refused_before_the_path_reaches_it(string host, string error)
    {
        // Would answer happily, so a redirect that was followed shows up as the body "stolen" and
        // as a recorded target.
        using var elsewhere = new LoopbackHttpServer((_, connection, _) => Reply(connection, 200, "stolen"));
        var port = new Uri(elsewhere.BaseUrl).Port;
        using var server = new LoopbackHttpServer((target, connection, _) => Redirect(connection, $"http://{host}:{port}{target}"));
        using var client = new WebRequestClient(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(10) });

        var request = client.Get(server.BaseUrl + "/WRITEcode/add/Ivan/5");
        WaitFor.Condition(() => request.IsDone, "the request to finish");

        Assert.Equal((error, ""), (request.Error, request.Text));
        // An error alone would not prove that the path stayed private; the second server must have
        // received no request.
        Assert.Empty(elsewhere.Targets);
    }

    [Fact]
    public void A_requests_headers_go_with_it_to_the_address_it_is_redirected_to_on_the_same_server()
    {
        using var server = new LoopbackHttpServer((target, connection, _) =>
            target == "/moved" ? Reply(connection, 200, "here") : Redirect(connection, "/moved"));
        using var client = new WebRequestClient(new WebRequestOptions { Timeout = TimeSpan.FromSeconds(10) });

        var request = client.Get(server.BaseUrl + "/start", [new("X-Install-Token", "t0ken")]);
        WaitFor.Condition(() => request.IsDone, "the request to finish");

        Assert.Equal((null, "here"), (request.Error, request.Text));
        // One head for "/start" and one for "/moved", so the check below covers the request after
        // the redirect too.
        Assert.Equal(2, server.Heads.Count);
        // The line breaks on both sides make this match a whole header line, not part of another
        // one.
        Assert.All(server.Heads, head => Assert.Contains("\r\nX-Install-Token: t0ken\r\n", head));
    }
}
