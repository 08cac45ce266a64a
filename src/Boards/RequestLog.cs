using System.Diagnostics;

namespace PlanetDash.Boards;

/// <summary>
/// One structured line per request: method, which kind of request, status, time and client. The
/// path itself is never logged: it carries the board codes and the player's name.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            logger.LogInformation("{Method} {Route} {Status} {ElapsedMs} ms from {Client}",
                context.Request.Method, RouteOf(context.Request.Path.Value ?? ""), context.Response.StatusCode,
                Math.Round(Stopwatch.GetElapsedTime(started).TotalMilliseconds, 2), context.Connection.RemoteIpAddress?.ToString() ?? "");
        }
    }

    /// <summary>The path with its codes and name cut out: "/{code}/add", "/{code}/pipe", "/{code}/around", "/health" or "other".</summary>
    public static string RouteOf(string path)
    {
        if (path == HealthPath) return HealthPath;
        var parts = path.Split('/');
        return parts.Length == 5 && parts[2] is "add" or "pipe" or "around" ? "/{code}/" + parts[2] : "other";
    }

    public const string HealthPath = "/health";
}
