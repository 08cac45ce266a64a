/*
 * Checks over HTTP that a page already read from a server does not stay stale after a write. One
 * test mixes writes and reads on a single server, where the write must show in the very next read.
 * The other lets two servers share one storage, one pair of board codes and one clock that the
 * test moves by hand. Both run once for each storage kind.
 */
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>Pages the server holds in memory: exact on one server, behind by at most a second across servers on one database.</summary>
public sealed class HeldPageTests
{
    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_page_read_before_a_write_shows_the_write_at_once(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        var score = server.Score;
        var coin = server.Coin;

        // Each step: a write (or none), then the page as a player must see it right after the answer.
        (string? Add, string Page, BoardCodes Board)[] steps =
        [
            (null, "", coin),
            ("Ivan/500", "Ivan|500\n", coin),
            ("Olga/700", "Olga|700\nIvan|500\n", coin),
            ("Olga/100", "Ivan|500\nOlga|100\n", coin),
            (null, "", score),
            ("Ivan/500", "Ivan|500\n", score),
            ("Ivan/300", "Ivan|500\n", score),
            ("Ivan/900", "Ivan|900\n", score),
        ];
        foreach (var (add, page, board) in steps)
        {
            if (add != null) Assert.Equal((200, "OK\n"), await server.GetAsync($"{board.PrivateCode}/add/{add}"));
            Assert.Equal((200, page), await server.GetAsync($"{board.PublicCode}/pipe/0/10"));
        }
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_write_through_another_server_on_the_database_shows_within_a_second(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        var clock = new SetClock(new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));
        var boards = (Score: BoardCodes.Create(), Coin: BoardCodes.Create());
        await using var reader = await RunningBoards.StartAsync(storage, boards: boards, clock: clock);
        await using var writer = await RunningBoards.StartAsync(storage, boards: boards, clock: clock);

        // The reader has to serve the empty page before the write; otherwise the last check would
        // pass without an older page ever having been read.
        Assert.Equal((200, ""), await reader.GetAsync($"{boards.Coin.PublicCode}/pipe/0/10"));
        Assert.Equal((200, "OK\n"), await writer.GetAsync($"{boards.Coin.PrivateCode}/add/Ivan/500"));
        // Both servers read this clock, so the second passes without any real waiting.
        clock.Now += TimeSpan.FromSeconds(1);

        Assert.Equal((200, "Ivan|500\n"), await reader.GetAsync($"{boards.Coin.PublicCode}/pipe/0/10"));
    }
}
