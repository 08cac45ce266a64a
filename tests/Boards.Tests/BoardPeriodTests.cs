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
            clock.Now = DateTimeOffset.Parse(at);
            Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}")).Status);
        }

        clock.Now = DateTimeOffset.Parse("2027-01-06T23:59:59Z");
        foreach (var (path, body) in ReadsOnWednesday)
            Assert.Equal((path, 200, body), (path, (await server.GetAsync($"{server.Score.PublicCode}/{path}")) is var (s, b) ? s : 0, b));

        // A new week starts empty; all-time keeps everything.
        clock.Now = DateTimeOffset.Parse("2027-01-11T00:00:00Z");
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
        clock.Now = DateTimeOffset.Parse("2027-01-06T10:00:00Z");
        await server.GetAsync($"{server.Coin.PrivateCode}/add/a/40");
        await server.GetAsync($"{server.Coin.PrivateCode}/add/b/50");

        Assert.Equal((200, "b|50\na|40\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10?period=week"));
        Assert.Equal((200, "2|a|40\n"), await server.GetAsync($"{server.Coin.PublicCode}/around/a/1?period=day"));
    }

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
}
