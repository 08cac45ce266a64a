/*
 * Checks the leaderboard's text protocol and the web requests that the end of a run causes, with a
 * scripted web giving the answers. The first tests call LeaderboardProtocol directly for escaping,
 * parsing and log lines. The others load a scene with boards, step frames so that requests can
 * proceed, and compare the recorded URLs, posted files and captured log. Settings, archive and
 * stored values are put in place before the scene loads, and the URLs counted by then are skipped
 * so that only the run's own traffic is judged.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class LeaderboardTests
{
    [Theory]
    [InlineData("Ivan P", "Ivan+P")]
    [InlineData("a/b", "a%2fb")]
    [InlineData("Иван", "%d0%98%d0%b2%d0%b0%d0%bd")]
    [InlineData("", "")]
    [InlineData("..", "%2e%2e")]
    [InlineData("a.b", "a.b")]
    [InlineData("x-_~()*", "x-_~()*")]
    [InlineData("@&;:<>=?\"'/\\!#%+$,{}|^[]`", "%40%26%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("tab\there", "tab%09here")]
    public void Names_travel_as_one_path_segment(string name, string escaped)
    {
        // A space becomes a plus, and other escapes are the UTF-8 bytes in lower-case hex, so the
        // one letter И becomes %d0%98. A dot inside a name stays, but the name ".." is escaped
        // because in a URL path it means the parent segment.
        Assert.Equal(escaped, LeaderboardProtocol.EscapeName(name));
    }

    [Theory]
    [InlineData("a|10\nb|9|x|y\n", new[] { "a", "b" }, new[] { 10, 9 }, true)]
    [InlineData("", new string[0], new int[0], true)]
    [InlineData("a| -5 \n\n", new[] { "a" }, new[] { -5 }, true)]
    [InlineData("a|10\nbroken\nc|3", new[] { "a" }, new[] { 10 }, false)]
    [InlineData("a|99999999999", new string[0], new int[0], false)]
    [InlineData("a|3\nb|2\nc|1\n", new[] { "a", "b" }, new[] { 3, 2 }, true)]
    [InlineData("a|3\nb|2\nc|x\n", new[] { "a", "b" }, new[] { 3, 2 }, false)]
    public void Fetch_bodies_become_rows_best_first(string body, string[] names, int[] values, bool complete)
    {
        // Reading stops at the first bad line, so "c|3" after "broken" is lost and Complete is
        // false. A number too large for an int is bad too, while blank lines, spaces around the
        // number and extra fields are accepted. Lines beyond the two kept rows are still checked:
        // "c|1" in third place leaves the result complete, "c|x" does not.
        var fetched = LeaderboardProtocol.ReadRows(body, static (n, v) => new PlayerScore(n, v), keep: 2);

        Assert.Equal(complete, fetched.Complete);
        Assert.Equal(names, fetched.Rows.Select(r => r.username));
        Assert.Equal(values, fetched.Rows.Select(r => r.score));
        // Only as many log lines as there are rows are compared, so the log may go on after them.
        Assert.Equal(fetched.Rows.Select(r => r.username + ": " + r.score), fetched.LogLines.Take(fetched.Rows.Length));
    }

    [Theory]
    [InlineData("\u001b[2J\u001b]0;pwned\u0007|5\n", "\\u001b[2J\\u001b]0;pwned\\u0007: 5")]
    [InlineData("Ivan\u202Eabc|5\n", "Ivan\\u202eabc: 5")]
    [InlineData("Иван 🚀|5\n", "Иван 🚀: 5")]
    public void A_fetched_name_reaches_the_log_only_in_printable_form(string body, string line)
    {
        var fetched = LeaderboardProtocol.ReadRows(body, static (n, v) => new PlayerScore(n, v), LeaderboardProtocol.TopCount);

        Assert.Equal([line], fetched.LogLines);
        // Only the log text is escaped; the row keeps the name exactly as it came before the bar.
        Assert.Equal(body[..body.IndexOf('|')], fetched.Rows.Single().username);
    }

    [Fact]
    public void Without_board_objects_the_end_of_a_run_uploads_nothing()
    {
        var web = new ScriptedWeb();
        var world = new TestWorld(web: web);
        // The boards of a scene left behind are gone with it.
        world.Load(static scene => scene.CreateObject("ScoreBoard").AddComponent<HighScores>(), "Boards");
        // UploadScore is static, so a board remembered from the earlier scene could still be
        // reached; loading the run scene after it covers that case.
        var flow = FlowRig.Load(world);
        // And the menu's own boards are taken away here.
        foreach (var board in (ReadOnlySpan<string>)["HighScores", "HighCoins"]) world.Scene.Destroy(world.Scene.Find(board));
        world.Step();
        // Counting starts after the boards are removed, which leaves out anything they requested
        // while the scene started.
        int before = web.Urls.Count;
        flow.StartRun();
        flow.LoseRun();

        world.Click("GiveUpButton");

        Assert.Empty(web.Urls.Skip(before));
        Assert.DoesNotContain("Upload Successful", world.Capture.Lines);
    }

    [Fact]
    public void The_end_of_a_run_adds_to_the_score_board_then_the_coin_board_each_followed_by_a_fetch()
    {
        var web = new ScriptedWeb();
        // Only the table fetches get a row. The kind and rank queries and the adds are all
        // answered "OK".
        web.Answer = url => url.Contains("/pipe/") ? WebResult.Success("Top|100\n") : WebResult.Success("OK");
        var world = new TestWorld(web: web);
        world.World.Services.Set(new GameSettings
        {
            LeaderboardUrl = "http://boards.example/",
            ScoreBoardPrivateCode = "scoreWrite", ScoreBoardPublicCode = "scoreRead",
            CoinBoardPrivateCode = "coinWrite", CoinBoardPublicCode = "coinRead",
        });
        world.Store.SetString("MyName", "Ivan P");
        // Record and wallet differ, so an upload that swapped them would show up in the URLs.
        world.Store.SetInt("Record", 420);
        world.Store.SetInt("Coin", 37);
        var flow = FlowRig.Load(world);
        var scores = world.Scene.Find("HighScores")!.GetComponent<HighScores>();
        // The menu's boards fetch once as the scene starts; what follows is the end of the run.
        world.StepSeconds(0.2f);
        int before = web.Urls.Count;
        flow.StartRun();
        for (int i = 0; i < 5; i++) flow.Run.Coins.CoinPlus();
        Assert.Equal(5, flow.Run.Coins.Allcoins);
        flow.LoseRun();

        world.Click("GiveUpButton");
        // For each board the kind query, the add and the fetch come one after another, so the
        // chain needs frames to play out.
        world.Step(3);

        // The coin board gets the wallet as stored before this run's five coins were banked.
        Assert.Equal(42, world.Store.GetInt("Coin"));

        // Kind and rank queries are filtered out here and checked on their own below. The rest
        // must match in exact order: both adds come before both fetches.
        Assert.Equal(new[]
        {
            "http://boards.example/scoreWrite/add/Ivan+P/420",
            "http://boards.example/coinWrite/add/Ivan+P/37",
            "http://boards.example/scoreRead/pipe/0/10",
            "http://boards.example/coinRead/pipe/0/10",
        }, web.Urls.Skip(before).Where(u => !u.Contains("/around/", StringComparison.Ordinal) && !u.EndsWith("/kind", StringComparison.Ordinal)));
        // Each board's kind is asked before its first write ("OK" is not "verified": a plain board).
        Assert.Equal(["http://boards.example/coinRead/kind", "http://boards.example/scoreRead/kind"],
            web.Urls.Skip(before).Where(u => u.EndsWith("/kind", StringComparison.Ordinal)).Order());
        // "Ivan P" is not among the fetched rows, so each fetch is followed by the query of the player's own rank.
        Assert.Equal(2, web.Urls.Skip(before).Count(u => u.Contains("/around/Ivan+P/1", StringComparison.Ordinal)));
        Assert.Equal(2, world.Capture.Lines.Count(l => l == "Upload Successful"));
        Assert.Equal("Top", Assert.Single(scores!.scoreList).username);
    }

    [Fact]
    public void A_verified_board_gets_the_best_runs_file_once_per_best_and_is_asked_its_kind_once()
    {
        using var folder = new TempFolder();
        var web = new ScriptedWeb();
        // Only the score board calls itself verified. The coin board answers "coin", which still
        // makes it take plain adds.
        web.Answer = url => WebResult.Success(url.EndsWith("scoreRead/kind") ? "verified\n" : url.EndsWith("coinRead/kind") ? "coin\n" : url.Contains("/pipe/") ? "" : "OK\n");
        var world = new TestWorld(web: web);
        world.World.Services.Set(new GameSettings
        {
            LeaderboardUrl = "http://boards.example/",
            ScoreBoardPrivateCode = "scoreWrite", ScoreBoardPublicCode = "scoreRead",
            CoinBoardPrivateCode = "coinWrite", CoinBoardPublicCode = "coinRead",
        });
        var archive = new RunArchive(folder.Path, new Engine.Diagnostics.Log());
        var first = new RunFile { GameVersion = "test", Result = new RunResult(420, 5, 100f, 0, 0) };
        // The archive supplies the best run to send, and its score of 420 agrees with the stored
        // record.
        archive.Keep(first);
        world.World.Services.Set(archive);
        world.Store.SetString("MyName", "Ivan P");
        world.Store.SetInt("Record", 420);
        var flow = FlowRig.Load(world);
        world.StepSeconds(0.2f);
        int before = web.Urls.Count;
        void RunOnce()
        {
            flow.StartRun();
            flow.LoseRun();
            world.Click("GiveUpButton");
            world.Step(4);
        }

        // The first run sends the archived best and the second finds nothing new to send. The
        // third follows a better file with 500 points, so three runs make two posts.
        RunOnce();
        RunOnce();
        var better = first with { Result = first.Result with { Score = 500 } };
        archive.Keep(better);
        RunOnce();

        var urls = web.Urls.Skip(before).ToList();
        // Three runs still ask each board its kind once. The URLs are sorted because the order
        // between the boards doesn't matter here.
        Assert.Equal(["http://boards.example/coinRead/kind", "http://boards.example/scoreRead/kind"], urls.Where(u => u.EndsWith("/kind")).Order());
        const string Run = "http://boards.example/scoreWrite/run/Ivan+P";
        // Sent for the first best and again only once there is a better one.
        Assert.Equal(2, urls.Count(u => u == Run));
        // Both posts go to the same URL, so the body found under it must be that of the better,
        // later file.
        Assert.Equal(RunFileFormat.Write(better), web.Posted[Run]);
        Assert.DoesNotContain(urls, u => u.Contains("scoreWrite/add/"));
        // The coin board gets an add after each of the three runs, unlike the score board; the
        // amount at the end of the URL is left open.
        Assert.Equal(3, urls.Count(u => u.Contains("coinWrite/add/Ivan+P/")));
    }

    [Fact]
    public void A_failed_upload_logs_the_error_and_fetches_nothing()
    {
        var web = new ScriptedWeb { Answer = static _ => WebResult.Failure("HTTP 500") };
        var world = new TestWorld(web: web);
        // A lone board is enough here, since the static UploadScore finds it without a menu or a
        // run.
        world.Load(scene => scene.CreateObject("ScoreBoard").AddComponent<HighScores>());
        world.Step();

        HighScores.UploadScore("", 5);
        // The extra frames leave time for a fetch to appear, so finding only the kind query and
        // the add shows that the failed upload ended the chain.
        world.Step(3);

        Assert.Contains("Error uploadingHTTP 500", world.Capture.Lines);
        // The kind query failed too, so the board is taken for a plain one and gets the add.
        Assert.Equal(2, web.Urls.Count);
        Assert.EndsWith("/kind", web.Urls[0]);
        Assert.EndsWith("/add//5", web.Urls[1]);
    }
}
