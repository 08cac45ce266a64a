/*
 * Sends real requests to a running server and compares status and text, mostly with a new storage
 * and server for each case, so no case sees another's rows. A table of requests covers the add and
 * pipe paths, and separate tests cover ordering, the rate limit, what goes into the log and what
 * the database files contain. The last tests deal with names and codes: the server and the game
 * must agree on which names can be stored, and two tests call the name decoding and code creation
 * directly, without a server.
 */
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The server's answers to the two requests, their limits and its errors, on each storage.</summary>
public sealed class BoardProtocolTests
{
    // {score} / {coin} are the boards' private codes, {scoreRead} / {coinRead} their public codes.
    private static readonly (string Path, int Status, string Body)[] Requests =
    [
        ("{score}/add/Ivan+P/420", 200, "OK\n"),
        ("{score}/add//5", 200, "OK\n"),
        ("{score}/add/" + new string('a', 64) + "/1", 200, "OK\n"),
        ("{score}/add/" + new string('a', 65) + "/1", 400, "the name is longer than 64 bytes\n"),
        ("{score}/add/" + string.Concat(Enumerable.Repeat("%d0%98", 32)) + "/1", 200, "OK\n"),
        ("{score}/add/" + string.Concat(Enumerable.Repeat("%d0%98", 33)) + "/1", 400, "the name is longer than 64 bytes\n"),
        ("{score}/add/a%7cb/1", 400, "the name has a control character or \"|\"\n"),
        ("{score}/add/a%0ab/1", 400, "the name has a character no one can see (a control, formatting or separator character)\n"),
        ("{score}/add/%ff/1", 400, "the name is not UTF-8\n"),
        ("{score}/add/x/2147483647", 200, "OK\n"),
        ("{score}/add/x/-2147483648", 422, "the value is below 0\n"),
        ("{score}/add/x/2147483648", 400, "the value is not a whole number that fits 32 bits\n"),
        ("{score}/add/x/1.5", 400, "the value is not a whole number that fits 32 bits\n"),
        ("{coin}/add/x/-3", 422, "the value is below 0\n"),
        ("{coin}/add/x/0", 200, "OK\n"),
        ("{scoreRead}/pipe/0/10", 200, ""),
        ("{scoreRead}/pipe/0/101", 400, "start must be 0 or more and count from 0 to 100\n"),
        ("{scoreRead}/pipe/-1/10", 400, "start must be 0 or more and count from 0 to 100\n"),
        // Wrong codes look exactly like a path that does not exist.
        ("{scoreRead}/add/x/1", 404, "not found\n"),
        ("{score}/around/x/1", 404, "not found\n"),
        ("{score}/pipe/0/10", 404, "not found\n"),
        ("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA/add/x/1", 404, "not found\n"),
        ("000000000000000000000000/pipe/0/10", 404, "not found\n"),
        ("short/add/x/1", 404, "not found\n"),
        ("{score}/add/x", 404, "not found\n"),
        ("health", 200, "ok\n"),
    ];

    /// <summary>
    /// Pairs each storage kind with each index into Requests, so a new row in the table is run on
    /// every kind without further changes.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in TestStorage.KindNames())
            for (int i = 0; i < Requests.Length; i++) data.Add(kind, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Requests_get_plain_text_answers(string storageKind, int index)
    {
        // The storage is new for each case, which is why the plain read of the score board in the
        // table expects an empty body although other rows add names.
        var (path, status, body) = Requests[index];
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);

        // The closing brace is part of each placeholder, so replacing {score} cannot damage
        // {scoreRead}, whatever the order.
        var answer = await server.GetAsync(path.Replace("{scoreRead}", server.Score.PublicCode).Replace("{score}", server.Score.PrivateCode)
            .Replace("{coin}", server.Coin.PrivateCode));

        Assert.Equal((status, body), answer);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_score_board_keeps_each_best_and_a_coin_board_each_latest_value(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        // Here a goes 10, 30, 20, so its best is 30 and its latest 20. The value 0 for d checks
        // that the lowest allowed value still gets a row.
        foreach (var (name, value) in new[] { ("a", 10), ("b", 50), ("a", 30), ("a", 20), ("c", 30), ("d", 0) })
        {
            Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}")).Status);
            Assert.Equal(200, (await server.GetAsync($"{server.Coin.PrivateCode}/add/{name}/{value}")).Status);
        }

        // Both a and c have 30, and a comes first because it got there before c. On the coin board
        // below, a has dropped to 20 and falls behind c.
        Assert.Equal((200, "b|50\na|30\nc|30\nd|0\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
        Assert.Equal((200, "b|50\nc|30\na|20\nd|0\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10"));
        Assert.Equal((200, "a|30\nc|30\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/1/2"));
        // A start beyond the last row is a normal read with an empty page, not an error.
        Assert.Equal((200, ""), await server.GetAsync($"{server.Score.PublicCode}/pipe/9/10"));
    }

    [Fact]
    public async Task One_client_address_is_held_to_its_rate()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage, requestsPerMinute: 3);
        var statuses = new List<int>();
        for (int i = 0; i < 4; i++) statuses.Add((await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10")).Status);

        Assert.Equal(new[] { 200, 200, 200, 429 }, statuses);
        // The health path counts against the same limit, so a client that has used up its requests
        // is refused there too.
        Assert.Equal((429, "too many requests; try again in a minute\n"), await server.GetAsync("health"));
    }

    /// <summary>
    /// Three requests name one client and the fourth names another. Without trust the header is
    /// ignored and all four count for the one real connection, so the third and fourth are refused.
    /// With trust the fourth has a count of its own and passes.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 200, 200, 429, 429 })]
    [InlineData(true, new[] { 200, 200, 429, 200 })]
    public async Task Only_a_trusted_proxy_may_name_the_client_the_rate_counts_for(bool trusted, int[] statuses)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage, requestsPerMinute: 2, trustLoopbackProxy: trusted);
        var seen = new List<int>();
        foreach (var client in new[] { "203.0.113.1", "203.0.113.1", "203.0.113.1", "203.0.113.2" })
            seen.Add((await server.GetAsync("health", forwardedFor: client)).Status);

        Assert.Equal(statuses, seen);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Codes_and_names_never_reach_the_log(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        // The four requests cover an accepted add, a refused value, a read, and a private code
        // used on a read path, so both good and failing answers have a chance to write a code or
        // name to the log.
        await server.GetAsync($"{server.Score.PrivateCode}/add/Secretname/1");
        await server.GetAsync($"{server.Score.PrivateCode}/add/Secretname/oops");
        await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10");
        await server.GetAsync($"{server.Coin.PrivateCode}/pipe/0/10");

        var log = string.Join("\n", server.Log.Entries);
        // This shows that requests are being logged, in the form with {code} in place of the real
        // one; without it the checks below would also pass on an empty log.
        Assert.Contains("GET /{code}/add 400", log);
        foreach (var secret in new[] { server.Score.PrivateCode, server.Coin.PrivateCode, server.Coin.PublicCode, "Secretname" })
            Assert.DoesNotContain(secret, log);
    }

    /// <summary>
    /// The expected lines are 6 / every in whole numbers: 6, 2 and 0. With 10 there are none, so
    /// the line belongs to the end of each group of requests and not to its first.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 2)]
    [InlineData(10, 0)]
    public async Task A_busy_server_logs_one_request_in_so_many(int every, int lines)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage, configure: settings => settings with { RequestLogEvery = every });
        for (int i = 0; i < 6; i++) await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10");

        Assert.Equal(lines, server.Log.Entries.Count(entry => entry.Contains("GET /{code}/pipe 200", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_database_holds_digests_of_the_codes_not_the_codes()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        BoardCodes codes;
        await using (var store = await storage.OpenAsync())
        {
            codes = await store.CreateBoardAsync(BoardKind.Score);
            Assert.Equal(BoardKind.Score, (await store.FindByPrivateCodeAsync(codes.PrivateCode))?.Kind);
            Assert.NotNull(await store.FindByPublicCodeAsync(codes.PublicCode));
            // The two kinds of code are not interchangeable: a private code finds nothing when
            // looked up as a public one.
            Assert.Null(await store.FindByPublicCodeAsync(codes.PrivateCode));
        }
        // Microsoft.Data.Sqlite keeps pooled connections open after they are disposed, and the
        // database files with them. Clearing the pools closes them before the files are read.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        // Every file in the folder is searched, so a code left in a file beside the database would
        // be found as well.
        var bytes = Directory.GetFiles(storage.DataFolder).SelectMany(File.ReadAllBytes).ToArray();
        var text = System.Text.Encoding.ASCII.GetString(bytes);
        Assert.DoesNotContain(codes.PrivateCode, text);
        Assert.DoesNotContain(codes.PublicCode, text);
        // Finding the digest shows that the search does reach the board's row, which gives the two
        // checks above their meaning.
        Assert.Contains(BoardCodes.Digest(codes.PrivateCode), text);
    }

    /// <summary>
    /// The refused names hold a "|", run over the byte limit, or contain characters that do not
    /// show: direction marks, zero-width characters, controls and a paragraph separator. Slashes,
    /// dots, percent signs, outer spaces and emoji are all accepted.
    /// </summary>
    [Theory]
    [InlineData("Ivan P", true)]
    [InlineData("  Ёжик 42 ", true)]
    [InlineData("a/b?c=d&e%f", true)]
    [InlineData("..", true)]
    [InlineData("Мира 🚀", true)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", true)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", false)]
    [InlineData("Ivan|P", false)]
    [InlineData("abc\u202Egpj", false)]
    [InlineData("\u2066Ivan\u2069", false)]
    [InlineData("Iv\u200Ban", false)]
    [InlineData("Iv\u200Dan", false)]
    [InlineData("\uFEFFIvan", false)]
    [InlineData("Ivan\u0085", false)]
    [InlineData("Ivan\u009B31m", false)]
    [InlineData("Iv\u007Fan", false)]
    [InlineData("Iv\u2029an", false)]
    public async Task The_server_stores_exactly_the_names_the_name_card_takes(string name, bool stored)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage);

        // The game's own AddUrl builds the path, so its escaping is tested together with the
        // server's decoding: a name such as a/b?c=d&e%f must arrive as one segment.
        var (status, _) = await server.GetAsync(Game.Online.LeaderboardProtocol.AddUrl("", server.Score.PrivateCode, name, 1));

        // Both sides are held to the same expected value, so a change to the name rules in the
        // game or the server alone fails here.
        Assert.Equal((stored, stored), (status == 200, Game.Online.BoardName.IsStorable(name)));
        Assert.Equal(stored ? 200 : 400, status);
    }

    /// <summary>
    /// A plus reads as a space and %2b as a real plus, and hex digits may be in either case. Null
    /// is expected for a cut-off escape, digits that are not hex, a lone first byte of a two-byte
    /// character (%c3) and a control character (%7f).
    /// </summary>
    [Theory]
    [InlineData("Ivan+P", "Ivan P")]
    [InlineData("a%2fb", "a/b")]
    [InlineData("%d0%98%D0%B2%d0%b0%d0%bd", "Иван")]
    [InlineData("%2e%2e", "..")]
    [InlineData("a%2b", "a+")]
    [InlineData("", "")]
    [InlineData("a%2", null)]
    [InlineData("a%zz", null)]
    [InlineData("%c3", null)]
    [InlineData("a%7f", null)]
    public void Name_segments_read_back_as_the_typed_name(string segment, string? name)
    {
        Assert.Equal(name, NameText.Unescape(segment, out var problem));
        // A problem text comes with a null name and only then, so the empty segment, which is a
        // valid empty name, must leave it empty.
        Assert.Equal(name == null, problem.Length > 0);
    }

    [Fact]
    public void New_codes_have_their_forms_and_never_repeat()
    {
        var made = Enumerable.Range(0, 200).Select(_ => BoardCodes.Create()).ToList();

        // The private code uses only characters that can stand in a URL path without escaping, as
        // the tests place it there unescaped.
        Assert.All(made, c => Assert.Matches("^[A-Za-z0-9_-]{44}$", c.PrivateCode));
        Assert.All(made, c => Assert.Matches("^[0-9a-f]{24}$", c.PublicCode));
        // 200 pairs must give 400 different codes, which also rules out a private code equal to a
        // public one.
        Assert.Equal(made.Count * 2, made.SelectMany(c => new[] { c.PrivateCode, c.PublicCode }).Distinct().Count());
        // Printing the pair must not reveal the private code, for example when it ends up in a
        // message.
        Assert.DoesNotContain(made[0].PrivateCode, made[0].ToString());
    }
}
