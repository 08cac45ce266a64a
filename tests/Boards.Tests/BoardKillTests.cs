using System.Collections.Concurrent;
using System.Globalization;
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The server process killed outright while writes pour in: every write it answered is there after a restart.</summary>
public sealed class BoardKillTests
{
    private const int Clients = 32;
    // Each round's server is killed once it has answered this many writes, while the clients go on sending.
    private const int AnsweredBeforeKill = 2_000;
    // A kill lands at a different point of the writer's work each time.
    private const int Rounds = 6;

    [Fact]
    public async Task A_kill_9_loses_no_answered_write()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        BoardCodes coin;
        await using (var store = await storage.OpenAsync()) coin = await store.CreateBoardAsync(BoardKind.Coin);
        var answered = new ConcurrentDictionary<string, int>();
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients });

        for (int round = 0; round < Rounds; round++) await WriteUntilKilledAsync(storage.DataFolder, http, coin, round, answered);

        await using var again = await storage.OpenAsync();
        var board = (await again.FindByPrivateCodeAsync(coin.PrivateCode))!;
        var stored = new Dictionary<string, int>();
        for (int start = 0; ; start += BoardRequestHandler.MaxCount)
        {
            var rows = await again.TopAsync(board, start, BoardRequestHandler.MaxCount);
            foreach (var row in rows) stored[row.Name] = row.Value;
            if (rows.Count < BoardRequestHandler.MaxCount) break;
        }
        var lost = answered.Where(write => !stored.TryGetValue(write.Key, out var value) || value != write.Value).Select(write => write.Key).ToList();
        Assert.True(answered.Count >= Rounds * AnsweredBeforeKill);
        Assert.True(lost.Count == 0, $"{lost.Count} of {answered.Count} answered writes lost, such as {string.Join(", ", lost.Take(5))}");
    }

    /// <summary>Starts the server, sends adds of new names from every client and kills it outright after enough answers.</summary>
    private static async Task WriteUntilKilledAsync(string dataFolder, HttpClient http, BoardCodes coin, int round,
        ConcurrentDictionary<string, int> answered)
    {
        using var server = ServerProcess.Start(dataFolder);
        using var killed = new CancellationTokenSource();
        int answeredHere = 0;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            for (int i = 0; !killed.IsCancellationRequested; i++)
            {
                var name = $"r{round}c{client}-{i}";
                int status;
                try
                {
                    using var reply = await http.GetAsync($"{server.BaseUrl}{coin.PrivateCode}/add/{name}/{i}", killed.Token);
                    status = (int)reply.StatusCode;
                }
                // The kill cuts off the requests in flight.
                catch (Exception) when (killed.IsCancellationRequested || Volatile.Read(ref answeredHere) > 0) { return; }
                Assert.Equal(200, status);
                answered[name] = i;
                if (Interlocked.Increment(ref answeredHere) == AnsweredBeforeKill)
                {
                    server.Kill();
                    await killed.CancelAsync();
                }
            }
        })));
    }
}
