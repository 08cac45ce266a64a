using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Connections.Features;

namespace PlanetDash.Boards;

/// <summary>
/// One structured line per request: method, which kind of request, status, time and client. The
/// path itself is never logged: it carries the board codes and the player's name. A busy server
/// logs one request in <paramref name="every"/> (answers of 500 and above always). The line costs
/// no allocation of its own: the route is a constant, the client's address is made text once per
/// connection, and the values reach the logger unboxed.
/// </summary>
public sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> logger, int every)
{
    private long requests;

    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            int status = context.Response.StatusCode;
            if (logger.IsEnabled(LogLevel.Information) && (status >= 500 || every == 1 || Interlocked.Increment(ref requests) % every == 0))
                Line(logger, context.Request.Method, RouteOf(context.Request.Path.Value ?? ""), status,
                    Math.Round(Stopwatch.GetElapsedTime(started).TotalMilliseconds, 2), ClientOf(context));
        }
    }

    [LoggerMessage(EventId = 0, Level = LogLevel.Information, Message = "{Method} {Route} {Status} {ElapsedMs} ms from {Client}")]
    private static partial void Line(ILogger logger, string method, string route, int status, double elapsedMs, string client);

    /// <summary>The path with its codes and name cut out: "/{code}/add", "/{code}/pipe", "/{code}/around", "/health" or "other".</summary>
    public static string RouteOf(ReadOnlySpan<char> path)
    {
        if (path.SequenceEqual(HealthPath)) return HealthPath;
        // "/code/kind/third/fourth": exactly four segments after the leading slash.
        if (path.Count('/') != 4 || path.Length == 0 || path[0] != '/') return Other;
        var rest = path[1..];
        var kind = rest[(rest.IndexOf('/') + 1)..];
        kind = kind[..kind.IndexOf('/')];
        return kind.SequenceEqual("add") ? AddRoute : kind.SequenceEqual("pipe") ? PipeRoute : kind.SequenceEqual("around") ? AroundRoute : Other;
    }

    public const string HealthPath = "/health";
    private const string AddRoute = "/{code}/add";
    private const string PipeRoute = "/{code}/pipe";
    private const string AroundRoute = "/{code}/around";
    private const string Other = "other";

    /// <summary>The client's address as text, kept on the connection while the address stays the same.</summary>
    private static string ClientOf(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address == null) return "";
        var items = context.Features.Get<IConnectionItemsFeature>()?.Items;
        if (items == null) return address.ToString();
        if (items.TryGetValue(typeof(ClientText), out var kept) && kept is ClientText client && client.Address.Equals(address)) return client.Text;
        var text = address.ToString();
        items[typeof(ClientText)] = new ClientText(address, text);
        return text;
    }

    private sealed record ClientText(IPAddress Address, string Text);
}
