/*
 * Checks how the server's settings are read, what the create command prints, and how
 * LocalBoardService starts over a folder. The settings tests pass in-memory keys under the
 * "Boards:" prefix to BoardServerSettings.Read and compare the error text or the whole result. The
 * tests that need storage use a SQLite TestStorage, whose DataFolder links their steps: a codes
 * file or database is put there, the command or service runs over it, and the outcome is read back
 * over HTTP, through a store or from the files. DamageAsync spoils the database before the service
 * starts.
 */
using Microsoft.Extensions.Configuration;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The server's settings, its create command and the service a game runs for its player.</summary>
public sealed class BoardServiceTests
{
    /// <summary>
    /// Each row sets one key alone, so the message must come from that key with every other setting
    /// absent. The text is compared whole, so rewording a message in Read breaks its row. Zero sits
    /// one below the ranges that start at 1, and " , " splits into blanks only. The connection
    /// string row expects its value left out of the message, unlike the other rows, because the
    /// value can hold a password.
    /// </summary>
    [Theory]
    [InlineData("RequestsPerMinute", "0", "setting Boards:RequestsPerMinute = \"0\" is not a whole number from 1 to 1000000")]
    [InlineData("RequestsPerMinute", "ten", "setting Boards:RequestsPerMinute = \"ten\" is not a whole number from 1 to 1000000")]
    [InlineData("RequestLogEvery", "0", "setting Boards:RequestLogEvery = \"0\" is not a whole number from 1 to 1000000")]
    [InlineData("RequestLogEvery", "1/100", "setting Boards:RequestLogEvery = \"1/100\" is not a whole number from 1 to 1000000")]
    [InlineData("Url", "0.0.0.0:8080", "setting Boards:Url = \"0.0.0.0:8080\" is not an address to listen on such as http://0.0.0.0:8080")]
    [InlineData("Url", "ftp://0.0.0.0:21", "setting Boards:Url = \"ftp://0.0.0.0:21\" is not an address to listen on such as http://0.0.0.0:8080")]
    [InlineData("TrustedProxies", "10.0.0.1, proxy", "setting Boards:TrustedProxies = \"10.0.0.1, proxy\" is not a comma-separated list of IP addresses")]
    [InlineData("DataFolder", " ", "setting Boards:DataFolder = \" \" must not be empty")]
    [InlineData("Verified:Workers", "0", "setting Boards:Verified:Workers = \"0\" is not a whole number from 1 to 1024")]
    [InlineData("Verified:MaxSeconds", "-1", "setting Boards:Verified:MaxSeconds = \"-1\" is not a number of seconds above 0 and at most 3600")]
    [InlineData("Verified:GameVersions", " , ", "setting Boards:Verified:GameVersions = \" , \" names no build; list version lines as PlanetDash --version prints them")]
    [InlineData("ConnectionString", "Host=x;Password=hunter2;Bogus Key=1", "setting Boards:ConnectionString is not a PostgreSQL connection string (Host=…;Database=…;Username=…)")]
    public void A_bad_setting_is_named_and_explained(string key, string value, string message)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["Boards:" + key] = value }).Build();

        // Assert.Throws accepts exactly this type, so a parsing exception that escapes unwrapped
        // fails the test as well.
        var error = Assert.Throws<BoardSettingsException>(() => BoardServerSettings.Read(configuration));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Good_settings_are_read_as_given()
    {
        // QueueLength 0 is a legal value, unlike Workers, whose range starts at 1. MaxSeconds
        // takes a fraction, and both lists have a space after the comma that must not end up in
        // the entries.
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Boards:DataFolder"] = "/srv/boards", ["Boards:Url"] = "http://127.0.0.1:9000", ["Boards:RequestsPerMinute"] = "30",
            ["Boards:ConnectionString"] = "Host=db;Database=boards;Username=boards", ["Boards:TrustedProxies"] = "10.0.0.1, ::1",
            ["Boards:RequestLogEvery"] = "100",
            ["Boards:Verified:Workers"] = "3", ["Boards:Verified:QueueLength"] = "0", ["Boards:Verified:MaxFileBytes"] = "65536",
            ["Boards:Verified:MaxFrames"] = "36000", ["Boards:Verified:MaxSeconds"] = "2.5", ["Boards:Verified:GameVersions"] = "PlanetDash 1.0.0, PlanetDash 1.0.1",
        }).Build();

        var settings = BoardServerSettings.Read(configuration);

        // The two lists are borrowed from the result itself, since collections inside a compared
        // value are usually equal only by reference. This assertion therefore says nothing about
        // their contents, which the next two check.
        Assert.Equal(new BoardServerSettings
        {
            DataFolder = "/srv/boards", Url = "http://127.0.0.1:9000", RequestsPerMinute = 30,
            ConnectionString = "Host=db;Database=boards;Username=boards", TrustedProxies = settings.TrustedProxies, RequestLogEvery = 100,
            Verified = new VerifiedRunSettings { Workers = 3, QueueLength = 0, MaxFileBytes = 65536, MaxFrames = 36000, MaxSeconds = 2.5,
                GameVersions = settings.Verified.GameVersions },
        }, settings);
        Assert.Equal(["PlanetDash 1.0.0", "PlanetDash 1.0.1"], settings.Verified.GameVersions);
        Assert.Equal(new[] { "10.0.0.1", "::1" }, settings.TrustedProxies.Select(a => a.ToString()));
    }

    [Theory]
    [InlineData("score", BoardKind.Score)]
    [InlineData("coin", BoardKind.Coin)]
    [InlineData("score --verified", BoardKind.VerifiedScore)]
    public async Task Create_prints_a_new_boards_codes_once(string kind, BoardKind expected)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var output = new StringWriter();

        // Splitting on the space turns "score --verified" into two arguments, as a shell would
        // pass them. The folder argument points the command at the same database that the store
        // opened below reads.
        int exit = await BoardCommands.CreateAsync([.. kind.Split(' '), "--Boards:DataFolder=" + storage.DataFolder], output, TextWriter.Null);

        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on a missing or repeated line, which is how "once" is checked. Dropping
        // empty pieces makes the padding between label and code irrelevant, so piece 1 is the
        // code.
        var privateCode = lines.Single(l => l.StartsWith("PrivateCode ", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        var publicCode = lines.Single(l => l.StartsWith("PublicCode ", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        await using var store = await storage.OpenAsync();
        // Looking up each code by its own route shows that the printed codes were stored and not
        // swapped. An unknown code gives null here, which equals no kind.
        Assert.Equal(expected, (await store.FindByPrivateCodeAsync(privateCode))?.Kind);
        Assert.Equal(expected, (await store.FindByPublicCodeAsync(publicCode))?.Kind);
    }

    /// <summary>
    /// The bare InlineData passes an empty array, "scores" is no known kind, and --verified is
    /// refused with coin although score takes it. Exit code 2 tells a wrong call from the 0 of a
    /// successful one, and the usage text goes to the error writer.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("scores")]
    [InlineData("coin", "--verified")]
    public async Task Create_without_a_kind_shows_how_to_call_it(params string[] args)
    {
        var error = new StringWriter();

        Assert.Equal(2, await BoardCommands.CreateAsync(args, TextWriter.Null, error));
        Assert.Equal(BoardCommands.Usage, error.ToString().Trim());
    }

    [Fact]
    public async Task The_players_own_service_listens_on_loopback_and_keeps_its_boards_across_launches()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        using var http = new HttpClient();
        var codesFile = Path.Combine(storage.DataFolder, LocalBoardCodes.FileName);
        LocalBoardCodes first;
        // The block disposes the first service before the files are checked and the second one
        // starts, so whatever the second launch shows must have come from disk.
        await using (var service = await LocalBoardService.StartAsync(storage.DataFolder))
        {
            first = service.Codes;
            // The port is matched as any digits because the test does not choose it. BaseUrl ends
            // in a slash, so the paths below are appended without one.
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", service.BaseUrl);
            Assert.Equal("OK\n", await http.GetStringAsync($"{service.BaseUrl}{first.ScoreBoard.PrivateCode}/add/Ivan+P/420"));
        }
        // The comparison is exact, so any permission for group or others fails it; the file holds
        // the private codes that allow writing. Windows has no such mode to read.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(codesFile));
        Assert.True(File.Exists(Path.Combine(storage.DataFolder, BoardStore.SqliteFileName)));

        await using (var again = await LocalBoardService.StartAsync(storage.DataFolder))
        {
            // The codes are compared by value, the second set having been loaded anew. The
            // requests below combine the new BaseUrl with the old codes, since the port may differ
            // between launches.
            Assert.Equal(first, again.Codes);
            Assert.Equal("Ivan P|420\n", await http.GetStringAsync($"{again.BaseUrl}{first.ScoreBoard.PublicCode}/pipe/0/10"));
            Assert.Equal("", await http.GetStringAsync($"{again.BaseUrl}{first.CoinBoard.PublicCode}/pipe/0/10"));
        }
    }

    [Fact]
    public async Task A_codes_file_of_two_boards_keeps_them_and_gains_a_days_run_board()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var (score, coin) = (BoardCodes.Create(), BoardCodes.Create());
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // are literal JSON. The file deliberately lacks a DayBoard entry.
        await File.WriteAllTextAsync(Path.Combine(storage.DataFolder, LocalBoardCodes.FileName),
            $$$"""{"ScoreBoard":{"PrivateCode":"{{{score.PrivateCode}}}","PublicCode":"{{{score.PublicCode}}}"},"CoinBoard":{"PrivateCode":"{{{coin.PrivateCode}}}","PublicCode":"{{{coin.PublicCode}}}"}}""");
        using var http = new HttpClient();

        await using var service = await LocalBoardService.StartAsync(storage.DataFolder);

        Assert.Equal((score, coin), (service.Codes.ScoreBoard, service.Codes.CoinBoard));
        Assert.Equal("dayrun\n", await http.GetStringAsync($"{service.BaseUrl}{service.Codes.Day.PublicCode}/kind"));
        Assert.Equal("score\n", await http.GetStringAsync($"{service.BaseUrl}{score.PublicCode}/kind"));
        // Loading the file again must give the same codes, which proves that the added board was
        // saved and not just held in memory by the service.
        Assert.Equal(service.Codes, LocalBoardCodes.LoadOrCreate(Path.Combine(storage.DataFolder, LocalBoardCodes.FileName)));
        Assert.Equal(["ScoreBoard", "CoinBoard", "DayBoard"], System.Text.Json.JsonDocument.Parse(
            await File.ReadAllTextAsync(Path.Combine(storage.DataFolder, LocalBoardCodes.FileName))).RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task A_damaged_codes_file_gets_fresh_boards()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await File.WriteAllTextAsync(Path.Combine(storage.DataFolder, LocalBoardCodes.FileName), "{ not json");
        using var http = new HttpClient();

        await using var service = await LocalBoardService.StartAsync(storage.DataFolder);

        // GetStringAsync throws on an error status, so an empty string means the board exists and
        // has no rows.
        Assert.Equal("", await http.GetStringAsync($"{service.BaseUrl}{service.Codes.ScoreBoard.PublicCode}/pipe/0/10"));
        Assert.NotEqual(service.Codes.ScoreBoard, service.Codes.CoinBoard);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("zeroed")]
    [InlineData("cut short")]
    public async Task A_damaged_board_file_is_moved_aside_under_a_dated_name_and_the_service_starts_afresh(string damage)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        var path = Path.Combine(storage.DataFolder, BoardStore.SqliteFileName);
        await DamageAsync(storage, path, damage);
        // Taken after the damage and before the service starts, so the file moved aside can be
        // compared byte for byte.
        var original = await File.ReadAllBytesAsync(path);
        var reports = new List<string>();
        using var http = new HttpClient();

        await using var service = await LocalBoardService.StartAsync(storage.DataFolder, report: reports.Add);

        Assert.Equal("OK\n", await http.GetStringAsync($"{service.BaseUrl}{service.Codes.ScoreBoard.PrivateCode}/add/Ivan+P/420"));
        Assert.Equal("Ivan P|420\n", await http.GetStringAsync($"{service.BaseUrl}{service.Codes.ScoreBoard.PublicCode}/pipe/0/10"));
        // SQLite may keep -wal and -shm companions beside a database, and these can carry the same
        // prefix when moved. They are filtered out so that Single counts database files only.
        var aside = Assert.Single(Directory.GetFiles(storage.DataFolder, BoardStore.SqliteFileName + ".damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"boards\.db\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, await File.ReadAllBytesAsync(aside));
        Assert.Contains($"is damaged", Assert.Single(reports));
        Assert.Contains(aside, reports[0]);
    }

    private static async Task DamageAsync(TestStorage storage, string path, string damage)
    {
        switch (damage)
        {
            case "not a database":
                await File.WriteAllTextAsync(path, string.Concat(Enumerable.Repeat("these are not the boards you are looking for\n", 100)));
                break;
            case "zeroed":
                // The file must not be empty, because SQLite takes a zero-length file for a new
                // database and would see no damage.
                await File.WriteAllBytesAsync(path, new byte[8192]);
                break;
            case "cut short":
                await using (var store = await storage.OpenAsync())
                {
                    var board = await store.FindByPrivateCodeAsync((await store.CreateBoardAsync(BoardKind.Score)).PrivateCode);
                    // Two thousand rows spread the board over many pages, so cutting the file in
                    // half removes pages that the remaining ones refer to.
                    for (int i = 0; i < 2000; i++) await store.AddAsync(board!, new BoardWrite($"player {i}", i));
                }
                // Pooled connections keep the file open after the store is disposed, and have to
                // be closed before it can be opened for writing and cut.
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                // The header at the start survives the cut, so unlike the other two cases the file
                // still looks like a database when it is opened.
                await using (var file = new FileStream(path, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
        }
    }

    /// <summary>PostgreSQL runs in CI; elsewhere its absence shows up here as a skip with the reason, never silently.</summary>
    [PostgresAvailableFact]
    public void PostgreSQL_is_there_to_test_against()
    {
        Assert.True(TestStorage.PostgresConnection != null,
            $"CI must provide a PostgreSQL server for the storage tests: {TestStorage.PostgresVariable} is not set");
    }
}
