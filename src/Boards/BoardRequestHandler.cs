using System.Data.Common;
using System.Globalization;
using System.Text;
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
        if (request == null)
        {
            await NotFoundAsync(context);
            return;
        }
        try
        {
            await (request.Kind == BoardRequestKind.Add ? AddAsync(context, request) : FetchAsync(context, request));
        }
        catch (DbException ex)
        {
            // The message is the database's own; the request path with its code is never part of it.
            logger.LogError("Board storage failed: {Error}", ex.Message);
            await PlainAsync(context, StatusCodes.Status503ServiceUnavailable, "the board storage is unavailable");
        }
    }

    private async Task AddAsync(HttpContext context, BoardRequest request)
    {
        var cancel = context.RequestAborted;
        var board = BoardCodes.IsPrivateForm(request.Code) ? await store.FindByPrivateCodeAsync(request.Code, cancel) : null;
        if (board == null)
        {
            await NotFoundAsync(context);
            return;
        }
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null)
        {
            await PlainAsync(context, StatusCodes.Status400BadRequest, problem);
            return;
        }
        if (!TryParseInt(request.Fourth, allowSign: true, out var value))
        {
            await PlainAsync(context, StatusCodes.Status400BadRequest, "the value is not a whole number that fits 32 bits");
            return;
        }
        await store.AddAsync(board, name, value, cancel);
        await PlainAsync(context, StatusCodes.Status200OK, "OK");
    }

    private async Task FetchAsync(HttpContext context, BoardRequest request)
    {
        var cancel = context.RequestAborted;
        var board = BoardCodes.IsPublicForm(request.Code) ? await store.FindByPublicCodeAsync(request.Code, cancel) : null;
        if (board == null)
        {
            await NotFoundAsync(context);
            return;
        }
        if (!TryParseInt(request.Third, allowSign: false, out var start) || !TryParseInt(request.Fourth, allowSign: false, out var count)
            || count > MaxCount)
        {
            await PlainAsync(context, StatusCodes.Status400BadRequest, $"start must be 0 or more and count from 0 to {MaxCount}");
            return;
        }
        var rows = await store.TopAsync(board, start, count, cancel);
        var text = new StringBuilder(rows.Count * 24);
        foreach (var row in rows)
            text.Append(row.Name).Append('|').Append(row.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        await PlainAsync(context, StatusCodes.Status200OK, text.ToString(), lineEnd: false);
    }

    private static bool TryParseInt(string text, bool allowSign, out int value) =>
        int.TryParse(text, allowSign ? NumberStyles.AllowLeadingSign : NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && (allowSign || value >= 0);

    private static Task NotFoundAsync(HttpContext context) => PlainAsync(context, StatusCodes.Status404NotFound, "not found");

    /// <summary>Writes a plain-text reply; error texts end with a line feed so a terminal shows them cleanly.</summary>
    public static Task PlainAsync(HttpContext context, int status, string text, bool lineEnd = true)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(lineEnd ? text + "\n" : text, context.RequestAborted);
    }
}
