using System.Collections;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Online;

/// <summary>
/// One online board: adds the player's entry and fetches the top ten over GET requests, on
/// routines of the main thread (only the transfer runs elsewhere). The codes and the base URL are
/// build settings; the write code never reaches the log.
/// </summary>
public abstract class LeaderboardBoard<TRow> : Behaviour
{
    private string webURL = "";
    private string privateCode = "";
    private string publicCode = "";

    protected TRow[] rows = [];

    protected abstract TRow MakeRow(string username, int value);

    /// <summary>This board's codes from the build settings.</summary>
    protected abstract (string PrivateCode, string PublicCode) CodesOf(GameSettings settings);

    protected override void Awake()
    {
        var settings = Scene.World.Services.Get<GameSettings>() ?? new GameSettings();
        webURL = settings.LeaderboardUrl;
        (privateCode, publicCode) = CodesOf(settings);
    }

    public void DownloadScores() => StartCoroutine(DatabaseDownload());

    protected void StartUpload(string username, int value) => StartCoroutine(DatabaseUpload(username, value));

    private IEnumerator DatabaseUpload(string username, int value)
    {
        var request = Scene.Web.Get(LeaderboardProtocol.AddUrl(webURL, privateCode, username, value));
        yield return request;
        if (request.Error != null)
        {
            Scene.Log.Write("Error uploading" + request.Error);
            yield break;
        }
        Scene.Log.Write("Upload Successful");
        DownloadScores();
    }

    private IEnumerator DatabaseDownload()
    {
        var request = Scene.Web.Get(LeaderboardProtocol.FetchUrl(webURL, publicCode));
        yield return request;
        if (request.Error != null)
        {
            Scene.Log.Write("Error uploading" + request.Error);
            yield break;
        }
        OrganizeInfo(request.Text);
    }

    /// <summary>Replaces the row list from a fetch body; true when the whole body parsed.</summary>
    public bool OrganizeInfo(string rawData)
    {
        bool complete = LeaderboardProtocol.TryParseRows(rawData, MakeRow, Scene.Log.Write, out var parsed);
        rows = parsed;
        return complete;
    }

    /// <summary>Whether <paramref name="board"/> is a board object of the loaded scene.</summary>
    protected static bool IsLive(LeaderboardBoard<TRow>? board) => board != null && !board.GameObject.IsDestroyed;
}
