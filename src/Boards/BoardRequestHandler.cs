using System.Data.Common;
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using PlanetDash.Game.Online;

namespace PlanetDash.Boards;

/// <summary>
/// Answers the add, fetch and around requests in plain text. A wrong code of either kind is a bare 404,
/// the same as an unknown path, so a reply never tells which part was wrong. A refused write is logged
/// with its reason and the board's id, never with the name or a code.
/// </summary>
public sealed class BoardRequestHandler(BoardStore store, BoardServerSettings settings, ILogger<BoardRequestHandler> logger)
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
                : request.Kind switch
                {
                    BoardRequestKind.Add => await AddAsync(request, context.Request.Headers[InstallToken.Header], context.RequestAborted),
                    BoardRequestKind.Fetch => await FetchAsync(request, context.RequestAborted),
                    _ => await AroundAsync(request, context.RequestAborted),
                };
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

    private async Task<(int, string)> AddAsync(BoardRequest request, Microsoft.Extensions.Primitives.StringValues token, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        if (!TryParseInt(request.Fourth, allowSign: true, out var value))
            return (StatusCodes.Status400BadRequest, "the value is not a whole number that fits 32 bits\n");
        if (token.Count > 1 || (token.Count == 1 && !InstallToken.IsTokenForm(token[0])))
            return (StatusCodes.Status400BadRequest, $"the {InstallToken.Header} header is not one token of 32 to 128 URL-safe base64 characters\n");
        var outcome = settings.DeniedNames.Denies(name) ? AddOutcome.NameDenied
            : await store.AddAsync(board, new BoardWrite(name, value, token.Count == 1 ? BoardCodes.Digest(token[0]!) : null,
                settings.LimitsFor(board)), cancel);
        if (outcome != AddOutcome.Added) logger.LogInformation("Board write refused: {Reason} on board {Board}", outcome, board.Id);
        return outcome switch
        {
            AddOutcome.Added => (StatusCodes.Status200OK, "OK\n"),
            AddOutcome.NameOwned => (StatusCodes.Status409Conflict, "the name belongs to another player\n"),
            AddOutcome.NameDenied => (StatusCodes.Status403Forbidden, "the name is not allowed on this server\n"),
            AddOutcome.Negative => (StatusCodes.Status422UnprocessableEntity, "the value is below 0\n"),
            AddOutcome.RoseTooFar => (StatusCodes.Status422UnprocessableEntity, "the value rose further since the name's last write than this board allows\n"),
            _ => (StatusCodes.Status422UnprocessableEntity, "the value is outside this board's bounds\n"),
        };
    }

    private async Task<(int, string)> FetchAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (BoardPeriods.Parse(request.Period) is not { } period) return BadPeriod;
        if (!TryParseInt(request.Third, allowSign: false, out var start) || !TryParseInt(request.Fourth, allowSign: false, out var count)
            || count > MaxCount)
            return (StatusCodes.Status400BadRequest, $"start must be 0 or more and count from 0 to {MaxCount}\n");
        return (StatusCodes.Status200OK, (await store.TopPageAsync(board, period, start, count, cancel)).Text);
    }

    private async Task<(int, string)> AroundAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (BoardPeriods.Parse(request.Period) is not { } period) return BadPeriod;
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        if (!TryParseInt(request.Fourth, allowSign: false, out var count) || count > MaxCount)
            return (StatusCodes.Status400BadRequest, $"count must be from 0 to {MaxCount}\n");
        var rows = await store.AroundAsync(board, period, name, count, cancel);
        var text = new StringBuilder(rows.Count * 30);
        foreach (var row in rows)
            text.Append(row.Rank.ToString(CultureInfo.InvariantCulture)).Append('|').Append(row.Name).Append('|')
                .Append(row.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return (StatusCodes.Status200OK, text.ToString());
    }

    private static readonly (int, string) BadPeriod = (StatusCodes.Status400BadRequest, "period must be day or week\n");

    /// <summary>The board an add names by its private code, or a read by its public code; null for any other code.</summary>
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
