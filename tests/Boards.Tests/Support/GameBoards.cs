using System.Diagnostics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.UI;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Online;

namespace PlanetDash.Boards.Tests.Support;

/// <summary>
/// The game's boards (score, coin, the day's run) and their views in a scene, talking over real HTTP to <paramref name="endpoint"/>,
/// stepped frame by frame at 60 frames per second of game time until what a test waits for happens.
/// </summary>
public sealed class GameBoards : IDisposable
{
    public const int Rows = 10;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly WebRequestClient web;

    /// <param name="token">The install's token the adds carry; none when null.</param>
    /// <param name="name">The registered player name, for the own-rank query.</param>
    /// <param name="runs">The runs kept beside the profile, whose best a verified board is sent.</param>
    /// <param name="clock">The wall clock, which says which day's run is today's; the system's when null.</param>
    public GameBoards(LeaderboardEndpoint endpoint, WebRequestOptions? options = null, InstallToken? token = null, string name = "",
        Game.Recording.RunArchive? runs = null, TimeProvider? clock = null)
    {
        web = new WebRequestClient(options);
        var log = new Log();
        log.AddSink(Capture);
        var services = new WorldServices { Log = log, Web = web, Clock = clock ?? TimeProvider.System };
        services.Store.SetString(Game.Core.ProfileKeys.MyName, name);
        services.Set(new LeaderboardLink(Task.FromResult(endpoint)));
        if (token != null) services.Set(token);
        if (runs != null) services.Set(runs);
        World = new World(services);
        World.RegisterScene("Boards", Build);
        World.LoadSceneNow("Boards");
    }

    public World World { get; }
    public CaptureLogSink Capture { get; } = new();
    public HighScores Scores { get; private set; } = null!;
    public HighCoins Coins { get; private set; } = null!;
    public DisplayHighscores ScoreView { get; private set; } = null!;
    public DisplayHighcoins CoinView { get; private set; } = null!;
    public DayScores Day { get; private set; } = null!;
    public DisplayHighscores DayView { get; private set; } = null!;

    public IEnumerable<string> ScoreNames => ScoreView.rNames.Select(l => l.Text);
    public IEnumerable<string> ScoreValues => ScoreView.rScores.Select(l => l.Text);

    public int Count(string line) => Capture.Lines.Count(l => l == line);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Frame(1f / 60f);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; the transfers run meanwhile on other threads.</summary>
    public void StepUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException("the boards did not get there; log:\n" + string.Join("\n", Capture.Lines));
            Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => web.Dispose();

    private void Build(Scene scene)
    {
        var scores = scene.CreateObject("ScoreBoard");
        Scores = scores.AddComponent<HighScores>();
        ScoreView = scores.AddComponent<DisplayHighscores>();
        ScoreView.rNames = Labels(scene, "ScoreName");
        ScoreView.rScores = Labels(scene, "ScoreValue");
        var coins = scene.CreateObject("CoinBoard");
        Coins = coins.AddComponent<HighCoins>();
        CoinView = coins.AddComponent<DisplayHighcoins>();
        CoinView.rNames = Labels(scene, "CoinName");
        CoinView.rCoins = Labels(scene, "CoinValue");
        var day = scene.CreateObject("DayBoard");
        Day = day.AddComponent<DayScores>();
        DayView = day.AddComponent<DisplayHighscores>();
        DayView.rNames = Labels(scene, "DayName");
        DayView.rScores = Labels(scene, "DayValue");
        var format = scene.CreateObject("Numsformat").AddComponent<Numsformat>();
        format.txtN = [.. ScoreView.rScores, .. CoinView.rCoins, .. DayView.rScores];
    }

    private static Label[] Labels(Scene scene, string name) =>
        Enumerable.Range(1, Rows).Select(i => scene.CreateObject(name + i).AddComponent<Label>()).ToArray();
}
