using System.Data.Common;
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using PlanetDash.Game.Online;
using PlanetDash.Game.Recording;

namespace PlanetDash.Boards;

/// <summary>
/// Answers the add, fetch and around requests in plain text, and on verified boards takes run files
/// (replayed by <see cref="RunChecker"/>) and hands out the run behind a row. A wrong code of either kind is a bare 404,
/// the same as an unknown path, so a reply never tells which part was wrong. A refused write is logged
/// with its reason and the board's id, never with the name or a code.
/// </summary>
public sealed class BoardRequestHandler(BoardStore store, BoardServerSettings settings, RunChecker checker, ILogger<BoardRequestHandler> logger)
{
    /// <summary>The most rows one fetch returns.</summary>
    public const int MaxCount = 100;

    public async Task HandleAsync(HttpContext context)
    {
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        var request = BoardRequest.Parse(target);
        // A run is sent with POST; everything else is read with GET.
        var method = request?.Kind == BoardRequestKind.Run ? HttpMethods.Post : HttpMethods.Get;
        if (!string.Equals(context.Request.Method, method, StringComparison.OrdinalIgnoreCase))
        {
            context.Response.Headers.Allow = method;
            await PlainAsync(context, StatusCodes.Status405MethodNotAllowed, $"only {method} is served here");
            return;
        }
        Answer answer;
        try
        {
            answer = request == null ? NotFound
                : request.Kind switch
                {
                    BoardRequestKind.Add => await AddAsync(request, context.Request.Headers[InstallToken.Header], context.RequestAborted),
                    BoardRequestKind.Fetch => await FetchAsync(request, context.RequestAborted),
                    BoardRequestKind.Around => await AroundAsync(request, context.RequestAborted),
                    BoardRequestKind.Run => await RunAsync(request, context, context.RequestAborted),
                    BoardRequestKind.Replay => await ReplayAsync(request, context.RequestAborted),
                    _ => await KindAsync(request, context.RequestAborted),
                };
        }
        catch (DbException ex)
        {
            // The message is the database's own; the request path with its code is never part of it.
            logger.LogError("Board storage failed: {Error}", ex.Message);
            answer = (StatusCodes.Status503ServiceUnavailable, "the board storage is unavailable\n");
        }
        if (answer.File != null)
        {
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = "application/octet-stream";
            await context.Response.Body.WriteAsync(answer.File, context.RequestAborted);
            return;
        }
        if (answer.Status is StatusCodes.Status503ServiceUnavailable) context.Response.Headers.RetryAfter = "60";
        await PlainAsync(context, answer.Status, answer.Text, lineEnd: false);
    }

    /// <summary>A reply: its status and text, or a run file.</summary>
    private readonly record struct Answer(int Status, string Text, byte[]? File = null)
    {
        public static implicit operator Answer((int Status, string Text) answer) => new(answer.Status, answer.Text);
    }

    private static readonly (int, string) NotFound = (StatusCodes.Status404NotFound, "not found\n");

    private async Task<Answer> AddAsync(BoardRequest request, Microsoft.Extensions.Primitives.StringValues token, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (BoardStore.TakesRuns(board.Kind))
            return (StatusCodes.Status403Forbidden, "this board takes only runs its server replays (POST /{code}/run/{name} with the run file)\n");
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        if (!TryParseInt(request.Fourth, allowSign: true, out var value))
            return (StatusCodes.Status400BadRequest, "the value is not a whole number that fits 32 bits\n");
        if (!TryDigestOf(token, out var digest)) return BadToken;
        return await WriteAsync(board, new BoardWrite(name, value, digest, settings.LimitsFor(board)), cancel);
    }

    private static readonly (int, string) BadToken =
        (StatusCodes.Status400BadRequest, $"the {InstallToken.Header} header is not one token of 32 to 128 URL-safe base64 characters\n");

    /// <summary>The digest of the request's install token (null without one); false for a header that is not one token.</summary>
    private static bool TryDigestOf(Microsoft.Extensions.Primitives.StringValues token, out string? digest)
    {
        digest = token.Count == 1 ? BoardCodes.Digest(token[0]!) : null;
        return token.Count == 0 || (token.Count == 1 && InstallToken.IsTokenForm(token[0]));
    }

    /// <summary>Stores a write that passed its request's checks, under the deny-list, ownership and plausibility rules.</summary>
    private async Task<Answer> WriteAsync(Board board, BoardWrite write, CancellationToken cancel)
    {
        var outcome = settings.DeniedNames.Denies(write.Name) ? AddOutcome.NameDenied : await store.AddAsync(board, write, cancel);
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

    /// <summary>
    /// Replays the run file in the request's body and, when it comes to its recorded result, writes the
    /// score the replay computed, keeping the file behind the row.
    /// </summary>
    private async Task<Answer> RunAsync(BoardRequest request, HttpContext context, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (!BoardStore.TakesRuns(board.Kind))
            return (StatusCodes.Status403Forbidden, "this board takes values by add, not runs\n");
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        if (!TryDigestOf(context.Request.Headers[InstallToken.Header], out var digest)) return BadToken;
        if (settings.DeniedNames.Denies(name)) return await WriteAsync(board, new BoardWrite(name, 0), cancel);
        if (await BodyAsync(context, settings.Verified.MaxFileBytes, cancel) is not { } body)
            return (StatusCodes.Status413PayloadTooLarge, $"the run file is larger than {settings.Verified.MaxFileBytes} bytes\n");
        var day = Today();
        var check = await checker.CheckAsync(body, cancel, board.Kind == BoardKind.DayRun ? run => DayRun.Problem(run, day) : null);
        if (check.Outcome != RunCheckOutcome.Verified)
        {
            logger.LogInformation("Run refused: {Reason} on board {Board}", check.Outcome, board.Id);
            int status = check.Outcome switch
            {
                RunCheckOutcome.TooLarge or RunCheckOutcome.TooSlow => StatusCodes.Status413PayloadTooLarge,
                RunCheckOutcome.Busy => StatusCodes.Status503ServiceUnavailable,
                _ => StatusCodes.Status422UnprocessableEntity,
            };
            return (status, check.Problem + "\n");
        }
        // A replay that ran past midnight would put the day's run into the next day's rows.
        if (board.Kind == BoardKind.DayRun && Today() != day)
            return (StatusCodes.Status422UnprocessableEntity, string.Create(CultureInfo.InvariantCulture,
                $"the UTC day ended while the run was checked; this board now takes the day's run of {Today():yyyy-MM-dd} only\n"));
        var result = check.Result;
        return await WriteAsync(board, new BoardWrite(name, result.Score, digest, settings.LimitsFor(board), new VerifiedRun(body, result.Score, result.Coins)), cancel);
    }

    /// <summary>The UTC day by the store's clock, which dates the rows.</summary>
    private DateOnly Today() => DayRun.Today(store.Clock.GetUtcNow().UtcDateTime);

    /// <summary>The request's body, or null when it is longer than <paramref name="limit"/> bytes.</summary>
    private static async Task<byte[]?> BodyAsync(HttpContext context, int limit, CancellationToken cancel)
    {
        if (context.Request.ContentLength > limit) return null;
        // The server's usual limit is for the small requests; a run file may be larger.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = limit + 1L;
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await context.Request.Body.ReadAsync(buffer, cancel)) > 0)
        {
            if (body.Length + read > limit) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    private async Task<Answer> ReplayAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        var name = NameText.Unescape(request.Third, out var problem);
        if (name == null) return (StatusCodes.Status400BadRequest, problem + "\n");
        return BoardStore.TakesRuns(board.Kind) && await store.RunOfAsync(board, name, cancel) is { } file
            ? new Answer(StatusCodes.Status200OK, "", file)
            : (StatusCodes.Status404NotFound, "no run is kept for that name\n");
    }

    private async Task<Answer> KindAsync(BoardRequest request, CancellationToken cancel) =>
        await BoardOfAsync(request, cancel) is { } board ? (StatusCodes.Status200OK, BoardStore.KindText(board.Kind) + "\n") : NotFound;

    private async Task<Answer> FetchAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (PeriodOf(board, request) is not { } period) return board.Kind == BoardKind.DayRun ? BadDayPeriod : BadPeriod;
        if (!TryParseInt(request.Third, allowSign: false, out var start) || !TryParseInt(request.Fourth, allowSign: false, out var count)
            || count > MaxCount)
            return (StatusCodes.Status400BadRequest, $"start must be 0 or more and count from 0 to {MaxCount}\n");
        return (StatusCodes.Status200OK, (await store.TopPageAsync(board, period, start, count, cancel)).Text);
    }

    private async Task<Answer> AroundAsync(BoardRequest request, CancellationToken cancel)
    {
        if (await BoardOfAsync(request, cancel) is not { } board) return NotFound;
        if (PeriodOf(board, request) is not { } period) return board.Kind == BoardKind.DayRun ? BadDayPeriod : BadPeriod;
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
    private static readonly (int, string) BadDayPeriod =
        (StatusCodes.Status400BadRequest, "this board keeps the rows of each UTC day: ask without a period or with period=day\n");

    /// <summary>The period a read names; a day's run board keeps its rows per day, so it reads today's with or without one.</summary>
    private static BoardPeriod? PeriodOf(Board board, BoardRequest request) => (board.Kind, BoardPeriods.Parse(request.Period)) switch
    {
        (BoardKind.DayRun, BoardPeriod.AllTime or BoardPeriod.Day) => BoardPeriod.Day,
        (BoardKind.DayRun, _) => null,
        (_, var period) => period,
    };

    /// <summary>The board a write (add, run) names by its private code, or a read by its public code; null for any other code.</summary>
    private async Task<Board?> BoardOfAsync(BoardRequest request, CancellationToken cancel) => request.Kind is BoardRequestKind.Add or BoardRequestKind.Run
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
