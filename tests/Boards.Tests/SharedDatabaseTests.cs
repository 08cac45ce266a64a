/*
 * Runs three servers over one storage with the same board codes and checks that they agree on
 * every board. The first test starts them at the same moment on fresh databases, spreads each
 * player's adds over all of them and expects one identical page from each. The second lets three
 * installs fight for the same names, one install per server, then checks who owns each name and
 * that rank queries match the full page. Both run for each storage kind and stop their servers
 * before the storage is disposed.
 */
using System.Globalization;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>Several servers over one database: they start together and keep every board the same for all.</summary>
public sealed class SharedDatabaseTests
{
    private const int Servers = 3;
    // A start-up race shows in some starts only, so each storage gets several fresh databases.
    private const int FreshDatabases = 6;
    private const int Players = 12;
    private const int ValuesPerPlayer = 6;

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Servers_started_at_the_same_moment_on_a_fresh_database_all_serve_the_same_boards(string storageKind)
    {
        for (int database = 0; database < FreshDatabases; database++)
        {
            await using var storage = await TestStorage.CreateAsync(storageKind);
            var boards = (Score: BoardCodes.Create(), Coin: BoardCodes.Create());
            // Holds each starter until the third arrives, so the StartAsync calls begin together.
            // Since SignalAndWait blocks, each starter needs its own Task.Run; called directly,
            // the first would wait forever for starters not yet created.
            using var together = new Barrier(Servers);
            var servers = await Task.WhenAll(Enumerable.Range(0, Servers).Select(_ => Task.Run(() =>
            {
                together.SignalAndWait();
                return RunningBoards.StartAsync(storage, boards: boards);
            })));
            try
            {
                await AddThroughEveryServerAsync(servers, boards.Score, boards.Coin);

                // Player p's values are p·10 + 0 … 5, sent in that order: the best and the latest are both the last.
                var expected = string.Concat(Enumerable.Range(0, Players).Reverse()
                    .Select(p => $"p{p}|{(p * 10 + ValuesPerPlayer - 1).ToString(CultureInfo.InvariantCulture)}\n"));
                // The expected page runs from p11|115 down to p0|5. Every server must give it in
                // full, whichever server took which add.
                foreach (var server in servers)
                {
                    Assert.Equal((200, expected), await server.GetAsync($"{boards.Score.PublicCode}/pipe/0/100"));
                    Assert.Equal((200, expected), await server.GetAsync($"{boards.Coin.PublicCode}/pipe/0/100"));
                }
            }
            finally
            {
                // Runs even when a check fails, and before the storage they use is disposed at the
                // end of the loop body.
                foreach (var server in servers) await server.DisposeAsync();
            }
        }
    }

    /// <summary>All players at once; each player's values one after another, each through the next server in turn.</summary>
    private static Task AddThroughEveryServerAsync(RunningBoards[] servers, BoardCodes score, BoardCodes coin) =>
        Task.WhenAll(Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
        {
            // A value is sent only after both adds of the previous one were answered. Without that
            // order the coin board, which keeps the latest value, could end on an earlier one.
            for (int i = 0; i < ValuesPerPlayer; i++)
            {
                // With three servers, player 4 goes through servers 1, 2, 0, 1, 2, 0, so each
                // server takes two of a player's six values.
                var server = servers[(player + i) % servers.Length];
                int value = player * 10 + i;
                var added = await Task.WhenAll(server.GetAsync($"{score.PrivateCode}/add/p{player}/{value}"),
                    server.GetAsync($"{coin.PrivateCode}/add/p{player}/{value}"));
                Assert.All(added, answer => Assert.Equal((200, "OK\n"), answer));
            }
        })));

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Installs_racing_for_names_through_every_server_leave_one_owner_each_and_ranks_that_match_the_rows(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        var boards = (Score: BoardCodes.Create(), Coin: BoardCodes.Create());
        var servers = new List<RunningBoards>();
        for (int i = 0; i < Servers; i++) servers.Add(await RunningBoards.StartAsync(storage, boards: boards));
        try
        {
            // One letter repeated 43 times: A for install 0, B for install 1, C for install 2. The
            // token is what tells the installs apart when they claim the same name.
            string Token(int install) => new((char)('A' + install), 43);
            // Every install writes every name at once, each through its own server, on both boards.
            var writes = await Task.WhenAll(Enumerable.Range(0, Players).SelectMany(player => Enumerable.Range(0, Servers).Select(install => Task.Run(async () =>
            {
                var server = servers[install];
                // The value names its writer: 42 is player 4 written by install 2. The score add
                // is answered before the same install sends its coin add.
                var score = await server.GetAsync($"{boards.Score.PrivateCode}/add/p{player}/{player * 10 + install}", token: Token(install));
                var coin = await server.GetAsync($"{boards.Coin.PrivateCode}/add/p{player}/{player * 10 + install}", token: Token(install));
                return (Player: player, Install: install, Score: score.Status, Coin: coin.Status);
            }))));

            foreach (var name in writes.GroupBy(w => w.Player))
            {
                // The one install that got the name in first writes it on both boards; the others are refused on both.
                var owner = Assert.Single(name, w => w.Score == 200 || w.Coin == 200);
                // The line above fails if no install, or more than one, got a 200 on either board.
                // This one also requires the winner to hold both boards, so a name cannot be split
                // between two installs.
                Assert.Equal((200, 200), (owner.Score, owner.Coin));
                Assert.All(name.Where(w => w != owner), w => Assert.Equal((409, 409), (w.Score, w.Coin)));
            }
            foreach (var codes in new[] { boards.Score, boards.Coin })
            {
                // The full page from one server is the reference for the single-row queries below,
                // which go to all the servers.
                var all = (await servers[0].GetAsync($"{codes.PublicCode}/pipe/0/100")).Body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(Players, all.Length);
                // Ranks count from 1 but the pipe offset counts from 0, so rank 1 asks for
                // pipe/0/1. The server changes with the rank: rank 1 goes to server 1, rank 3 to
                // server 0.
                for (int rank = 1; rank <= all.Length; rank++)
                {
                    var server = servers[rank % Servers];
                    Assert.Equal(all[rank - 1] + "\n", (await server.GetAsync($"{codes.PublicCode}/pipe/{rank - 1}/1")).Body);
                    // The around query puts the rank before the row. If install 0 won p11, the top
                    // row is p11|110 and the answer must be 1|p11|110.
                    Assert.Equal($"{rank}|{all[rank - 1]}\n", (await server.GetAsync($"{codes.PublicCode}/around/{all[rank - 1].Split('|')[0]}/1")).Body);
                }
            }
        }
        finally
        {
            foreach (var server in servers) await server.DisposeAsync();
        }
    }
}
