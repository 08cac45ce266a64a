using System.Net;

namespace PlanetDash.Engine.Web;

/// <summary>
/// Follows a few redirects, but only to the scheme the request started with: an http request is
/// never sent on to https or back, nor anywhere else. A refused redirect fails the request.
/// </summary>
internal sealed class SameSchemeRedirectHandler(HttpMessageHandler inner, int maxRedirects) : DelegatingHandler(inner)
{
    public const string RefusedText = "Redirect to another scheme refused";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (int hops = 0; IsRedirect(response.StatusCode) && response.Headers.Location is { } location; hops++)
        {
            var target = location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
            response.Dispose();
            if (target.Scheme != request.RequestUri!.Scheme) throw new HttpRequestException(RefusedText);
            if (hops >= maxRedirects) throw new HttpRequestException("Too many redirects");
            request = new HttpRequestMessage(HttpMethod.Get, target);
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
