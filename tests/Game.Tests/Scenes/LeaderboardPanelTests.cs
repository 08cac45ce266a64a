/*
 * Drives the leaderboard panel through clicks and simulated time while a ScriptedWeb answers its
 * requests from a function of the address. Open prepares the profile and board settings, builds
 * the planet scene and returns the world; a test then opens the panel, waits briefly for the
 * answers and checks the rows with AssertRows. Tests that upload a run put KeptBoards behind the
 * web, so what the game sends is what the panel later reads. The requested addresses are checked
 * too, since they show which board, name and period the game asked for.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The leaderboard panel of the real planet scene, its boards answered by a scripted service.</summary>
public sealed class LeaderboardPanelTests
{
    /// <summary>
    /// Must end with a slash: KeptBoards cuts off exactly this length and expects the board code to
    /// come next.
    /// </summary>
    private const string BaseUrl = "http://boards.example/";
    /// <summary>
    /// The scripted answers recognise a board by finding its code anywhere in the address, so no
    /// code may be part of another one or of the base address.
    /// </summary>
    private const string ScoreRead = "scoreRead";
    private const string CoinRead = "coinRead";
    private const string ScoreWrite = "scoreWrite";
    private const string CoinWrite = "coinWrite";
    private const string DayRead = "dayRead";
    private const string DayWrite = "dayWrite";
    /// <summary>
    /// Text colour of the player's own name; other names are expected in Plain.
    /// </summary>
    private static readonly Color Highlight = new(250, 229, 204);
    private static readonly Color Plain = new(2, 190, 254);

    /// <summary>
    /// Values are cut to two decimals with halves going up: 12345 is 12.345 thousand and reads
    /// 12.35K, 1005 reads 1.01K, and 999 stays as it is. The largest int, 2147483647, reads 2.15B.
    /// A third field, as in "Mira|1234567|x", does not show. A name equal to the registered one is
    /// shown as "ТЫ", while a different case or a trailing space makes it someone else's.
    /// </summary>
    public static TheoryData<string, string, string, string, string[], string[], string[], string[]> Answers => new()
    {
        // case, registered name, score board body, coin board body,
        // score rows shown (name|value), coin rows shown: names as a player reads them, values in compact form
        {
            "three players and the registered one among them", "Mira",
            "Ann|12345\nMira|1500\nBob|999\n", "Mira|1234567|x\nAnn|1000\n",
            ["Ann", "ТЫ", "Bob"], ["12.35K", "1.5K", "999"], ["ТЫ", "Ann"], ["1.23M", "1K"]
        },
        {
            "with no registered name the entry with an empty name is the player's", "",
            "|2147483647\nAnn|5", "Ann|1005\n|0\n",
            ["ТЫ", "Ann"], ["2.15B", "5"], ["Ann", "ТЫ"], ["1.01K", "0"]
        },
        {
            "a name is compared exactly", "Mira",
            "mira|3\nMira |2\n", "",
            ["mira", "Mira "], ["3", "2"], [], []
        },
        {
            "eleven entries fill the ten rows", "K",
            string.Concat(Enumerable.Range(1, 11).Select(i => $"P{i}|{1000 - i}\n")), "K|1\n",
            [.. Enumerable.Range(1, 10).Select(i => $"P{i}")], [.. Enumerable.Range(1, 10).Select(i => $"{1000 - i}")], ["ТЫ"], ["1"]
        },
    };

    /// <summary>
    /// Serves fixed bodies for the two boards and checks the ten rows of both, so parsing, order,
    /// number format and highlight are covered together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_board_fills_its_rows_with_rank_name_and_compact_value_and_lights_the_players_own_row(string name, string registered,
        string scoreBody, string coinBody, string[] scoreNames, string[] scoreValues, string[] coinNames, string[] coinValues)
    {
        // The title only tells the cases apart in a test report; the discard counts as a use of
        // the parameter.
        _ = name;
        // Only an address with the score board's read code gets the score body; whatever else is
        // asked gets the coin body.
        var web = new ScriptedWeb { Answer = url => WebResult.Success(url.Contains(ScoreRead) ? scoreBody : coinBody) };
        var world = Open(web, registered);

        world.Click("Open.Leaderboards");
        // Simulated time for the requests to be answered and the rows to be filled.
        world.StepSeconds(0.2f);

        AssertRows(world, "Score", scoreNames, scoreValues);
        AssertRows(world, "Coin", coinNames, coinValues);
        Assert.False(world.Visible("ScoreBoardOffline"));
        Assert.False(world.Visible("CoinBoardOffline"));
    }

    /// <summary>
    /// The board's answer to "/kind" decides whether rows can be watched. With "verified" the two
    /// filled rows get a watch control, with "score" none does.
    /// </summary>
    [Theory]
    [InlineData("verified\n", true)]
    [InlineData("score\n", false)]
    public void On_a_verified_board_a_players_row_plays_the_run_behind_it(string kind, bool watchable)
    {
        // The score equals Ann's entry on the board, 12345, so the file fits the row it is fetched
        // for.
        var run = new RunFile { GameVersion = "test", Scene = "Anywhere", Result = new RunResult(12345, 9, 300f, 0, 0) };
        // The "/kind" test comes first because that address may also hold the score board's read
        // code and would otherwise get the rows as its answer.
        var web = new ScriptedWeb
        {
            Answer = url => WebResult.Success(url.EndsWith("/kind") ? kind : url.Contains(ScoreRead) ? "Ann|12345\nMira|1500\n" : ""),
        };
        web.Files[$"{BaseUrl}{ScoreRead}/replay/Ann"] = RunFileFormat.Write(run);
        // Three bytes that do not form a run file, for the failing download.
        web.Files[$"{BaseUrl}{ScoreRead}/replay/Mira"] = [1, 2, 3];
        var world = Open(web, "Mira");

        world.Click("Open.Leaderboards");
        world.StepSeconds(0.2f);

        // Row 3 has no entry, so it offers nothing to watch even on a verified board.
        Assert.Equal([watchable, watchable, false], [world.Visible("ScoreWatch1"), world.Visible("ScoreWatch2"), world.Visible("ScoreWatch3")]);
        if (!watchable) return;
        // The broken file is tried before the good one: once Ann's run is pending, a null check
        // could no longer show that Mira's was turned away.
        world.Click("ScoreWatch2");
        world.Step(2);
        // A file that is no run reaches no viewer.
        Assert.Null(ReplayRequest.Of(world.World).Pending);
        Assert.Contains(world.Capture.Lines, l => l.StartsWith("Run not fetched: Response not understood: the board's run", StringComparison.Ordinal));
        world.Click("ScoreWatch1");
        world.Step(2);
        // Compares the result only, which is enough to tell that the fetched bytes were read back
        // as this run; a missing request gives null and fails.
        Assert.Equal(run.Result, ReplayRequest.Of(world.World).Pending?.Result);
        Assert.Equal("Ann", ReplayRequest.Of(world.World).Player);
    }

    /// <summary>
    /// Takes the boards through never reached, both reached, and one lost again, to show that a
    /// failure marks a board without clearing rows it has already received.
    /// </summary>
    [Fact]
    public void A_board_that_cannot_be_reached_is_marked_and_keeps_the_rows_it_last_showed()
    {
        // The answer function captures these variables, so changing them later changes the next
        // answers without a new web or world.
        bool scoreUp = false, coinUp = false;
        var web = new ScriptedWeb
        {
            Answer = url => url.Contains(ScoreRead)
                ? scoreUp ? WebResult.Success("Ann|12345\n") : WebResult.Failure("HTTP 503")
                : coinUp ? WebResult.Success("Bob|999\n") : WebResult.Failure("Connection refused"),
        };
        var world = Open(web, "");
        world.Click("Open.Leaderboards");
        world.StepSeconds(0.2f);

        // Never answered: each row reads its number and "Fetching...", and both boards carry the mark.
        var fetching = Enumerable.Range(1, 10).Select(i => $"{i}. Fetching...").ToArray();
        Assert.Equal(fetching, Enumerable.Range(1, 10).Select(i => world.Text($"ScoreName{i}")));
        Assert.Equal(fetching, Enumerable.Range(1, 10).Select(i => world.Text($"CoinName{i}")));
        Assert.False(world.Visible("ScoreRank1"), "the number is in the row's text until the board answers");
        Assert.Equal("нет связи", world.Text("OfflineText"));
        Assert.True(world.Visible("ScoreBoardOffline"));
        Assert.True(world.Visible("CoinBoardOffline"));

        // The next periodic fetch reaches both boards.
        (scoreUp, coinUp) = (true, true);
        // Long enough for the panel's own repeated fetch to come round; nothing is clicked here.
        world.StepSeconds(30f);
        AssertRows(world, "Score", ["Ann"], ["12.35K"]);
        AssertRows(world, "Coin", ["Bob"], ["999"]);
        Assert.False(world.Visible("ScoreBoardOffline"));
        Assert.False(world.Visible("CoinBoardOffline"));

        // The coin board goes down again: its rows stay, only it is marked.
        coinUp = false;
        world.StepSeconds(30f);
        AssertRows(world, "Score", ["Ann"], ["12.35K"]);
        AssertRows(world, "Coin", ["Bob"], ["999"]);
        Assert.False(world.Visible("ScoreBoardOffline"));
        Assert.True(world.Visible("CoinBoardOffline"));
    }

    /// <summary>
    /// Follows a run from its end to the panel: the upload goes into KeptBoards, and opening the
    /// panel reads it back from there.
    /// </summary>
    [Fact]
    public void A_run_ended_with_the_panel_closed_reaches_both_boards_and_the_panel_shows_it()
    {
        var boards = new KeptBoards();
        var web = new ScriptedWeb { Answer = boards.Answer };
        var store = new ProfileStore();
        // A known wallet, so the value sent to the coin board can be told from the coins picked up
        // in the run.
        store.SetInt("Coin", 40);
        var world = Open(web, "Mira", store);
        // Add sorts by write code, so the rival's entry goes in under that code although the panel
        // reads with the other one.
        boards.Add(ScoreWrite, "Ann", 5);

        world.Click("PlayButton");
        // Nobody steers, so the run ends by itself; the limit of 60 simulated seconds keeps a run
        // that never ends from hanging the test.
        world.StepUntil(() => world.Visible("LoseScreen"), seconds: 60f);
        world.Click("GiveUpButton");
        // Giving up now and then shows an interstitial first.
        world.StepUntil(() => !world.Visible("AdOverlay"), seconds: 10f);
        world.StepSeconds(0.2f);
        int record = store.GetInt("Record");
        // Below 1000 the compact form is the plain number, which lets the row check below use
        // record.ToString(). At 1000 the panel would read "1K" instead.
        Assert.InRange(record, 1, 999);
        Assert.Contains($"{BaseUrl}{ScoreWrite}/add/Mira/{record}", web.Urls);

        world.Click("Open.Leaderboards");
        world.StepSeconds(0.2f);

        AssertRows(world, "Score", ["ТЫ", "Ann"], [record.ToString(), "5"]);
        // The coin board gets the wallet as it stood when the run ended, before the run's coins were banked.
        AssertRows(world, "Coin", ["ТЫ"], ["40"]);
    }

    /// <summary>
    /// Name in the profile at the start, name typed on the card or null to leave the card alone,
    /// and the name expected in the uploads or null for no upload. "Ann" followed by "Mira" must
    /// send "Mira", so a name remembered from the start would fail.
    /// </summary>
    [Theory]
    [InlineData("", "Mira", "Mira")]
    [InlineData("Ann", "Mira", "Mira")]
    [InlineData("Ann", null, "Ann")]
    [InlineData("", null, null)]
    public void A_run_goes_up_under_the_name_registered_when_it_ends_and_without_one_nothing_goes_up(string atStart, string? onTheCard,
        string? sent)
    {
        var boards = new KeptBoards();
        var web = new ScriptedWeb { Answer = boards.Answer };
        var world = Open(web, atStart);
        if (onTheCard != null)
        {
            // Sets the field's text directly; the name counts as registered only after the save
            // control is pressed.
            world.Named("NameField").GetComponent<InputField>()!.Text = onTheCard;
            world.Click("RegNameSave.GetName");
        }

        world.Click("PlayButton");
        world.StepUntil(() => world.Visible("LoseScreen"), seconds: 60f);
        world.Click("GiveUpButton");
        world.StepUntil(() => !world.Visible("AdOverlay"), seconds: 10f);
        world.StepSeconds(0.2f);

        var adds = web.Urls.Where(u => u.Contains("/add/")).ToArray();
        // The score upload is expected before the coin upload, because the lists are compared in
        // order.
        var expected = sent == null ? [] : new[] { $"{BaseUrl}{ScoreWrite}/add/{sent}/", $"{BaseUrl}{CoinWrite}/add/{sent}/" };
        // Cuts the value off after the last slash, so ".../add/Mira/57" becomes ".../add/Mira/"
        // and the outcome of the run does not matter.
        Assert.Equal(expected, adds.Select(u => u[..(u.LastIndexOf('/') + 1)]));
    }

    /// <summary>
    /// Mira is missing from the ten of the first period but leads the day's board, so one test sees
    /// her own row both shown and hidden.
    /// </summary>
    [Fact]
    public void A_period_tab_switches_both_boards_and_the_players_own_rank_shows_under_the_ten()
    {
        // P1 has 99999 and P10 has 99990, in falling order as a board sends them.
        var ten = string.Concat(Enumerable.Range(1, 10).Select(i => $"P{i}|{100000 - i}\n"));
        // The question about the player's own place is matched first and answered with rank, name
        // and value; the coin board answers it with nothing. Then the day's period is told from
        // the first one by its query.
        var web = new ScriptedWeb
        {
            Answer = url => WebResult.Success(url.Contains("/around/Mira/1") ? (url.Contains(ScoreRead) ? "15|Mira|12345\n" : "")
                : url.Contains("?period=day") ? "Mira|7\n" : ten),
        };
        var world = Open(web, "Mira");
        world.Click("Open.Leaderboards");
        world.StepSeconds(0.2f);

        // Same rounding as on the panel: 99999 gives 99.999 and reads 100K, 99990 reads 99.99K.
        AssertRows(world, "Score", [.. Enumerable.Range(1, 10).Select(i => $"P{i}")], [.. Enumerable.Range(1, 10).Select(i => $"{100 - i / 1000.0:0.##}K")]);
        Assert.True(world.Visible("ScoreOwnRow"));
        Assert.Equal(("#15", "ТЫ", "12.35K"), (world.Text("ScoreOwnRank"), world.Text("ScoreOwnName"), world.Text("ScoreOwnValue")));
        Assert.False(world.Visible("CoinOwnRow"), "a board that does not know the player's rank shows no own row");
        Assert.Contains($"{BaseUrl}{ScoreRead}/around/Mira/1", web.Urls);

        world.Click("PeriodDay");
        world.StepSeconds(0.2f);

        Assert.Contains($"{BaseUrl}{ScoreRead}/pipe/0/10?period=day", web.Urls);
        Assert.Contains($"{BaseUrl}{CoinRead}/pipe/0/10?period=day", web.Urls);
        AssertRows(world, "Score", ["ТЫ"], ["7"]);
        AssertRows(world, "Coin", ["ТЫ"], ["7"]);
        Assert.False(world.Visible("ScoreOwnRow"), "the player's row is among the ten");
        // The periodic fetch keeps reading the chosen period.
        world.StepSeconds(30f);
        // Only the first opening may have read without the day's period, once per board, hence the
        // 2. With two first reads, two after the tab and two from a periodic fetch, it is 4
        // against 6 - 2.
        Assert.Equal(web.Urls.Count(u => u.EndsWith("/pipe/0/10?period=day", StringComparison.Ordinal)), web.Urls.Count(u => u.Contains("/pipe/")) - 2);
    }

    /// <summary>
    /// The «Забег дня» tab shows the day's run board in place of the period boards, marked verified as its
    /// server says it keeps runs; a service without a day's run board has no such tab and is never asked for one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_days_run_tab_shows_the_days_run_board_marked_verified(bool hasDayBoard)
    {
        // Only the day board calls itself "dayrun"; the other boards answer "score", which is why
        // they carry no mark at the end.
        var web = new ScriptedWeb
        {
            Answer = url => WebResult.Success(url.EndsWith("/kind") ? (url.Contains(DayRead) ? "dayrun\n" : "score\n")
                : url.Contains(DayRead) ? "Ann|300\nMira|200\n" : "Bob|5\n"),
        };
        var world = Open(web, "Mira", dayBoard: hasDayBoard);
        world.Click("Open.Leaderboards");
        world.StepSeconds(0.2f);

        Assert.Equal(hasDayBoard, world.Visible("DayRunTab"));
        // The tabs shown stay centred on the card.
        var (first, last) = (world.Button("PeriodAllTime").ScreenRect(), world.Button(hasDayBoard ? "DayRunTab" : "PeriodWeek").ScreenRect());
        // Half of left edge plus right edge is the middle of the row of tabs: tabs from 100 to 700
        // have it at 400. It must lie within one unit of the screen's middle.
        Assert.Equal(world.Scene.Input.ScreenWidth / 2f, (first.X + last.X + last.Width) / 2f, 1f);
        // Without the board there is no tab to press, so the test ends once it is clear that no
        // request named it.
        if (!hasDayBoard)
        {
            Assert.DoesNotContain(web.Urls, u => u.Contains(DayRead));
            return;
        }
        Assert.False(world.Visible("DayBoards"));
        world.Click("DayRunTab");
        world.StepSeconds(0.2f);

        Assert.True(world.Visible("DayBoards"));
        Assert.False(world.Visible("PeriodBoards"));
        AssertRows(world, "Day", ["Ann", "ТЫ"], ["300", "200"]);
        Assert.Equal([true, true, false], [world.Visible("DayWatch1"), world.Visible("DayWatch2"), world.Visible("DayWatch3")]);
        Assert.True(world.Visible("DayBoardVerified"));
        Assert.Contains($"{BaseUrl}{DayRead}/pipe/0/10", web.Urls);

        // Going back must swap the two groups again, not show both.
        world.Click("PeriodAllTime");
        world.StepSeconds(0.2f);

        Assert.True(world.Visible("PeriodBoards"));
        Assert.False(world.Visible("DayBoards"));
        Assert.False(world.Visible("ScoreBoardVerified"), "a plain board carries no verified mark");
    }

    /// <summary>Rows 1 to n show their names and values; the rest show only their rank.</summary>
    private static void AssertRows(TestWorld world, string board, string[] names, string[] values)
    {
        // Covers the ten rows, so names may hold ten entries at most and values needs one for each
        // name. With two names, rows 1 and 2 must be filled and rows 3 to 10 must hide name and
        // value.
        for (int i = 1; i <= 10; i++)
        {
            Assert.True(world.Visible($"{board}Rank{i}"), $"{board} row {i} shows its rank");
            bool filled = i <= names.Length;
            Assert.Equal(filled, world.Visible($"{board}Name{i}"));
            Assert.Equal(filled, world.Visible($"{board}Value{i}"));
            if (!filled) continue;
            var label = world.Named($"{board}Name{i}").GetComponent<Label>()!;
            Assert.Equal(names[i - 1], label.Text);
            // The shown name decides the colour, so the highlight is checked on the player's row
            // and its absence on the others.
            Assert.Equal(names[i - 1] == "ТЫ" ? Highlight : Plain, label.Color);
            Assert.Equal(values[i - 1], world.Text($"{board}Value{i}"));
        }
    }

    /// <summary>
    /// Writes the tutorial flag and the name into the store it is given, replacing what the caller
    /// had there under those keys. An empty name stands for a player who has not registered.
    /// </summary>
    private static TestWorld Open(ScriptedWeb web, string registered, ProfileStore? store = null, bool dayBoard = false)
    {
        store ??= new ProfileStore();
        store.SetInt("Tutorial", 1);
        store.SetString("MyName", registered);
        var world = new TestWorld(store: store, web: web);
        // Must be set before the scene is built, so the panel finds its boards. Empty codes mean
        // there is no day board.
        world.World.Services.Set(new GameSettings
        {
            LeaderboardUrl = BaseUrl,
            ScoreBoardPrivateCode = ScoreWrite, ScoreBoardPublicCode = ScoreRead,
            CoinBoardPrivateCode = CoinWrite, CoinBoardPublicCode = CoinRead,
            DayBoardPrivateCode = dayBoard ? DayWrite : "", DayBoardPublicCode = dayBoard ? DayRead : "",
        });
        world.Load(scene => PlanetScene.Build(scene, HomeTheme.Create()));
        world.Step(2);
        return world;
    }

    /// <summary>Two boards kept in memory behind the scripted service: the score board keeps each name's best, the coin board its latest.</summary>
    private sealed class KeptBoards
    {
        private readonly Dictionary<string, int> scores = new();
        private readonly Dictionary<string, int> coins = new();

        /// <summary>
        /// The score board's write code selects the scores; any other code lands in the coins.
        /// </summary>
        public void Add(string code, string name, int value)
        {
            // With int.MinValue for an unknown name the first value is taken whatever it is. After
            // 5 and then 3 the scores hold 5, the coins 3.
            if (code == ScoreWrite) scores[name] = Math.Max(value, scores.GetValueOrDefault(name, int.MinValue));
            else coins[name] = value;
        }

        /// <summary>
        /// Splits what follows the base address: "scoreWrite/add/Mira/57" gives code, action, name
        /// and value. A request that is not an "add" is answered with the rows.
        /// </summary>
        public WebResult Answer(string url)
        {
            var path = url[BaseUrl.Length..].Split('/');
            if (path[1] == "add")
            {
                // A value that is no whole number throws here, so a malformed upload does not pass
                // unnoticed as an empty success.
                Add(path[0], path[2], int.Parse(path[3]));
                return WebResult.Success("");
            }
            var board = path[0] == ScoreRead ? scores : coins;
            // Highest first and ten at most, one "name|value" line per entry, the form the panel
            // reads. An empty board gives an empty body.
            return WebResult.Success(string.Concat(board.OrderByDescending(e => e.Value).Take(10).Select(e => $"{e.Key}|{e.Value}\n")));
        }
    }
}
