using System.Net;

namespace PlanetDash.Engine.Web;

/// <summary>
/// Follows a few redirects, but only within the origin the request started at (scheme, host and
/// port): a request's path may carry a secret, such as a board's write code, so it is never sent on
/// to another server, nor from http to https or back. A refused redirect fails the request.
/// </summary>
internal sealed class SameOriginRedirectHandler(HttpMessageHandler inner, int maxRedirects) : DelegatingHandler(inner)
{
    public const string OtherSchemeText = "Redirect to another scheme refused";
    public const string OtherHostText = "Redirect to another host refused";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var origin = request.RequestUri!;
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        for (int hops = 0; IsRedirect(response.StatusCode) && response.Headers.Location is { } location; hops++)
        {
            var target = location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
            response.Dispose();
            if (target.Scheme != origin.Scheme) throw new HttpRequestException(OtherSchemeText);
            if (!string.Equals(target.IdnHost, origin.IdnHost, StringComparison.OrdinalIgnoreCase) || target.Port != origin.Port)
                throw new HttpRequestException(OtherHostText);
            if (hops >= maxRedirects) throw new HttpRequestException("Too many redirects");
            var next = new HttpRequestMessage(HttpMethod.Get, target);
            // Same origin, so the headers that went to the first address may go here too.
            foreach (var header in request.Headers) next.Headers.TryAddWithoutValidation(header.Key, header.Value);
            request = next;
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
