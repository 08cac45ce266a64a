namespace PlanetDash.Boards;

/// <summary>
/// The board server as a command of the game's executable (<c>PlanetDash boards …</c>): with no
/// command it runs the server, <c>create score [--verified]|coin|dayrun</c> makes a board, <c>list</c>, <c>delete</c>,
/// <c>ban</c>, <c>rename</c> and <c>reset</c> moderate the boards, <c>--help</c> lists them and the settings.
/// </summary>
public static class BoardServerCommand
{
    /// <summary>The word that selects the board server on the game's command line.</summary>
    public const string Name = "boards";

    public const string Help = """
        usage: PlanetDash boards [--Boards:SETTING=VALUE …]        run the board server
               PlanetDash boards create score|coin [--Boards:…]    make a board and print its codes once
               PlanetDash boards create score --verified [--Boards:…]   a score board that takes only run files,
                                    replayed by the server, which keeps the score it computed
               PlanetDash boards create dayrun [--Boards:…]        a board of the day's run, per UTC day, that takes
                                    only that day's run files, replayed as on a verified board
               PlanetDash boards list [--board BOARD [--start N] [--count N]]   the boards, or one board's rows
               PlanetDash boards delete NAME [--board BOARD]       take a name's rows off (kept in the archive)
               PlanetDash boards ban NAME                          no one may write the name or its look-alikes
               PlanetDash boards rename OLD NEW [--board BOARD]    give a name's rows and owner another name
               PlanetDash boards reset --board BOARD               take every row off a board (kept in the archive)
          BOARD is a board's public code, private code or id (as list shows it)

        Settings (also Boards__SETTING environment variables, or a Boards section in an
        appsettings.json in the current folder):
          Boards:Url                the address to listen on (http://0.0.0.0:8080)
          Boards:DataFolder         the folder of the SQLite file (~/.local/share/planetdash-boards)
          Boards:ConnectionString   a PostgreSQL connection string; the boards then live there
          Boards:RequestsPerMinute  requests one client address may make per minute (120)
          Boards:TrustedProxies     comma-separated reverse proxies whose X-Forwarded-For names the client
          Boards:RequestLogEvery    log one request in this many (1: every one); 500 and above always
          Boards:Limits:KIND:Min, …:Max, …:MaxRise   plausible values of a kind's boards (score, coin, verified, dayrun) or of
                                    one board (its id): bounds, and the most a name's value may rise a write
          Boards:DeniedNames        comma-separated names no one may write (*part* for a part of a name)
          Boards:DeniedNamesFile    a file of such names, one a line
          Boards:Verified:Workers       runs replayed at once on verified boards (half the processors)
          Boards:Verified:QueueLength   runs that may wait for a worker; more are answered 503 (64)
          Boards:Verified:MaxFileBytes  the largest run file taken; larger is answered 413 (4194304)
          Boards:Verified:MaxFrames     the most frames a run may hold; more is answered 413 (216000)
          Boards:Verified:MaxSeconds    the longest one replay may compute; longer is answered 413 (30)
          Boards:Verified:GameVersions  comma-separated version lines of the builds whose runs are taken
                                    (this server's own build)

        """;

    /// <summary>
    /// The server's builder over its settings sources (appsettings.json in the working folder, the
    /// environment, --Boards:… arguments). Settings are read once, so the files are not watched: a watch covers the
    /// whole working folder's tree, and a server started from "/" would have every database write notified.
    /// </summary>
    public static WebApplicationBuilder SettingsBuilder(string[] args) =>
        WebApplication.CreateBuilder([.. args, "--hostBuilder:reloadConfigOnChange=false"]);

    /// <summary>Runs the command; the exit code is 0, or 2 for a bad command line or setting.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        if (args is ["--help"] or ["-h"] or ["help"])
        {
            output.Write(Help);
            return 0;
        }
        try
        {
            if (args.Length > 0 && BoardCommands.Names.Contains(args[0])) return await BoardCommands.RunAsync(args, output, error);
            // Every setting is a --Boards:… argument: a bare word is a mistyped command, not a setting.
            if (args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) is { } unknown)
            {
                error.WriteLine($"planetdash boards: unknown command '{unknown}'");
                error.Write(Help);
                return 2;
            }
            var builder = SettingsBuilder(args);
            builder.Logging.ClearProviders();
            using var log = new JsonLineLoggerProvider(new BufferedStream(Console.OpenStandardOutput(), 64 * 1024));
            builder.Logging.AddProvider(log);
            var settings = BoardServerSettings.Read(builder.Configuration);
            await using var store = await BoardStore.OpenAsync(settings.DataFolder, settings.ConnectionString,
                report: line => error.WriteLine($"planetdash boards: {line}"));
            var app = BoardServer.Build(builder, settings, store);
            await app.RunAsync();
            return 0;
        }
        catch (BoardSettingsException ex)
        {
            error.WriteLine($"planetdash boards: {ex.Message}");
            return 2;
        }
    }
}
