/*
 * Drives a server through a clock the tests set by hand, so each row's time, and with it its day
 * and week, is known exactly. The first tests compare fixed writes with pages worked out
 * beforehand and check how bad reads are refused. The later ones send many writes, in turn or all
 * at once, and hand the same list to AssertAgreeAsync, which works out the boards in memory and
 * compares them with the server row by row. Two of them also spoil the rank_counts table and start
 * a second server on the same storage, which must still give the right ranks.
 */
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The day's and week's rows (UTC, weeks from Monday) and the rank around a name, from rows written at set times.</summary>
public sealed class BoardPeriodTests
{
    // 2027-01-04 is a Monday.
    private static readonly (string At, string Name, int Value)[] Writes =
    [
        ("2027-01-03T23:00:00Z", "a", 900),
        ("2027-01-03T23:59:59Z", "b", 100),
        ("2027-01-04T00:00:00Z", "c", 500),
        ("2027-01-05T12:00:00Z", "d", 300),
        ("2027-01-05T12:00:01Z", "a", 200),
        ("2027-01-06T00:00:00Z", "e", 400),
        ("2027-01-06T09:00:00Z", "b", 350),
        ("2027-01-06T09:00:01Z", "f", 400),
    ];

    /// <summary>
    /// All-time, a stands first with Sunday's 900, but the week holds only Tuesday's 200, which
    /// puts it last. The around answers fit a first rank of the name's rank minus count / 2 in
    /// whole numbers, and not below 1: e at rank 3 with count 3 starts at 3 - 1 = 2, and a at rank
    /// 1 still gets three rows. At the bottom the window is cut short, so a at rank 6 gets ranks 5
    /// and 6 only. A name without a row in the period, or a count of 0, gives an empty body.
    /// </summary>
    private static readonly (string Path, string Body)[] ReadsOnWednesday =
    [
        ("pipe/0/10", "a|900\nc|500\ne|400\nf|400\nb|350\nd|300\n"),
        ("pipe/0/10?period=week", "c|500\ne|400\nf|400\nb|350\nd|300\na|200\n"),
        ("pipe/0/10?period=day", "e|400\nf|400\nb|350\n"),
        ("pipe/2/2?period=week", "f|400\nb|350\n"),
        ("around/e/3", "2|c|500\n3|e|400\n4|f|400\n"),
        ("around/f/1", "4|f|400\n"),
        ("around/a/3", "1|a|900\n2|c|500\n3|e|400\n"),
        ("around/a/3?period=week", "5|d|300\n6|a|200\n"),
        ("around/b/2?period=day", "2|f|400\n3|b|350\n"),
        ("around/a/3?period=day", ""),
        ("around/nobody/3", ""),
        ("around/a/0", ""),
    ];

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Periods_and_ranks_follow_the_rows_times(string storageKind)
    {
        var clock = new SetClock(DateTimeOffset.Parse(Writes[0].At));
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage, clock: clock);
        foreach (var (at, name, value) in Writes)
        {
            // The clock is moved before the request, since the server takes the row's time from
            // it.
            clock.Now = DateTimeOffset.Parse(at);
            Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}")).Status);
        }

        // The last second of Wednesday: the day still reaches back to e, written at exactly
        // 00:00:00.
        clock.Now = DateTimeOffset.Parse("2027-01-06T23:59:59Z");
        // The pattern splits one awaited answer into s and b, so a single request supplies both;
        // the path is there to name the read that failed.
        foreach (var (path, body) in ReadsOnWednesday)
            Assert.Equal((path, 200, body), (path, (await server.GetAsync($"{server.Score.PublicCode}/{path}")) is var (s, b) ? s : 0, b));

        // A new week starts empty; all-time keeps everything.
        clock.Now = DateTimeOffset.Parse("2027-01-11T00:00:00Z");
        // This moment is a Monday midnight, so the week and the day both begin here and neither
        // has a row yet.
        Assert.Equal((200, ""), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10?period=week"));
        Assert.Equal((200, ""), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10?period=day"));
        Assert.Equal((200, "a|900\n"), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/1"));
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_coin_boards_period_rows_keep_the_latest_value(string storageKind)
    {
        var clock = new SetClock(DateTimeOffset.Parse("2027-01-05T10:00:00Z"));
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage, clock: clock);
        await server.GetAsync($"{server.Coin.PrivateCode}/add/a/900");
        // The lower value comes a day later within the same week, so a week that kept the best
        // would show 900 where 40 is expected.
        clock.Now = DateTimeOffset.Parse("2027-01-06T10:00:00Z");
        await server.GetAsync($"{server.Coin.PrivateCode}/add/a/40");
        await server.GetAsync($"{server.Coin.PrivateCode}/add/b/50");

        Assert.Equal((200, "b|50\na|40\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10?period=week"));
        Assert.Equal((200, "2|a|40\n"), await server.GetAsync($"{server.Coin.PublicCode}/around/a/1?period=day"));
    }

    /// <summary>
    /// An empty period is refused like an unknown one, while an unknown query key is ignored. A
    /// private code does not open the reads, and gets the same 404 as a missing path.
    /// </summary>
    [Theory]
    [InlineData("{read}/pipe/0/10?period=month", 400, "period must be day or week\n")]
    [InlineData("{read}/pipe/0/10?period=", 400, "period must be day or week\n")]
    [InlineData("{read}/around/a/3?period=year", 400, "period must be day or week\n")]
    [InlineData("{read}/around/a/101", 400, "count must be from 0 to 100\n")]
    [InlineData("{read}/around/a%7cb/1", 400, "the name has a control character or \"|\"\n")]
    [InlineData("{read}/pipe/0/10?other=1", 200, "")]
    [InlineData("{write}/around/a/3", 404, "not found\n")]
    public async Task Bad_reads_get_plain_answers(string path, int status, string body)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage);

        var answer = await server.GetAsync(path.Replace("{read}", server.Score.PublicCode).Replace("{write}", server.Score.PrivateCode));

        Assert.Equal((status, body), answer);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Every_page_and_rank_agrees_with_the_rows_after_many_writes_and_after_the_counts_are_rebuilt(string storageKind)
    {
        var clock = new SetClock(DateTimeOffset.Parse("2027-01-06T10:00:00Z"));
        await using var storage = await TestStorage.CreateAsync(storageKind);
        // The fixed seed repeats the same writes on each run, so a failure can be reproduced.
        var random = new Random(5);
        // Values near 0, in one narrow band (ties), spread wide, and at the very top; every third write at the same moment as the one before.
        int[] Pick() => [random.Next(0, 5), 70_000 + random.Next(0, 3), random.Next(0, int.MaxValue), int.MaxValue - random.Next(0, 2)];
        var writes = new List<(string Name, int Value, long At)>();
        // The time is i - i / 3 milliseconds: i = 1, 2, 3, 4 gives 1, 2, 2, 3, so writes 2 and 3
        // tie on time. With 240 writes over 50 names, names come back often, which sets best and
        // latest apart.
        for (int i = 0; i < 240; i++) writes.Add(($"n{random.Next(0, 50)}", Pick()[random.Next(0, 4)], i - i / 3));
        (BoardCodes, BoardCodes) boards;
        await using (var server = await RunningBoards.StartAsync(storage, clock: clock))
        {
            // The codes are kept for the second server, which has to answer for these same boards.
            boards = (server.Score, server.Coin);
            foreach (var (name, value, at) in writes)
            {
                clock.Now = DateTimeOffset.Parse("2027-01-06T10:00:00Z").AddMilliseconds(at);
                Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}")).Status);
                Assert.Equal(200, (await server.GetAsync($"{server.Coin.PrivateCode}/add/{name}/{value}")).Status);
            }
            await AssertAgreeAsync(server, writes);
            // Only the counts go, and the rows stay. The first server is disposed at the end of
            // this block, before the next one starts on the storage.
            await server.Store.TransactAsync(c => c.ExecuteAsync("DELETE FROM rank_counts"), _ => true, default);
        }
        // A database whose rows were written before the counts were kept gets its counts at the next start.
        await using var again = await RunningBoards.StartAsync(storage, clock: clock, boards: boards);
        await AssertAgreeAsync(again, writes);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Every_page_and_rank_agrees_with_the_rows_after_writes_sent_all_at_once(string storageKind)
    {
        var clock = new SetClock(DateTimeOffset.Parse("2027-01-06T10:00:00Z"));
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage, clock: clock);
        var random = new Random(7);
        var writes = new List<(string Name, int Value, long At)>();
        // Waves of writes sent together, so they share the writer's batches; within a wave every name is
        // written once, so which value is a coin board's latest does not hang on the order they land in.
        // Kept small: a PostgreSQL test server takes a hundred connections, shared by the tests running beside this one.
        for (int wave = 0; wave < 12; wave++)
        {
            // The clock stands still for a whole wave, so equal values in it also tie on time and
            // the name alone decides their order.
            clock.Now = DateTimeOffset.Parse("2027-01-06T10:00:00Z").AddMilliseconds(wave);
            // Shuffling 40 numbers and taking 12 gives distinct names. ToList fixes the random
            // values: without it, each pass over the sequence would draw new ones, and the values
            // sent would differ from those recorded in writes.
            var sent = Enumerable.Range(0, 40).OrderBy(_ => random.Next()).Take(12)
                .Select(n => ($"n{n}", random.Next(0, 3) == 0 ? 70_000 + random.Next(0, 3) : random.Next(0, 100_000), (long)wave)).ToList();
            writes.AddRange(sent);
            // Each wave is 12 names on 2 boards, so 24 requests are under way together.
            var answers = await Task.WhenAll(sent.SelectMany(w => new[] { server.Score, server.Coin }
                .Select(codes => server.GetAsync($"{codes.PrivateCode}/add/{w.Item1}/{w.Item2}"))));
            Assert.All(answers, answer => Assert.Equal(200, answer.Status));
        }
        await AssertAgreeAsync(server, writes);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Counts_kept_in_the_older_table_without_stripes_are_made_again_at_the_next_start(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        var writes = new List<(string Name, int Value, long At)> { ("a", 30, 0), ("b", 10, 0), ("c", 20, 0) };
        (BoardCodes, BoardCodes) boards;
        var clock = new SetClock(DateTimeOffset.Parse("2027-01-06T10:00:00Z"));
        await using (var server = await RunningBoards.StartAsync(storage, clock: clock))
        {
            boards = (server.Score, server.Coin);
            foreach (var (name, value, _) in writes)
                foreach (var codes in new[] { server.Score, server.Coin })
                    Assert.Equal(200, (await server.GetAsync($"{codes.PrivateCode}/add/{name}/{value}")).Status);
            // The older table, with a count that no longer matches the rows.
            await server.Store.TransactAsync(async c =>
            {
                await c.ExecuteAsync("DROP TABLE rank_counts");
                await c.ExecuteAsync("CREATE TABLE rank_counts (board_id TEXT NOT NULL, period TEXT NOT NULL, period_start BIGINT NOT NULL, " +
                    "level INTEGER NOT NULL, bucket BIGINT NOT NULL, rows BIGINT NOT NULL, PRIMARY KEY (board_id, period, period_start, level, bucket))");
                // The table now has a count for a board x and none for the two real boards, so as
                // it stands it cannot yield their ranks. The insert's result is returned only
                // because the delegate must return something.
                return await c.ExecuteAsync("INSERT INTO rank_counts VALUES ('x', 'all', 0, 1, 128, 5)");
            }, _ => true, default);
        }
        await using var again = await RunningBoards.StartAsync(storage, clock: clock, boards: boards);
        // Both boards must again read a|30, c|20, b|10, from rows the table swap never touched.
        await AssertAgreeAsync(again, writes);
    }

    /// <summary>
    /// Compares every one-row page and every name's rank with the board worked out here: each name's best
    /// (score) or latest (coin) value, the higher first, then the one reached earlier, then by name.
    /// </summary>
    private static async Task AssertAgreeAsync(RunningBoards server, List<(string Name, int Value, long At)> writes)
    {
        // The flag is true for the score board, which keeps the best value, and false for the coin
        // board, which keeps the latest. Only all-time reads are compared.
        foreach (var (codes, best) in new[] { (server.Score, true), (server.Coin, false) })
        {
            var kept = new Dictionary<string, (int Value, long At)>();
            // A score row is replaced only by a strictly higher value, so repeating 10 keeps the
            // time it was first reached; on the coin board the repeat takes the new time. The
            // writes must therefore be listed in the order they were made.
            foreach (var (name, value, at) in writes)
                if (!kept.TryGetValue(name, out var row) || !best || value > row.Value) kept[name] = (value, at);
            // Ordinal comparison puts n10 before n2, and the server has to break ties the same
            // way.
            var order = kept.OrderByDescending(r => r.Value.Value).ThenBy(r => r.Value.At).ThenBy(r => r.Key, StringComparer.Ordinal)
                .Select(r => (r.Key, Line: $"{r.Key}|{r.Value.Value}")).ToList();
            // The loop goes one past the last row on purpose, where the page must be empty.
            for (int start = 0; start <= order.Count; start++)
                Assert.Equal((best, start, start < order.Count ? order[start].Line + "\n" : ""),
                    (best, start, (await server.GetAsync($"{codes.PublicCode}/pipe/{start}/1")).Body));
            // A count of 1 returns the name's own row, so its printed rank can be checked alone.
            for (int rank = 1; rank <= order.Count; rank++)
                Assert.Equal((best, $"{rank}|{order[rank - 1].Line}\n"), (best, (await server.GetAsync($"{codes.PublicCode}/around/{order[rank - 1].Key}/1")).Body));
        }
    }
}
