using System.Collections;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Online;

/// <summary>
/// One online board: adds the player's entry and fetches the top ten over GET requests, on
/// routines of the main thread (only the transfer runs elsewhere), and hands each fetched list to
/// its view on the same object. The write code never reaches the log, not even inside an error text.
/// Adds carry the install's token when the host gave one. A board whose server says it takes runs
/// (verified or the day's run; asked once a session) gets the run's file instead of the add.
/// A board the endpoint does not have (a hosted service without a day's run board) is left alone. A fetch reads the chosen period's rows; when
/// the player's name is not among them, the player's own rank is asked for after it.
/// </summary>
public abstract class LeaderboardBoard<TRow, TView> : Behaviour, IRunBoard
    where TRow : class
    where TView : LeaderboardView<TRow>
{
    private const string HiddenCode = "{code}";

    private LeaderboardLink link = LeaderboardLink.Of(new GameSettings());
    private InstallToken? token;
    private int fetches;

    protected TRow[] rows = [];

    /// <summary>The view on the same scene object, found on creation.</summary>
    public TView? myDisplay;

    /// <summary>The period the fetches read; set through <see cref="ShowPeriod"/>.</summary>
    public LeaderboardPeriod Period { get; private set; }

    /// <summary>The player's own rank in the period, when the last list did not hold the player's row; null otherwise.</summary>
    public OwnRank? OwnRank { get; private set; }

    protected abstract TRow MakeRow(string username, int value);

    /// <summary>This board's write and read codes.</summary>
    protected abstract (string PrivateCode, string PublicCode) CodesOf(LeaderboardEndpoint endpoint);

    /// <summary>The run a board that takes runs is sent: the best one kept.</summary>
    protected virtual RunFile? RunToSend(RunArchive archive) => archive.Best();

    /// <summary>Under what the session notes the last run this board took: one a board.</summary>
    protected virtual string RunSentKey(string publicCode, RunFile run) => publicCode;

    /// <summary>How many rows the last fetch kept.</summary>
    public int RowCount => rows.Length;

    /// <summary>Whether <paramref name="endpoint"/> has this board: every endpoint has the score and coin boards.</summary>
    protected virtual bool IsOn(LeaderboardEndpoint endpoint) => true;

    /// <summary>Whether the endpoint, once known, has this board.</summary>
    public bool? Exists => link.Endpoint is { } endpoint ? IsOn(endpoint) : null;

    protected override void Awake()
    {
        var services = Scene.World.Services;
        link = services.Get<LeaderboardLink>() ?? LeaderboardLink.Of(services.Get<GameSettings>() ?? new GameSettings());
        token = services.Get<InstallToken>();
        myDisplay = GameObject.GetComponent<TView>();
    }

    public void DownloadScores() => StartCoroutine(DatabaseDownload());

    /// <summary>Reads <paramref name="period"/>'s rows from now on, fetching them at once; answers to earlier fetches are dropped.</summary>
    public void ShowPeriod(LeaderboardPeriod period)
    {
        if (period == Period) return;
        Period = period;
        OwnRank = null;
        View()?.PeriodChanged();
        DownloadScores();
    }

    protected void StartUpload(string username, int value) => StartCoroutine(DatabaseUpload(username, value));

    private IEnumerator DatabaseUpload(string username, int value)
    {
        link.Retry();
        if (!link.IsDone) yield return link;
        if (link.Endpoint is not { } endpoint)
        {
            Scene.Log.Write("Error uploading" + link.Error);
            yield break;
        }
        if (!IsOn(endpoint)) yield break;
        var (privateCode, publicCode) = CodesOf(endpoint);
        yield return LearnKind(endpoint.BaseUrl, publicCode);
        WebGetRequest request;
        if (link.TakesRuns(publicCode) == true)
        {
            // The run that just ended is kept at the end of its frame.
            yield return null;
            if (Scene.World.Services.Get<RunArchive>() is not { } archive || RunToSend(archive) is not { } best)
            {
                Scene.Log.Write(NoRunLine);
                yield break;
            }
            var sentKey = RunSentKey(publicCode, best);
            if (link.RunScoreSent(sentKey) >= best.Result.Score) yield break;
            request = Scene.Web.Post(LeaderboardProtocol.RunUrl(endpoint.BaseUrl, privateCode, username), RunFileFormat.Write(best), token?.Headers ?? []);
            yield return request;
            // A run the server refused for good is not sent again; one it could not take now (busy, unreachable) is.
            if (request.Error == null || request.Error.StartsWith("HTTP 4", StringComparison.Ordinal)) link.RunSent(sentKey, best.Result.Score);
        }
        else
        {
            var url = LeaderboardProtocol.AddUrl(endpoint.BaseUrl, privateCode, username, value);
            request = token == null ? Scene.Web.Get(url) : Scene.Web.Get(url, token.Headers);
            yield return request;
        }
        if (request.Error != null)
        {
            Scene.Log.Write("Error uploading" + Cleaned(request.Error, privateCode));
            yield break;
        }
        Scene.Log.Write("Upload Successful");
        DownloadScores();
    }

    /// <summary>Asks the board's server what kind of board it is, unless it has said this session.</summary>
    private IEnumerator LearnKind(string baseUrl, string publicCode)
    {
        if (link.TakesRuns(publicCode) != null) yield break;
        var kind = Scene.Web.Get(LeaderboardProtocol.KindUrl(baseUrl, publicCode));
        yield return kind;
        // A server that answers anything else is a plain one (an older server has no kind); one not reached is asked again next time.
        if (kind.Error == null || kind.Error.StartsWith("HTTP ", StringComparison.Ordinal))
            link.LearnKind(publicCode, kind.Error == null && LeaderboardProtocol.TakesRuns(kind.Text.Trim()));
    }

    /// <summary>Asks the board's server what kind of board it is, unless it has said this session.</summary>
    public void LearnKind() => StartCoroutine(LearnKindOnce());

    private IEnumerator LearnKindOnce()
    {
        link.Retry();
        if (!link.IsDone) yield return link;
        if (link.Endpoint is { } endpoint && IsOn(endpoint)) yield return LearnKind(endpoint.BaseUrl, CodesOf(endpoint).PublicCode);
    }

    /// <summary>Whether this board's server has said it keeps each row's run (a verified board); null until it has.</summary>
    public bool? KeepsRuns => link.Endpoint is { } endpoint ? link.TakesRuns(CodesOf(endpoint).PublicCode) : null;

    /// <summary>Plays the run behind the row at <paramref name="rank"/> (from 1) of the last fetch, when there is such a row.</summary>
    public void WatchRow(int rank)
    {
        if (rank >= 1 && rank <= rows.Length && View() is { } view) Watch(view.RowName(rows[rank - 1]));
    }

    /// <summary>Fetches the run behind <paramref name="username"/>'s row and asks the host to play it in the viewer.</summary>
    public void Watch(string username) => StartCoroutine(FetchRun(username));

    private IEnumerator FetchRun(string username)
    {
        link.Retry();
        if (!link.IsDone) yield return link;
        if (link.Endpoint is not { } endpoint)
        {
            Scene.Log.Write("Run not fetched: " + link.Error);
            yield break;
        }
        var publicCode = CodesOf(endpoint).PublicCode;
        yield return LearnKind(endpoint.BaseUrl, publicCode);
        if (link.TakesRuns(publicCode) != true)
        {
            Scene.Log.Write("Run not fetched: this board keeps no runs");
            yield break;
        }
        // Read and checked where it arrives: a hostile board's file is refused before the viewer sees it.
        var request = Scene.Web.GetFile(LeaderboardProtocol.ReplayUrl(endpoint.BaseUrl, publicCode, username), bytes => RunFileFormat.Read(bytes, "the board's run"));
        yield return request;
        if (request.Error != null)
        {
            Scene.Log.Write("Run not fetched: " + request.Error);
            yield break;
        }
        ReplayRequest.Of(Scene.World).Watch((RunFile)request.Value!, username);
        Scene.Log.Write("Run fetched");
    }

    public const string NoRunLine = "Upload skipped: this board takes recorded runs and none is kept";

    private IEnumerator DatabaseDownload()
    {
        link.Retry();
        if (!link.IsDone) yield return link;
        if (link.Endpoint is not { } endpoint)
        {
            FetchFailed("Error uploading" + link.Error);
            yield break;
        }
        var period = Period;
        int fetch = ++fetches;
        if (!IsOn(endpoint)) yield break;
        var publicCode = CodesOf(endpoint).PublicCode;
        // The body is read where it arrives, off the main thread: a board may answer with a megabyte of rows.
        var request = Scene.Web.Get(LeaderboardProtocol.FetchUrl(endpoint.BaseUrl, publicCode, period), Read);
        yield return request;
        if (period != Period) yield break;
        if (request.Error != null)
        {
            FetchFailed("Error uploading" + Cleaned(request.Error, CodesOf(endpoint).PrivateCode));
            yield break;
        }
        if (!Take((FetchedRows<TRow>)request.Value!))
        {
            View()?.FetchFailed();
            yield break;
        }
        View()?.SetScoresToMenu(rows);
        var name = GameProfile.Of(Scene).MyName;
        if (name.Length == 0 || rows.Any(row => View()?.IsNamed(row, name) == true))
        {
            OwnRank = null;
            yield break;
        }
        var around = Scene.Web.Get(LeaderboardProtocol.AroundUrl(endpoint.BaseUrl, publicCode, name, 1, period));
        yield return around;
        // A later fetch has its own say; a failed rank query leaves the rank unknown rather than stale.
        if (fetch == fetches) OwnRank = around.Error == null ? LeaderboardProtocol.ReadOwnRank(around.Text, name) : null;
    }

    /// <summary>Replaces the row list from a fetch body (the first rows the views show); true when the whole body parsed.</summary>
    public bool OrganizeInfo(string rawData) => Take(Read(rawData));

    private FetchedRows<TRow> Read(string rawData) => LeaderboardProtocol.ReadRows(rawData, MakeRow, LeaderboardProtocol.TopCount);

    private bool Take(FetchedRows<TRow> fetched)
    {
        rows = fetched.Rows;
        foreach (var line in fetched.LogLines) Scene.Log.Write(line);
        return fetched.Complete;
    }

    /// <summary>Whether <paramref name="board"/> is a board object of the loaded scene.</summary>
    protected static bool IsLive(LeaderboardBoard<TRow, TView>? board) => board != null && !board.GameObject.IsDestroyed;

    private void FetchFailed(string line)
    {
        Scene.Log.Write(line);
        View()?.FetchFailed();
    }

    private TView? View() => myDisplay ??= GameObject.GetComponent<TView>();

    /// <summary>An error text with the write code cut out, wherever a lower layer may have quoted the URL.</summary>
    private static string Cleaned(string error, string privateCode) =>
        privateCode.Length == 0 ? error : error.Replace(privateCode, HiddenCode, StringComparison.Ordinal);
}
