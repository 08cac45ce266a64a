/*
 * Drives a running server over HTTP to check who may write a name, which names are denied and
 * which values a plain board takes. The server tests start RunningBoards over a TestStorage,
 * adjust its settings through configure, write with a board's private code and read back with its
 * public one. Writes in a table run in order against the same board state, so a row's expected
 * status depends on the rows before it. The last two tests need no server and call
 * BoardServerSettings.Read directly.
 */
using Microsoft.Extensions.Configuration;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>Who may write a name, and which values a plain board takes, on each storage.</summary>
public sealed class BoardTrustTests
{
    /// <summary>
    /// Two different well-formed tokens, each playing one player's install. The "short" token in
    /// the table below is refused with 400 instead of being treated as another owner.
    /// </summary>
    private const string TokenA = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";
    private const string TokenB = "BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB";

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task The_first_token_to_write_a_name_owns_it(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        // Vasya belongs to TokenA from the first row, so another token, no token, other case and
        // look-alike letters all get 409. Petya is first written without a token and stays
        // unowned, so TokenB can still claim it; from then on a write without a token, or with
        // TokenA, is refused.
        var writes = new (string? Token, string Name, int Value, int Status)[]
        {
            (TokenA, "Vasya", 10, 200),
            (TokenB, "Vasya", 99, 409),
            (null, "Vasya", 98, 409),
            (TokenB, "VASYA", 97, 409),
            (TokenB, "V%d0%b0sya", 96, 409), // a Cyrillic "а" in the middle
            (TokenB, "V%c3%a1sya", 95, 409), // an accented "á"
            (TokenA, "Vasya", 20, 200),
            (null, "Petya", 5, 200),
            (null, "Petya", 6, 200),
            (TokenB, "Petya", 7, 200),
            (null, "Petya", 94, 409),
            (TokenA, "Petya", 93, 409),
            ("short", "Kolya", 1, 400),
        };
        // Name and value are repeated on both sides only so that a failure message shows which row
        // broke.
        foreach (var (token, name, value, status) in writes)
            Assert.Equal((name, value, status), (name, value, (await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}", token: token)).Status));

        // The refused values, 93 to 99, are all higher than the accepted ones, so a refused write
        // that slipped through would show here.
        Assert.Equal((200, "Vasya|20\nPetya|7\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
        // A name belongs to its owner on every board of the server.
        Assert.Equal(409, (await server.GetAsync($"{server.Coin.PrivateCode}/add/Vasya/1", token: TokenB)).Status);
        Assert.Equal(200, (await server.GetAsync($"{server.Coin.PrivateCode}/add/Vasya/1", token: TokenA)).Status);
        if (storageKind == TestStorage.Sqlite)
        {
            // The server is stopped before its files are read raw. The await using above disposes
            // it a second time, so DisposeAsync has to tolerate a repeated call.
            await server.DisposeAsync();
            // Every file in the folder is searched, companions of the database included. Bytes
            // outside ASCII decode to a replacement character, which leaves the ASCII text being
            // looked for intact.
            var text = System.Text.Encoding.ASCII.GetString(Directory.GetFiles(storage.DataFolder).SelectMany(File.ReadAllBytes).ToArray());
            Assert.DoesNotContain(TokenA, text);
            // Finding the digest shows that the search reaches the place where owners are kept;
            // without it, the missing token would prove little.
            Assert.Contains(BoardCodes.Digest(TokenA), text);
        }
    }

    /// <summary>
    /// A pattern without stars must match the whole name, so "administrator" passes, while
    /// "*badword*" matches inside a longer one. Case and spaces do not count, and Cyrillic letters
    /// are compared by the Latin letter they resemble; "Д" resembles none, so that name is allowed.
    /// </summary>
    [Theory]
    [InlineData("admin", 403)]
    [InlineData("ADMIN", 403)]
    [InlineData("%d0%90dmin", 403)] // Cyrillic "А"
    [InlineData("ad+min", 403)]
    [InlineData("%d0%90%d0%94MIN", 200)] // "АД" is not "ad"
    [InlineData("administrator", 200)]
    [InlineData("xxBadWordxx", 403)]
    [InlineData("%d0%92%d0%b0dW%d0%berd", 403)] // Cyrillic "В", "а" and "о"
    [InlineData("Ivan", 200)]
    public async Task Denied_names_are_refused_in_any_look_alike_spelling(string name, int status)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage, configure: s => s with { DeniedNames = new DeniedNames(["admin", "*badword*", "# a comment"]) });

        var (answer, body) = await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/1", token: TokenA);

        Assert.Equal(status, answer);
        if (status == 403) Assert.Equal("the name is not allowed on this server\n", body);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_plain_board_refuses_implausible_values_and_logs_why_without_the_name(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        // Score gets only a ceiling and coin only a rise limit, so each refusal text can be traced
        // to one rule. Values below 0 are refused on both boards although neither sets a Min.
        var limits = new Dictionary<string, BoardLimits> { ["score"] = new(Max: 1000), ["coin"] = new(MaxRise: 100) };
        await using var server = await RunningBoards.StartAsync(storage, configure: s => s with { Limits = limits });
        const string Below = "the value is below 0\n", Bounds = "the value is outside this board's bounds\n",
            Rise = "the value rose further since the name's last write than this board allows\n";
        // On the coin board 500 to 600 is a rise of exactly 100 and passes, while 701 is 101 above
        // 600 and fails. The drop to 50 becomes the new base, so 150 passes again. A refused value
        // never becomes the base.
        var writes = new (bool Score, int Value, int Status, string Body)[]
        {
            (true, -1, 422, Below),
            (true, -2147483648, 422, Below),
            (true, 1001, 422, Bounds),
            (true, 2147483647, 422, Bounds),
            (true, 1000, 200, "OK\n"),
            (false, -3, 422, Below),
            (false, 500, 200, "OK\n"), // a name's first write has only the bounds
            (false, 600, 200, "OK\n"),
            (false, 701, 422, Rise),
            (false, 50, 200, "OK\n"), // spending is no jump
            (false, 150, 200, "OK\n"),
            (false, 2147483647, 422, Rise),
        };
        foreach (var (score, value, status, body) in writes)
        {
            var board = score ? server.Score : server.Coin;
            // The var pattern takes the answer apart so that one request supplies both status and
            // body. It matches any answer, so the 0 is there only to complete the expression.
            Assert.Equal((score, value, status, body), (score, value, (await server.GetAsync($"{board.PrivateCode}/add/Sekritname/{value}")) is var (s, b) ? s : 0, b));
        }

        // A refused rise claims nobody's name: the next install's plausible write still goes in.
        Assert.Equal(422, (await server.GetAsync($"{server.Coin.PrivateCode}/add/Sekritname/100000", token: TokenA)).Status);
        // The earlier writes carried no token, so the name is still free. Had the refused write
        // claimed it for TokenA, this one would get 409; its rise from 150 to 150 is 0.
        Assert.Equal(200, (await server.GetAsync($"{server.Coin.PrivateCode}/add/Sekritname/150", token: TokenB)).Status);

        Assert.Equal((200, "Sekritname|1000\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
        Assert.Equal((200, "Sekritname|150\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10"));
        var refusals = server.Log.Entries.Where(e => e.Contains("Board write refused", StringComparison.Ordinal)).ToList();
        // Seven refusals come from the table, four on score and three on coin, and the eighth is
        // the 100000 sent with TokenA.
        Assert.Equal(8, refusals.Count);
        Assert.Contains(refusals, e => e.Contains("RoseTooFar", StringComparison.Ordinal));
        foreach (var secret in new[] { "Sekritname", server.Score.PrivateCode, server.Coin.PrivateCode })
            Assert.DoesNotContain(secret, string.Join("\n", server.Log.Entries));
    }

    [Theory]
    [InlineData("Limits:score:Max", "-5", "setting Boards:Limits:score:Max = \"-5\" is not a whole number from 0 to 2147483647")]
    [InlineData("Limits:coin:MaxRise", "lots", "setting Boards:Limits:coin:MaxRise = \"lots\" is not a whole number from 0 to 2147483647")]
    [InlineData("Limits:coin:Min", "10", null)]
    [InlineData("Limits:scores:Max", "10", "setting Boards:Limits:scores names neither a kind (score, coin, verified) nor a board id (32 hexadecimal digits, shown by the list command)")]
    [InlineData("Limits:score:Top", "10", "setting Boards:Limits:score:Top is not Min, Max or MaxRise")]
    [InlineData("DeniedNamesFile", "/nonexistent/denied.txt", "setting Boards:DeniedNamesFile = \"/nonexistent/denied.txt\" cannot be read")]
    public void Bad_limits_and_deny_lists_are_named_and_explained(string key, string value, string? message)
    {
        var entries = new Dictionary<string, string?> { ["Boards:" + key] = value };
        // A Min of 10 is fine by itself, so the row without a message adds a Max of 5 to make the
        // pair contradict each other.
        if (message == null) entries["Boards:Limits:coin:Max"] = "5";
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(entries).Build();

        var error = Assert.Throws<BoardSettingsException>(() => BoardServerSettings.Read(configuration));

        // Only the start is compared, which leaves room for further detail after it, such as why a
        // file could not be read.
        Assert.StartsWith(message ?? "setting Boards:Limits:coin:Min = \"10\" is above the Max", error.Message);
    }

    [Fact]
    public void Limits_come_from_the_boards_own_entry_else_its_kinds()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Boards:Limits:score:Max"] = "5000", ["Boards:Limits:coin:MaxRise"] = "300",
            ["Boards:Limits:0123456789abcdef0123456789abcdef:Max"] = "70",
        }).Build();

        var settings = BoardServerSettings.Read(configuration);

        Assert.Equal(new BoardLimits(Max: 5000), settings.LimitsFor(new Board("ffffffffffffffffffffffffffffffff", BoardKind.Score)));
        Assert.Equal(new BoardLimits(MaxRise: 300), settings.LimitsFor(new Board("ffffffffffffffffffffffffffffffff", BoardKind.Coin)));
        // This is a coin board, yet the expected limits have no MaxRise of 300: a board's own
        // entry replaces its kind's entry whole and is not merged with it.
        Assert.Equal(new BoardLimits(Max: 70), settings.LimitsFor(new Board("0123456789abcdef0123456789abcdef", BoardKind.Coin)));
    }
}
