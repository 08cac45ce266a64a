using System.Data.Common;
using System.Globalization;
using Microsoft.AspNetCore.Http.Features;

namespace PlanetDash.Boards;

/// <summary>
/// Answers the add and fetch requests in plain text. A wrong code of either kind is a bare 404,
/// the same as an unknown path, so a reply never tells which part was wrong.
/// </summary>
public sealed class BoardRequestHandler(BoardStore store, ILogger<BoardRequestHandler> logger)
{
    /// <summary>The most rows one fetch returns.</summary>
    public const int MaxCount = 100;

    public async Task HandleAsync(HttpContext context)
    {
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            context.Response.Headers.Allow = "GET";
            await PlainAsync(context, StatusCodes.Status405MethodNotAllowed, "only GET is served");
            return;
        }
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        var request = BoardRequest.Parse(target);
        (int Status, string Text) answer;
        try
        {
            answer = request == null ? NotFound
                : request.Kind == BoardRequestKind.Add ? await AddAsync(request, context.RequestAborted)
                : await FetchAsync(request, context.RequestAborted);
        }
        catch (DbException ex)
        {
            // The message is the database's own; the request path with its code is never part of it.
            logger.LogError("Board storage failed: {Error}", ex.Message);
            answer = (StatusCodes.Status503ServiceUnavailable, "the board storage is unavailable\n");
        }
        await PlainAsync(context, answer.Status, answer.Text, lineEnd: false);
    }

    private static readonly (int, string) NotFound = (StatusCodes.Status404NotFound, "not found\n");

    private async Task<(int, string)> AddAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        if (!TryParseInt(request.Fourth, allowSign: true, out var value))
            return (StatusCodes.Status400BadRequest, "the value is not a whole number that fits 32 bits\n");
        await store.AddAsync(board, name, value, cancel);
        return (StatusCodes.Status200OK, "OK\n");
    }

    private async Task<(int, string)> FetchAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (!TryParseInt(request.Third, allowSign: false, out var start) || !TryParseInt(request.Fourth, allowSign: false, out var count)
            || count > MaxCount)
            return (StatusCodes.Status400BadRequest, $"start must be 0 or more and count from 0 to {MaxCount}\n");
        return (StatusCodes.Status200OK, (await store.TopPageAsync(board, start, count, cancel)).Text);
    }

    /// <summary>The board an add names by its private code, or a fetch by its public code; null for any other code.</summary>
    private async Task<Board?> BoardOfAsync(BoardRequest request, CancellationToken cancel) => request.Kind == BoardRequestKind.Add
        ? BoardCodes.IsPrivateForm(request.Code) ? await store.FindByPrivateCodeAsync(request.Code, cancel) : null
        : BoardCodes.IsPublicForm(request.Code) ? await store.FindByPublicCodeAsync(request.Code, cancel) : null;

    private static bool TryParseInt(string text, bool allowSign, out int value) =>
        int.TryParse(text, allowSign ? NumberStyles.AllowLeadingSign : NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && (allowSign || value >= 0);

    /// <summary>Writes a plain-text reply; error texts end with a line feed so a terminal shows them cleanly.</summary>
    public static Task PlainAsync(HttpContext context, int status, string text, bool lineEnd = true)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(lineEnd ? text + "\n" : text, context.RequestAborted);
    }
}
