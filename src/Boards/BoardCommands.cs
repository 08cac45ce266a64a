/*
 * Carries out board administration from a command line. RunAsync sends create to CreateAsync and
 * every other name to ModerateAsync; both check their words before OpenAsync opens a store, so a
 * refused line reaches no database. ModerateAsync splits its line with CommandLine.Read, turns
 * --board into a Board through FindBoardAsync and leaves the changes themselves to
 * BoardModeration. What remains here is the checking, the messages and the exit codes, and nothing
 * is kept between calls.
 */
using System.Globalization;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Boards;

/// <summary>
/// The server's administrative commands, run against the storage the server's own settings name
/// (SQLite or PostgreSQL). A board is named by its public code, its private code or its id (from
/// <c>list</c>). Exit codes: 0 done, 1 refused or nothing to do, 2 a bad command line.
/// </summary>
public static class BoardCommands
{
    public const string Usage = "usage: PlanetDash boards create score [--verified]|coin|dayrun [--Boards:DataFolder=DIR | --Boards:ConnectionString=…]";

    public const string ModerationUsage =
        "usage: PlanetDash boards list [--board BOARD [--start N] [--count N]] | delete NAME [--board BOARD] | ban NAME\n" +
        "       | rename OLD NEW [--board BOARD] | reset --board BOARD   [--Boards:DataFolder=DIR | --Boards:ConnectionString=…]\n" +
        "  BOARD is a board's public code, private code or id (as list shows it)";

    /// <summary>Makes a score board that takes only run files, replayed by the server.</summary>
    public const string VerifiedOption = "--verified";

    public static readonly string[] Names = ["create", "list", "delete", "ban", "rename", "reset"];

    /// <summary>Runs the command <paramref name="args"/>[0] names.</summary>
    public static Task<int> RunAsync(string[] args, TextWriter output, TextWriter error) => args[0] == "create"
        ? CreateAsync(args[1..], output, error)
        : ModerateAsync(args, output, error);

    /// <summary>Creates a board and prints its codes: they are shown this once and stored only as digests.</summary>
    public static async Task<int> CreateAsync(string[] args, TextWriter output, TextWriter error)
    {
        // The option may stand anywhere on the line; it is taken out so that the kind is the first
        // word left.
        bool verified = args.Contains(VerifiedOption);
        var rest = args.Where(a => a != VerifiedOption).ToArray();
        // Only score has a verified form, so "coin --verified" gives null and ends in the usage
        // text, as do an unknown kind and an empty line.
        BoardKind? kind = rest.Length > 0 ? rest[0] switch
        {
            "score" => verified ? BoardKind.VerifiedScore : BoardKind.Score,
            "coin" when !verified => BoardKind.Coin,
            "dayrun" when !verified => BoardKind.DayRun,
            _ => null,
        } : null;
        if (kind == null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        // Everything after the kind goes to the configuration as settings arguments.
        await using var store = await OpenAsync(rest[1..]);
        var codes = await store.CreateBoardAsync(kind.Value);
        var made = kind switch { BoardKind.VerifiedScore => "verified score", BoardKind.DayRun => "day's run", _ => BoardStore.KindText(kind.Value) };
        output.WriteLine($"created a {made} board; its codes are shown only now:");
        output.WriteLine($"PrivateCode {codes.PrivateCode}");
        output.WriteLine($"PublicCode  {codes.PublicCode}");
        return 0;
    }

    /// <summary>
    /// Handles every command but create. For delete and rename a null board means every board, so
    /// the checks on --board must come before any change.
    /// </summary>
    private static async Task<int> ModerateAsync(string[] args, TextWriter output, TextWriter error)
    {
        if (CommandLine.Read(args[1..]) is not { } line)
        {
            error.WriteLine(ModerationUsage);
            return 2;
        }
        var (words, options, settingArgs) = line;
        // Words after the command name: a rename needs exactly two, the old name and the new one.
        int expected = args[0] switch { "list" => 0, "delete" or "ban" => 1, "rename" => 2, _ => 0 };
        // A ban applies to the whole server, so it takes no --board; giving one is a bad command
        // line, not a narrower ban.
        var allowed = args[0] switch { "list" => new[] { "board", "start", "count" }, "ban" => [], _ => ["board"] };
        // Reset must name its board, because the default case below relies on board being set.
        if (words.Count != expected || options.Keys.Any(k => !allowed.Contains(k)) || (args[0] == "reset" && !options.ContainsKey("board"))
            || !Number(options, "start", 0, out var start) || !Number(options, "count", 100, out var count))
        {
            error.WriteLine(ModerationUsage);
            return 2;
        }
        await using var store = await OpenAsync(settingArgs);
        Board? board = null;
        // A board that was named but not found has to stop here. If it went on as null, "delete
        // NAME --board" with a mistyped code would take the name's rows off every board.
        if (options.TryGetValue("board", out var named) && (board = await FindBoardAsync(store, named)) == null)
        {
            error.WriteLine($"no board has the code or id {named}");
            return 1;
        }
        var moderation = new BoardModeration(store);
        switch (args[0])
        {
            // Without a board, list shows the boards; with one, that board's rows.
            case "list" when board == null:
                foreach (var b in await moderation.BoardsAsync())
                    output.WriteLine($"{b.Id}\t{BoardStore.KindText(b.Kind)}\t{Iso(b.Created)}\t{b.Rows} rows");
                return 0;
            case "list":
                // The cast loses nothing, as Number refuses values above int.MaxValue.
                foreach (var row in await moderation.RowsAsync(board!, start, (int)count))
                    output.WriteLine($"{row.Rank}\t{row.Value}\t{SafeText.Printable(row.Name, 80)}\t{Iso(row.Updated)}\t{(row.Owned ? "owned" : "-")}");
                return 0;
            case "delete":
                return Moved(output, error, await moderation.DeleteAsync(words[0], board), words[0], "deleted");
            case "ban":
                output.WriteLine($"banned {SafeText.Printable(words[0], 80)} and the names that look like it");
                // The result is dropped on purpose: the ban is stored even when the name has no
                // rows, so the command still returns 0 after the "no rows" message.
                Moved(output, error, await moderation.BanAsync(words[0]), words[0], "archived");
                return 0;
            case "rename":
                // Only the new name is checked, since it will be stored; the old one merely has to
                // match existing rows.
                if (NameText.ProblemOf(words[1]) is { } problem)
                {
                    error.WriteLine($"the new name cannot be stored: {problem}");
                    return 1;
                }
                var (outcome, rows) = await moderation.RenameAsync(words[0], words[1], board);
                // The last arm stands for NewNameOwned and would also catch an outcome added
                // later, so a new one needs its own arm.
                var message = outcome switch
                {
                    BoardModeration.RenameOutcome.Renamed => $"renamed {rows} rows",
                    BoardModeration.RenameOutcome.NoRows => $"no rows are named {SafeText.Printable(words[0], 80)}",
                    BoardModeration.RenameOutcome.NewNameTaken => $"{SafeText.Printable(words[1], 80)} already has rows; delete them first",
                    _ => $"{SafeText.Printable(words[1], 80)} belongs to another install",
                };
                (outcome == BoardModeration.RenameOutcome.Renamed ? output : error).WriteLine(message);
                return outcome == BoardModeration.RenameOutcome.Renamed ? 0 : 1;
            // This is reset, but any name without a case above also lands here. A new command
            // needs its own case, word count and options, or it could empty a board.
            default:
                output.WriteLine($"archived {await moderation.ResetAsync(board!)} rows; the board is empty");
                return 0;
        }
    }

    /// <summary>
    /// Reports a delete or a ban and gives the exit code: no rows moved is a refusal, 1, written to
    /// error.
    /// </summary>
    private static int Moved(TextWriter output, TextWriter error, int rows, string name, string verb)
    {
        if (rows == 0)
        {
            error.WriteLine($"no rows are named {SafeText.Printable(name, 80)}");
            return 1;
        }
        output.WriteLine($"{verb} {rows} rows (kept in the archive)");
        return 0;
    }

    /// <summary>
    /// Reads an optional number from 0 to int.MaxValue; a missing option gives the fallback and
    /// counts as valid. NumberStyles.None takes digits only, so "-5", "+5" and "1,000" fail, and
    /// 2147483648 parses as a long but is refused by the upper limit.
    /// </summary>
    private static bool Number(Dictionary<string, string> options, string key, long fallback, out long value)
    {
        value = fallback;
        return !options.TryGetValue(key, out var text) || (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= int.MaxValue);
    }

    /// <summary>
    /// The form of the text picks a single lookup. The two code forms differ in length, so no text
    /// fits both, and whatever fits neither is taken as an id.
    /// </summary>
    private static async Task<Board?> FindBoardAsync(BoardStore store, string named) =>
        BoardCodes.IsPublicForm(named) ? await store.FindByPublicCodeAsync(named)
        : BoardCodes.IsPrivateForm(named) ? await store.FindByPrivateCodeAsync(named)
        : await store.FindByIdAsync(named);

    /// <summary>The store the same settings sources as the server's name, so both find the same boards.</summary>
    private static async Task<BoardStore> OpenAsync(string[] settingArgs)
    {
        // The caller owns the opened store and must dispose of it.
        var settings = BoardServerSettings.Read(BoardServerCommand.SettingsBuilder(settingArgs).Configuration);
        return await BoardStore.OpenAsync(settings.DataFolder, settings.ConnectionString);
    }

    /// <summary>
    /// The Z in the format is plain text, not a conversion, so the time must be turned into UTC
    /// first.
    /// </summary>
    private static string Iso(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);

    /// <summary>A moderation command line: its words, its --board/--start/--count options, and the settings arguments (--Boards:…) left for the configuration.</summary>
    private sealed record CommandLine(List<string> Words, Dictionary<string, string> Options, string[] SettingArgs)
    {
        /// <summary>
        /// Returns null for an option with no value or one given twice. Unknown option names pass
        /// here and are refused by ModerateAsync, which knows what each command allows.
        /// </summary>
        public static CommandLine? Read(string[] args)
        {
            var (words, options, settings) = (new List<string>(), new Dictionary<string, string>(), new List<string>());
            for (int i = 0; i < args.Length; i++)
            {
                var arg = args[i];
                if (arg.StartsWith("--Boards:", StringComparison.OrdinalIgnoreCase) || arg.StartsWith("/Boards:", StringComparison.OrdinalIgnoreCase))
                {
                    settings.Add(arg);
                    // In the form "--Boards:DataFolder DIR" the value is the next argument; it is
                    // taken along here so that it isn't counted as a word.
                    if (!arg.Contains('=') && i + 1 < args.Length) settings.Add(args[++i]);
                }
                else if (arg.StartsWith("--", StringComparison.Ordinal))
                {
                    var key = arg[2..];
                    string? value = null;
                    // "--start=5" and "--start 5" both store 5 under start. Only the first equals
                    // sign splits, so a value may contain others.
                    if (key.IndexOf('=') is var eq and >= 0) (key, value) = (key[..eq], key[(eq + 1)..]);
                    else if (i + 1 < args.Length) value = args[++i];
                    if (value == null || !options.TryAdd(key, value)) return null;
                }
                else words.Add(arg);
            }
            return new CommandLine(words, options, [.. settings]);
        }
    }
}
