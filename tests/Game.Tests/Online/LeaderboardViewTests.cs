/*
 * Checks the two online leaderboards, scores and coins, from the fetch to the text and colour of
 * their rows. Boards builds a scene with both boards and the compact rewrite, while ScriptedWeb
 * gives the answers and records the requested addresses, so the number of addresses tells how
 * often the views fetched. Time passes only when a test steps its world, which lets the 30 second
 * refresh be tested around pauses, runs and failures. The last tests cover the check that marks
 * the player's own row, driven by the stored name and needing no web.
 */
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Core;
using PlanetDash.Game.Online;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Online;

public sealed class LeaderboardViewTests
{
    private static readonly Color Highlight = new(250, 229, 204);
    private static readonly Color Plain = new(2, 190, 254);

    /// <summary>Both boards with their views and the compact rewrite, answered by <paramref name="web"/>.</summary>
    private sealed class Boards
    {
        public Boards(TestWorld world)
        {
            World = world;
            // The settings have to be in the services before the scene loads, because the boards
            // start fetching in their first frames and need the address and codes by then.
            world.World.Services.Set(new GameSettings
            {
                LeaderboardUrl = "http://boards.example/",
                ScoreBoardPrivateCode = "scoreWrite", ScoreBoardPublicCode = "scoreRead",
                CoinBoardPrivateCode = "coinWrite", CoinBoardPublicCode = "coinRead",
            });
            world.Load(scene =>
            {
                var scores = scene.CreateObject("ScoreBoard");
                scores.AddComponent<HighScores>();
                ScoreView = scores.AddComponent<DisplayHighscores>();
                ScoreView.rNames = Labels(scene);
                ScoreView.rScores = Labels(scene);
                var coins = scene.CreateObject("CoinBoard");
                coins.AddComponent<HighCoins>();
                CoinView = coins.AddComponent<DisplayHighcoins>();
                CoinView.rNames = Labels(scene);
                CoinView.rCoins = Labels(scene);
                // The rewrite gets one list of twenty labels: the score values in slots 0 to 9,
                // then the coin values in 10 to 19.
                scene.CreateObject("Numsformat").AddComponent<Numsformat>().txtN = [.. ScoreView.rScores, .. CoinView.rCoins];
            });
        }

        public TestWorld World { get; }
        public DisplayHighscores ScoreView { get; private set; } = null!;
        public DisplayHighcoins CoinView { get; private set; } = null!;

        /// <summary>
        /// Ten labels match the ten rows each view asks for in its address, which ends in /0/10.
        /// </summary>
        private static Label[] Labels(Engine.Core.Scene scene) =>
            Enumerable.Range(0, 10).Select(_ => scene.CreateObject("Label").AddComponent<Label>()).ToArray();
    }

    [Theory]
    [InlineData(0.0625f, 1)]
    [InlineData(29.9375f, 1)]
    [InlineData(30.0625f, 2)]
    [InlineData(59.9375f, 2)]
    [InlineData(60.0625f, 3)]
    public void Each_view_fetches_at_once_and_every_30_seconds(float seconds, int fetches)
    {
        var web = new ScriptedWeb();
        // A sixteenth of a second is exact in binary, so the sum of frames does not drift. The
        // cases can then sit one frame before and one frame after 30 and 60 seconds.
        var world = new TestWorld(web: web) { FrameTime = 0.0625f };
        _ = new Boards(world);

        world.StepSeconds(seconds);

        Assert.Equal(fetches, web.Urls.Count(u => u == "http://boards.example/scoreRead/pipe/0/10"));
        Assert.Equal(fetches, web.Urls.Count(u => u == "http://boards.example/coinRead/pipe/0/10"));
    }

    [Fact]
    public void A_paused_game_does_not_refresh_the_boards()
    {
        var web = new ScriptedWeb();
        var world = new TestWorld(web: web) { FrameTime = 0.125f };
        _ = new Boards(world);
        world.StepSeconds(10f);

        // The 100 seconds stepped at time scale zero must not count: 10 s before and 20.25 s after
        // make 30.25 s, just enough for one refresh of each board. Counted in real time, the pause
        // alone would have brought three.
        world.Scene.Time.TimeScale = 0f;
        world.StepSeconds(100f);
        int whilePaused = web.Urls.Count;
        world.Scene.Time.TimeScale = 1f;
        world.StepSeconds(20.25f);

        Assert.Equal(2, whilePaused);
        Assert.Equal(4, web.Urls.Count);
    }

    /// <summary>The rows cannot be seen during a run: a refresh falling due then is made when the run is over, and the 30 seconds count from there.</summary>
    [Fact]
    public void A_refresh_falling_due_during_a_run_waits_for_the_runs_end()
    {
        var web = new ScriptedWeb();
        var world = new TestWorld(web: web) { FrameTime = 0.125f };
        _ = new Boards(world);
        var play = world.Scene.CreateObject("Return Play").AddComponent<ReturnPlay>();
        world.StepSeconds(10f);

        play.PlayButton = false;
        // Several refreshes fall due in these 90 seconds, but they are not made up one by one: the
        // end of the run brings a single fetch for each board, taking the count from 2 to 4.
        world.StepSeconds(90f);
        int duringTheRun = web.Urls.Count;
        play.PlayButton = true;
        world.Step(1);
        int atItsEnd = web.Urls.Count;
        // The wait starts anew at the run's end, so nothing comes after 29.75 s, and the next pair
        // of fetches arrives by 30.25 s.
        world.StepSeconds(29.75f);
        int justBeforeTheNext = web.Urls.Count;
        world.StepSeconds(0.5f);

        Assert.Equal(2, duringTheRun);
        Assert.Equal(4, atItsEnd);
        Assert.Equal(4, justBeforeTheNext);
        Assert.Equal(6, web.Urls.Count);
    }

    [Fact]
    public void A_run_left_unfinished_in_a_scene_since_left_holds_no_refresh()
    {
        var web = new ScriptedWeb();
        var world = new TestWorld(web: web) { FrameTime = 0.25f };
        // The earlier scene is left with its run still on. Loading the boards replaces that scene,
        // and its ReturnPlay must no longer hold them back: a fetch at once and one at 30 s for
        // two boards make 4.
        world.Load(scene => scene.CreateObject("Return Play").AddComponent<ReturnPlay>().PlayButton = false, "Left mid-run");
        world.Step(2);

        _ = new Boards(world);
        world.StepSeconds(30.5f);

        Assert.Equal(4, web.Urls.Count);
    }

    [Fact]
    public void Rows_read_fetching_until_the_first_answer_then_names_and_compact_values()
    {
        var web = new ScriptedWeb();
        // Frames of 5 ms are short enough to see the raw values before the rewrite, and to tell
        // its 0.01 s delay from the 0.05 s one.
        var world = new TestWorld(web: web) { FrameTime = 0.005f };
        var boards = new Boards(world);
        // A failed first fetch is no answer, so the rows must go on reading as fetching.
        web.Answer = static _ => WebResult.Failure("HTTP 503");
        world.Step();
        var fetching = Enumerable.Range(1, 10).Select(i => $"{i}. Fetching...").ToArray();
        Assert.Equal(fetching, boards.ScoreView.rNames.Select(l => l.Text));
        Assert.False(boards.ScoreView.HasAnswer);

        // Bob's line has a third field, which is ignored. Only three rows are sent, so rows 4 to
        // 10 show just their number.
        web.Answer = static _ => WebResult.Success("Ann|12345\nBob|999|x\nCid|1000000\n");
        boards.ScoreView.myScores!.DownloadScores();
        boards.CoinView.myCoins!.DownloadScores();
        world.Step(2);

        var names = new[] { "Ann", "Bob", "Cid", "4. ", "5. ", "6. ", "7. ", "8. ", "9. ", "10. " };
        Assert.Equal(names, boards.ScoreView.rNames.Select(l => l.Text));
        Assert.Equal(names, boards.CoinView.rNames.Select(l => l.Text));
        Assert.Equal(new[] { "12345", "999", "1000000" }, boards.ScoreView.rScores.Take(3).Select(l => l.Text));
        Assert.Contains("Update", world.Capture.Lines);

        // The score view's values turn compact 0.01 s later, the coin view's 0.05 s later.
        world.Step(4);
        // 12345 is 12.345 thousand, rounded to 12.35K; 999 is below a thousand and stays as it is;
        // a round million is written without decimals.
        Assert.Equal(new[] { "12.35K", "999", "1M" }, boards.ScoreView.rScores.Take(3).Select(l => l.Text));
        Assert.Equal(new[] { "12345", "999", "1000000" }, boards.CoinView.rCoins.Take(3).Select(l => l.Text));
        // With the four frames before, this makes 12 frames or 0.06 s, past the coin view's delay.
        world.Step(8);
        Assert.Equal(new[] { "12.35K", "999", "1M" }, boards.CoinView.rCoins.Take(3).Select(l => l.Text));
    }

    [Theory]
    [InlineData("12345", "12.35K")]
    [InlineData("12.35", "12")]
    [InlineData("1234567", "1.23M")]
    [InlineData("-5", "-5")]
    [InlineData("12.35K", "12.35K")]
    [InlineData("1,234", "1,234")]
    [InlineData("", "")]
    [InlineData("5. Fetching...", "5. Fetching...")]
    public void The_compact_rewrite_keeps_a_label_that_is_not_a_plain_number(string text, string shown)
    {
        var world = new TestWorld();
        Numsformat format = null!;
        Label label = null!;
        world.Load(scene =>
        {
            format = scene.CreateObject("Numsformat").AddComponent<Numsformat>();
            label = scene.CreateObject("Value").AddComponent<Label>();
            format.txtN[0] = label;
        });
        // The text is set after loading and Form is called directly, without stepping a frame, so
        // the result is that of a single pass. A value already compact, such as 12.35K, is not a
        // plain number and survives further passes.
        label.Text = text;

        format.Form();

        Assert.Equal(shown, label.Text);
        // T keeps the text as it was read, before the rewrite.
        Assert.Equal(text, format.T[0]);
    }

    [Fact]
    public void A_failed_or_garbled_fetch_marks_the_board_offline_and_keeps_its_rows()
    {
        var web = new ScriptedWeb { Answer = static _ => WebResult.Success("Ann|5\n") };
        var world = new TestWorld(web: web);
        var boards = new Boards(world);
        world.Step(3);
        Assert.Equal("Ann", boards.ScoreView.rNames[0].Text);

        web.Answer = static _ => WebResult.Failure("HTTP 503");
        // Calling the download directly saves waiting for the 30 second refresh; the two steps let
        // the answer arrive and reach the rows.
        boards.ScoreView.myScores!.DownloadScores();
        world.Step(2);
        Assert.True(boards.ScoreView.Offline);
        Assert.Equal("Ann", boards.ScoreView.rNames[0].Text);
        Assert.Contains("Error uploadingHTTP 503", world.Capture.Lines);

        // The first line is valid, but the second has no separator. One bad line rejects the whole
        // answer, so Bob must not appear and Ann stays.
        web.Answer = static _ => WebResult.Success("Bob|7\n<html>\n");
        boards.ScoreView.myScores!.DownloadScores();
        world.Step(2);
        Assert.True(boards.ScoreView.Offline);
        Assert.Equal("Ann", boards.ScoreView.rNames[0].Text);

        // The next good answer both clears the offline mark and replaces the kept rows.
        web.Answer = static _ => WebResult.Success("Cid|9\n");
        boards.ScoreView.myScores!.DownloadScores();
        world.Step(2);
        Assert.False(boards.ScoreView.Offline);
        Assert.Equal("Cid", boards.ScoreView.rNames[0].Text);
    }

    [Fact]
    public void A_board_service_that_could_not_start_is_started_again_by_the_next_fetch()
    {
        var web = new ScriptedWeb { Answer = static _ => WebResult.Success("Ann|5\n") };
        var world = new TestWorld(web: web) { FrameTime = 0.25f };
        bool diskFull = true;
        // The link gets a function that starts the service, and the function reads diskFull on
        // each call, so changing the variable later lets the next start succeed.
        world.World.Services.Set(new LeaderboardLink(() => diskFull
            ? Task.FromException<LeaderboardEndpoint>(new IOException("No space left on device"))
            : Task.FromResult(new LeaderboardEndpoint("http://boards.example/", "scoreWrite", "scoreRead", "coinWrite", "coinRead"))));
        var boards = new Boards(world);
        world.Step();
        Assert.True(boards.ScoreView.Offline);
        Assert.Contains("Error uploadingLeaderboard service unavailable: No space left on device", world.Capture.Lines);
        // With no endpoint there is no address to ask, so the failure has to show without a single
        // web request.
        Assert.Empty(web.Urls);

        diskFull = false;
        // The ordinary refresh at 30 seconds must try the start again; had the link kept the first
        // failed task, both boards would stay offline.
        world.StepSeconds(30.5f);

        Assert.False(boards.ScoreView.Offline);
        Assert.False(boards.CoinView.Offline);
        Assert.Equal("Ann", boards.ScoreView.rNames[0].Text);
    }

    /// <summary>
    /// The name has to match exactly, so a different case or a trailing space makes it another
    /// player's row. The check overwrites its own label with "ТЫ", so that text must count as the
    /// own row too, or the highlight would be lost in the next frame.
    /// </summary>
    [Theory]
    [InlineData("Ivan P", "Ivan P", "ТЫ", true)]
    [InlineData("Ivan P", "ivan p", "ivan p", false)]
    [InlineData("Ivan P", "Ivan P ", "Ivan P ", false)]
    [InlineData("Ivan P", "ТЫ", "ТЫ", true)]
    [InlineData("", "", "ТЫ", true)]
    [InlineData("", "4. ", "4. ", false)]
    public void The_players_own_row_reads_you_in_the_highlight_colour(string registered, string text, string shown, bool own)
    {
        var world = new TestWorld();
        world.Store.SetString("MyName", registered);
        Label label = null!;
        NickNameCheck check = null!;
        world.Load(scene =>
        {
            label = scene.CreateObject("Name").AddComponent<Label>();
            check = scene.CreateObject("Check").AddComponent<NickNameCheck>();
            check.Name = label;
        });
        label.Text = text;

        world.Step();

        Assert.Equal(shown, label.Text);
        Assert.Equal(own ? Highlight : Plain, label.Color);
        Assert.Equal(own, check.IsOwnRow);
    }

    [Fact]
    public void The_highlight_follows_a_name_registered_during_the_scene()
    {
        var world = new TestWorld();
        Label label = null!;
        world.Load(scene =>
        {
            label = scene.CreateObject("Name").AddComponent<Label>();
            scene.CreateObject("Check").AddComponent<NickNameCheck2>().Name = label;
        });
        label.Text = "Mira";
        world.Step();
        Assert.Equal(Plain, label.Color);

        // Only the store changes here, while the label still reads Mira. The row turns into the
        // player's own in the next frame, so the check cannot rely on a name read once at the
        // start.
        world.Store.SetString("MyName", "Mira");
        world.Step();

        Assert.Equal("ТЫ", label.Text);
        Assert.Equal(Highlight, label.Color);
    }
}
