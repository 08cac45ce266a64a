using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Online;

/// <summary>
/// The day's run board («Забег дня»): each player's best of today's day's run (its server answers
/// today's rows to the plain fetch and rank query). When a day's run has ended with a new best of the
/// day (it is played in a world of its own, so this notices back in the menu) its run file is sent
/// under the registered name, and again every <see cref="LeaderboardView{TRow}.RefreshSeconds"/>
/// until the board has taken or refused it.
/// </summary>
public sealed class DayScores : LeaderboardBoard<PlayerScore, DisplayHighscores>
{
    private RunFile? tried;
    private float nextTry;

    protected override void Update()
    {
        if (Exists == false || Scene.World.Services.Get<RunArchive>()?.DayBest(Today) is not { } best) return;
        if (best == tried && Scene.Time.RealtimeSinceStartup < nextTry) return;
        tried = best;
        nextTry = Scene.Time.RealtimeSinceStartup + LeaderboardView<PlayerScore>.RefreshSeconds;
        var name = GameProfile.Of(Scene).MyName;
        if (BoardName.IsStorable(name) && !string.IsNullOrWhiteSpace(name)) StartUpload(name, best.Result.Score);
    }

    private DateOnly Today => DayRun.Today(Scene.World.Services.Clock.GetUtcNow().UtcDateTime);

    protected override RunFile? RunToSend(RunArchive archive) => archive.DayBest(Today);

    // One day's run is sent a day: yesterday's score does not hold back today's run.
    protected override string RunSentKey(string publicCode, RunFile run) => publicCode + "/" + run.RunSeed;

    protected override PlayerScore MakeRow(string username, int value) => new(username, value);

    protected override bool IsOn(LeaderboardEndpoint endpoint) => endpoint.HasDayBoard;

    protected override (string PrivateCode, string PublicCode) CodesOf(LeaderboardEndpoint endpoint) =>
        (endpoint.DayPrivateCode, endpoint.DayPublicCode);
}
