/*
 * Checks verified boards over real HTTP: a recorded run is posted with the board's private code,
 * the server replays it, and the listing, replay and archive are then read back. Each test creates
 * its own storage and starts a server on it through StartAsync, so tests share no state beyond the
 * corpus files they read. The first three tests run on each storage kind, while the worker and
 * refusal tests use SQLite alone. In the refusal test, one string per row picks which limit, file
 * or code is changed.
 */
using PlanetDash.Boards.Tests.Support;
using PlanetDash.Game.Recording;

namespace PlanetDash.Boards.Tests;

/// <summary>A verified board replays the run files sent to it and keeps the score it computed, on each storage.</summary>
public sealed class VerifiedBoardTests
{
    /// <summary>
    /// Two different install tokens, so that requests carrying them count as coming from two
    /// installs.
    /// </summary>
    private const string TokenA = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";
    private const string TokenB = "BBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBBB";
    // Recorded by the tests' random player, whose build line is "test"; its result is listed in the corpus's expected.txt.
    private const string GiveUp = "give-up-30hz-1.run";
    /// <summary>
    /// One less than the 912 that give-up-30hz-2.run comes to, which fixes the order when both are
    /// listed.
    /// </summary>
    private const int GiveUpScore = 911;

    /// <summary>
    /// Reads the file anew on each call, so a test may alter the returned bytes without spoiling a
    /// later comparison.
    /// </summary>
    private static byte[] Corpus(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "corpus", name));

    /// <summary>
    /// The test's own changes are applied last, over the accepted build "test" and two workers, so
    /// they can override either: Workers = 1 wins over the 2 set here. Without "test" among the
    /// versions the corpus runs would be refused.
    /// </summary>
    private static Task<RunningBoards> StartAsync(TestStorage storage, Func<VerifiedRunSettings, VerifiedRunSettings>? verified = null) =>
        RunningBoards.StartAsync(storage, configure: s => s with
        {
            Verified = (verified ?? (v => v))(s.Verified with { GameVersions = ["test"], Workers = 2 }),
        }, withVerified: true);

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_recorded_run_is_kept_with_its_computed_score_and_a_forged_add_is_refused(string storageKind)
    {
        // Storage is declared before the server and so disposed after it: the server stops before
        // its folder or schema is removed.
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await StartAsync(storage);
        var run = Corpus(GiveUp);

        // The private code is the right one, so the 403 comes from the kind of board: a verified
        // board takes no value by add.
        var forged = await server.GetAsync($"{server.Verified.PrivateCode}/add/Vasya/2147483647", token: TokenA);
        Assert.Equal(403, forged.Status);
        Assert.Equal((200, "OK\n"), await server.PostAsync($"{server.Verified.PrivateCode}/run/Va%20sya", run, TokenA));
        // The name is owned as after an add: another install's run under it is refused.
        Assert.Equal(409, (await server.PostAsync($"{server.Verified.PrivateCode}/run/Va%20sya", run, TokenB)).Status);

        // One row in the whole listing shows that neither the forged add nor the other install's
        // run left anything. The name sent as Va%20sya is listed with its space.
        Assert.Equal((200, $"Va sya|{GiveUpScore}\n"), await server.GetAsync($"{server.Verified.PublicCode}/pipe/0/10"));
        var replay = await server.GetBytesAsync($"{server.Verified.PublicCode}/replay/Va%20sya");
        Assert.Equal(200, replay.Status);
        Assert.Equal(run, replay.Body);
        Assert.Equal(404, (await server.GetBytesAsync($"{server.Verified.PublicCode}/replay/Petya")).Status);
        Assert.Equal((200, "verified\n"), await server.GetAsync($"{server.Verified.PublicCode}/kind"));
        Assert.Equal((200, "score\n"), await server.GetAsync($"{server.Score.PublicCode}/kind"));
        Assert.Equal((200, "coin\n"), await server.GetAsync($"{server.Coin.PublicCode}/kind"));
        // The kind is told for a public code only; the private code gets 404 here.
        Assert.Equal(404, (await server.GetAsync($"{server.Verified.PrivateCode}/kind")).Status);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task The_game_sends_its_best_run_to_a_verified_board_which_shows_the_score_it_computed(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await StartAsync(storage);
        var runs = new RunArchive(Path.Combine(storage.DataFolder, "profile"), new Engine.Diagnostics.Log());
        // The run must be in the archive before the upload, since the game sends the kept file to
        // a verified board, not the number passed to UploadScore.
        runs.Keep(RunFileFormat.Read(Corpus(GiveUp), GiveUp));
        using var game = new GameBoards(new Game.Online.LeaderboardEndpoint(server.BaseUrl, server.Verified.PrivateCode, server.Verified.PublicCode,
            server.Coin.PrivateCode, server.Coin.PublicCode), runs: runs);

        game.Step();
        // The value the game would add is not what the board keeps: the replay's score is.
        Game.Online.HighScores.UploadScore("Vasya", int.MaxValue);
        game.StepUntil(() => game.Count("Upload Successful") == 1);
        game.StepUntil(() => game.Scores.scoreList.Length == 1);

        Assert.Equal(("Vasya", GiveUpScore), (game.Scores.scoreList[0].username, game.Scores.scoreList[0].score));

        // Anyone's game can fetch the run behind the row and hand it to the viewer.
        game.Scores.WatchRow(1);
        game.StepUntil(() => ReplayRequest.Of(game.World).Pending != null);
        Assert.Equal(RunFileFormat.Read(Corpus(GiveUp), GiveUp).Result, ReplayRequest.Of(game.World).Pending!.Result);
    }

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task A_rows_run_goes_with_it_when_it_is_renamed_or_deleted(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await StartAsync(storage);
        // Points the commands at the storage the running server is using. For PostgreSQL the
        // connection string also carries the test's schema as its search path.
        var setting = storage.ConnectionString == null ? "--Boards:DataFolder=" + storage.DataFolder : "--Boards:ConnectionString=" + storage.ConnectionString;
        var board = server.Verified.PublicCode;
        Assert.Equal(200, (await server.PostAsync($"{server.Verified.PrivateCode}/run/Petya", Corpus(GiveUp))).Status);
        Assert.Equal(200, (await server.PostAsync($"{server.Verified.PrivateCode}/run/Vasya", Corpus("give-up-30hz-2.run"))).Status);

        Assert.Equal(0, await BoardCommands.RunAsync(["rename", "Petya", "Pyotr", "--board", board, setting], TextWriter.Null, TextWriter.Null));
        Assert.Equal(0, await BoardCommands.RunAsync(["delete", "Vasya", "--board", board, setting], TextWriter.Null, TextWriter.Null));

        var renamed = await server.GetBytesAsync($"{board}/replay/Pyotr");
        Assert.Equal(200, renamed.Status);
        Assert.Equal(Corpus(GiveUp), renamed.Body);
        Assert.Equal(404, (await server.GetBytesAsync($"{board}/replay/Petya")).Status);
        Assert.Equal(404, (await server.GetBytesAsync($"{board}/replay/Vasya")).Status);
        // Only the deleted row's run is archived, with its reason and score; the rename leaves no
        // entry.
        var archived = await server.Store.TransactAsync(async c => (await c.RowsAsync("SELECT reason, name, score FROM archived_runs"))
            .Select(r => $"{r[0]} {r[1]} {r[2]}").ToList(), _ => false, default);
        Assert.Equal(["delete Vasya 912"], archived);
    }

    /// <summary>With the one worker held on a run and no room to wait, the next run is answered 503 at once; once the worker is free, runs are taken again.</summary>
    [Fact]
    public async Task A_run_that_finds_every_worker_busy_and_the_queue_full_is_answered_503()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await StartAsync(storage, v => v with { Workers = 1, QueueLength = 0 });
        using var replaying = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Runs on the worker: it reports that a run has arrived, then blocks there until the test
        // lets go.
        server.Checker.BeforeReplay = () =>
        {
            replaying.Set();
            release.Wait();
        };
        var code = server.Verified.PrivateCode;
        try
        {
            // Not awaited, because the answer can't come before release is set; awaiting it here
            // would hang the test.
            var held = server.PostAsync($"{code}/run/Vasya", Corpus(GiveUp), TokenA);
            // Makes sure the only worker is taken before the second run is sent; otherwise Petya's
            // run could get it first.
            Assert.True(replaying.Wait(TimeSpan.FromSeconds(30)), "the first run never reached the worker");

            var (status, body) = await server.PostAsync($"{code}/run/Petya", Corpus("give-up-30hz-2.run"), TokenB);

            Assert.Equal((503, "every run checker is busy; try again in a minute\n"), (status, body));
            release.Set();
            Assert.Equal((200, "OK\n"), await held);
        }
        finally
        {
            // Frees the worker when an assertion above throws; after a normal pass this second Set
            // changes nothing.
            release.Set();
        }
        server.Checker.BeforeReplay = null;
        Assert.Equal((200, "OK\n"), await server.PostAsync($"{code}/run/Petya", Corpus("give-up-30hz-2.run"), TokenB));
        // The higher score comes first, though it was taken later.
        Assert.Equal((200, $"Petya|912\nVasya|{GiveUpScore}\n"), await server.GetAsync($"{server.Verified.PublicCode}/pipe/0/10"));
    }

    /// <summary>
    /// Each row holds the change, the expected status and how the answer begins. The test compares
    /// the change by its exact text, so a row reworded here alone would send an unaltered run under
    /// normal limits.
    /// </summary>
    public static TheoryData<string, int, string> Refusals() => new()
    {
        { "one byte changed", 422, "the run file: damaged or cut short" },
        { "a higher score claimed", 422, "the run's replay did not come to its recorded result" },
        { "another build", 422, "this server takes runs of test only" },
        { "a session", 422, "the file records a session, not one run" },
        { "more frames than allowed", 413, "the run holds more than 100 frames" },
        { "a larger file than allowed", 413, "the run file is larger than 4096 bytes" },
        { "a longer replay than allowed", 413, "the run's replay took longer than" },
        { "sent to a plain board", 403, "this board takes values by add, not runs" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_run_that_is_edited_of_another_build_or_too_large_is_refused_and_changes_nothing(string change, int status, string reason)
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        // Lowers only the limit that the row names; the others keep their normal values.
        await using var server = await StartAsync(storage, v => v with { MaxFrames = change == "more frames than allowed" ? 100 : v.MaxFrames,
            MaxFileBytes = change == "a larger file than allowed" ? 4096 : v.MaxFileBytes,
            // Less than a tick: the replay is stopped before its first frame.
            MaxSeconds = change == "a longer replay than allowed" ? 1e-9 : v.MaxSeconds });
        var run = Corpus(GiveUp);
        var file = RunFileFormat.Read(run, GiveUp);
        var code = server.Verified.PrivateCode;
        switch (change)
        {
            // Flipping the lowest bit always alters the byte, for example 0x40 to 0x41.
            case "one byte changed": run[run.Length / 2] ^= 0x01; break;
            // Written anew as a well-formed file, so it gets past the damage check and is refused
            // by the replay: it claims 1911 where the replay gives 911.
            case "a higher score claimed": run = RunFileFormat.Write(file with { Result = file.Result with { Score = file.Result.Score + 1000 } }); break;
            case "another build": run = RunFileFormat.Write(file with { GameVersion = "PlanetDash 0.9.0" }); break;
            case "a session": run = Corpus("give-up-30hz-session.run"); break;
            case "sent to a plain board": code = server.Score.PrivateCode; break;
        }

        var (answer, body) = await server.PostAsync($"{code}/run/Vasya", run, TokenA);

        Assert.Equal(status, answer);
        // Only the beginning is compared, since the message about a slow replay goes on after the
        // listed text.
        Assert.StartsWith(reason, body);
        Assert.EndsWith("\n", body);
        Assert.Equal((200, ""), await server.GetAsync($"{server.Verified.PublicCode}/pipe/0/10"));
        // The plain score board is checked too, because one row sends its run there.
        Assert.Equal((200, ""), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
    }
}
