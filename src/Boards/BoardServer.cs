using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace PlanetDash.Boards;

/// <summary>
/// Puts the board service together on a web application builder: the listen address, request
/// limits, the per-address rate limit, the request log and the endpoints. The standalone server,
/// the game's embedded service, the tests and the benchmark all build it here.
/// </summary>
public static class BoardServer
{
    /// <summary>Builds the application over <paramref name="store"/>, which stays the caller's to dispose.</summary>
    public static WebApplication Build(WebApplicationBuilder builder, BoardServerSettings settings, BoardStore store)
    {
        builder.WebHost.UseUrls(settings.Url);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = 2048;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestBodySize = 1024;
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(10));
        // The framework's own request lines would carry the full path, codes included.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Routing", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.Information);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(services => new RunChecker(settings.Verified, services.GetService<ILogger<RunChecker>>()));
        builder.Services.AddSingleton<BoardRequestHandler>();
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = Microsoft.AspNetCore.HttpOverrides.ForwardedHeaders.XForwardedFor;
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in settings.TrustedProxies) forwarded.KnownProxies.Add(proxy);
        });
        builder.Services.AddRateLimiter(limiter =>
        {
            // Keyed by the address itself: no text made per request.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, System.Net.IPAddress>(context =>
                RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress ?? System.Net.IPAddress.None, _ =>
                    new FixedWindowRateLimiterOptions { PermitLimit = settings.RequestsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
            limiter.OnRejected = (rejected, _) =>
                new ValueTask(BoardRequestHandler.PlainAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "too many requests; try again in a minute"));
        });

        var app = builder.Build();
        // Only a listed proxy may say who the client is; anyone else's header is ignored.
        if (settings.TrustedProxies.Count > 0) app.UseForwardedHeaders();
        app.UseMiddleware<RequestLog>(settings.RequestLogEvery);
        app.UseRateLimiter();
        // Plain request delegates, which take their services from the request: no handler is bound by
        // reflection, so a trimmed release serves the same routes.
        app.MapGet(RequestLog.HealthPath, async context =>
        {
            bool healthy = await context.RequestServices.GetRequiredService<BoardStore>().IsHealthyAsync(context.RequestAborted);
            await BoardRequestHandler.PlainAsync(context, healthy ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable,
                healthy ? "ok" : "the board storage is unavailable");
        });
        app.MapFallback("{**path}", context => context.RequestServices.GetRequiredService<BoardRequestHandler>().HandleAsync(context));
        return app;
    }

    /// <summary>A builder that reads nothing from the environment (no settings files, no variables) and logs nowhere unless told to.</summary>
    public static WebApplicationBuilder IsolatedBuilder(string? contentRoot = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = contentRoot });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        return builder;
    }

    /// <summary>The first address a started application listens on, ending in "/" (the port the system chose, for port 0).</summary>
    public static string ListeningAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("the board server listens on no address");
        return first.EndsWith('/') ? first : first + "/";
    }
}
