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
                foreach (var server in servers)
                {
                    Assert.Equal((200, expected), await server.GetAsync($"{boards.Score.PublicCode}/pipe/0/100"));
                    Assert.Equal((200, expected), await server.GetAsync($"{boards.Coin.PublicCode}/pipe/0/100"));
                }
            }
            finally
            {
                foreach (var server in servers) await server.DisposeAsync();
            }
        }
    }

    /// <summary>All players at once; each player's values one after another, each through the next server in turn.</summary>
    private static Task AddThroughEveryServerAsync(RunningBoards[] servers, BoardCodes score, BoardCodes coin) =>
        Task.WhenAll(Enumerable.Range(0, Players).Select(player => Task.Run(async () =>
        {
            for (int i = 0; i < ValuesPerPlayer; i++)
            {
                var server = servers[(player + i) % servers.Length];
                int value = player * 10 + i;
                var added = await Task.WhenAll(server.GetAsync($"{score.PrivateCode}/add/p{player}/{value}"),
                    server.GetAsync($"{coin.PrivateCode}/add/p{player}/{value}"));
                Assert.All(added, answer => Assert.Equal((200, "OK\n"), answer));
            }
        })));
}
