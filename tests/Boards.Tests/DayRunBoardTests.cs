using PlanetDash.Boards.Tests.Support;
using PlanetDash.Game.Recording;

namespace PlanetDash.Boards.Tests;

/// <summary>
/// A day's run board takes only the day's run of the UTC day it is sent on, replayed as on a verified
/// board, and keeps its rows per day; on each storage.
/// </summary>
public sealed class DayRunBoardTests
{
    private const string Token = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    private static Task<RunningBoards> StartAsync(TestStorage storage, TimeProvider clock) =>
        RunningBoards.StartAsync(storage, clock: clock, configure: s => s with { Verified = s.Verified with { GameVersions = ["test"], Workers = 2 } },
            withVerified: true);

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Todays_run_is_kept_with_its_computed_score_in_the_days_rows_and_other_runs_are_refused(string storageKind)
    {
        var today = DayRunPlayer.Play(Noon.UtcDateTime.AddHours(-3));
        var yesterday = DayRunPlayer.Play(Noon.UtcDateTime.AddDays(-1));
        var clock = new SetClock(Noon);
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await StartAsync(storage, clock);
        var (write, read) = (server.Day.PrivateCode, server.Day.PublicCode);

        Assert.Equal((200, "dayrun\n"), await server.GetAsync($"{read}/kind"));
        Assert.Equal(403, (await server.GetAsync($"{write}/add/Vasya/100", token: Token)).Status);
        Assert.Equal((422, "the run is the day's run of 2027-01-01; this board takes the day's run of 2027-01-02 (UTC) only\n"),
            await server.PostAsync($"{write}/run/Vasya", RunFileFormat.Write(yesterday), Token));
        var normal = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "corpus", "give-up-30hz-1.run"));
        Assert.Equal((422, "the run is not a day's run; this board takes the day's run of 2027-01-02 (UTC) only\n"),
            await server.PostAsync($"{write}/run/Vasya", normal, Token));
        Assert.Equal((200, ""), await server.GetAsync($"{read}/pipe/0/10"));

        Assert.Equal((200, "OK\n"), await server.PostAsync($"{write}/run/Vasya", RunFileFormat.Write(today), Token));
        Assert.True(today.Result.Score > 0);
        // Today's rows, asked for with or without the day's period; a week means nothing on this board.
        Assert.Equal((200, $"Vasya|{today.Result.Score}\n"), await server.GetAsync($"{read}/pipe/0/10"));
        Assert.Equal((200, $"Vasya|{today.Result.Score}\n"), await server.GetAsync($"{read}/pipe/0/10?period=day"));
        Assert.Equal((200, $"1|Vasya|{today.Result.Score}\n"), await server.GetAsync($"{read}/around/Vasya/1"));
        Assert.Equal(400, (await server.GetAsync($"{read}/pipe/0/10?period=week")).Status);
        Assert.Equal(RunFileFormat.Write(today), (await server.GetBytesAsync($"{read}/replay/Vasya")).Body);

        // The next UTC day starts empty, its run behind no row, and takes only its own day's run.
        clock.Now = Noon.AddDays(1);
        Assert.Equal((200, ""), await server.GetAsync($"{read}/pipe/0/10"));
        Assert.Equal((200, ""), await server.GetAsync($"{read}/around/Vasya/1"));
        Assert.Equal(404, (await server.GetBytesAsync($"{read}/replay/Vasya")).Status);
        Assert.Equal(422, (await server.PostAsync($"{write}/run/Vasya", RunFileFormat.Write(today), Token)).Status);
        Assert.Equal((200, ""), await server.GetAsync($"{read}/pipe/0/10"));
    }

    /// <summary>A run whose replay is still going at midnight is refused rather than put into the next day's rows.</summary>
    [Fact]
    public async Task A_run_whose_check_runs_past_midnight_is_refused()
    {
        var run = DayRunPlayer.Play(Noon.UtcDateTime);
        var clock = new SetClock(Noon.Date.AddDays(1).AddSeconds(-1));
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await StartAsync(storage, clock);
        server.Checker.BeforeReplay = () => clock.Now = clock.Now.AddSeconds(2);

        Assert.Equal((422, "the UTC day ended while the run was checked; this board now takes the day's run of 2027-01-03 only\n"),
            await server.PostAsync($"{server.Day.PrivateCode}/run/Vasya", RunFileFormat.Write(run), Token));
        Assert.Equal((200, ""), await server.GetAsync($"{server.Day.PublicCode}/pipe/0/10"));
    }

    /// <summary>A day's run that ends with the day's best is sent to the day's run board, which shows it in today's rows; the score board gets nothing.</summary>
    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task The_game_sends_a_finished_days_run_to_the_days_run_board(string storageKind)
    {
        var run = DayRunPlayer.Play(Noon.UtcDateTime.AddHours(-1));
        var clock = new SetClock(Noon);
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await StartAsync(storage, clock);
        var runs = new RunArchive(Path.Combine(storage.DataFolder, "profile"), new Engine.Diagnostics.Log());
        runs.KeepDay(run, DateOnly.FromDateTime(Noon.UtcDateTime));
        using var game = new GameBoards(new Game.Online.LeaderboardEndpoint(server.BaseUrl, server.Score.PrivateCode, server.Score.PublicCode,
            server.Coin.PrivateCode, server.Coin.PublicCode, server.Day.PrivateCode, server.Day.PublicCode), name: "Vasya", runs: runs, clock: clock);

        game.StepUntil(() => game.Count("Upload Successful") == 1 && game.Day.RowCount == 1 && game.DayView.HasAnswer);

        Assert.Equal(("Vasya", run.Result.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (game.DayView.rNames[0].Text, game.DayView.rScores[0].Text));
        Assert.Equal(true, game.Day.KeepsRuns);
        Assert.Equal((200, ""), await server.GetAsync($"{server.Score.PublicCode}/pipe/0/10"));
    }

    /// <summary>
    /// A run of the day's seed is the day's run only from the standard loadout (not the player's own
    /// character, boosts or bonus), however long the player waited before the start and whatever they own.
    /// </summary>
    [Theory]
    [InlineData("as played", null)]
    [InlineData("after a long wait in the menu by a player with upgrades", null)]
    [InlineData("with the player's own score bonus", "the run does not start from the day's run's standard loadout (BoostScore differs)")]
    public void A_run_of_the_days_seed_is_the_days_run_only_from_its_loadout(string change, string? problem)
    {
        var run = change.StartsWith("after", StringComparison.Ordinal)
            ? DayRunPlayer.Play(Noon.UtcDateTime, wait: 300, upgrades: true)
            : DayRunPlayer.Play(Noon.UtcDateTime);
        if (change == "with the player's own score bonus")
            run = run with { Start = run.Start with { Profile = [.. run.Start.Profile.Where(e => e.Key != "BoostScore"), new("BoostScore", Engine.Profile.ProfileValue.Int(6))] } };

        Assert.Equal(problem, DayRun.Problem(run, DateOnly.FromDateTime(Noon.UtcDateTime)));
    }
}
