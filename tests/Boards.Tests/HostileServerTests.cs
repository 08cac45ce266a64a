/*
 * Runs the game's score and coin boards against a server that misbehaves in a chosen way, then
 * checks what the player sees and what reaches the log. Each test steps game frames until both
 * boards reach the awaited state, and only then looks at labels, score list and captured lines.
 * The first test sets tight limits and adds an upload; the second keeps the default limits, so
 * that a very long answer is read and cut down to ten rows.
 */
using PlanetDash.Boards.Tests.Support;
using PlanetDash.Engine.Web;
using PlanetDash.Game.Online;

namespace PlanetDash.Boards.Tests;

/// <summary>A slow, huge, broken or hostile server costs the game a board for now, and nothing else.</summary>
public sealed class HostileServerTests
{
    /// <summary>
    /// Opens with the same letters as the coin board's private code, so one search of the log finds
    /// either of them.
    /// </summary>
    private const string PrivateCode = "PRIVATEcodeOFtheSCOREboardXXXXXXXXXXXXXXXXX1";

    /// <summary>
    /// 64 * 1024 is the 65536 in the expected line of the Huge case, so the two must change
    /// together. Half a second lets the Silent case time out well within the ten seconds that
    /// StepUntil waits.
    /// </summary>
    private static readonly WebRequestOptions Limits = new() { Timeout = TimeSpan.FromSeconds(0.5), MaxResponseBytes = 64 * 1024 };

    /// <summary>
    /// The text is the start of an expected log line, not the whole of it. Null marks the case
    /// where the upload counts as successful although the body is garbage. In the last case the
    /// server repeats the request path, and the log must show {code} where the private code stood.
    /// </summary>
    [Theory]
    [InlineData(Hostility.Silent, "Error uploadingRequest timeout")]
    [InlineData(Hostility.Huge, "Error uploadingResponse larger than 65536 bytes")]
    [InlineData(Hostility.GarbageBody, null)]
    [InlineData(Hostility.NotHttp, "Error uploading")]
    [InlineData(Hostility.RedirectToHttps, "Error uploadingRedirect to another scheme refused")]
    [InlineData(Hostility.RedirectToFtp, "Error uploadingRedirect to another scheme refused")]
    [InlineData(Hostility.Reset, "Error uploading")]
    [InlineData(Hostility.EchoPathInError, "Error uploadingHTTP 500 Broken at /{code}/add/Ivan+P/5")]
    public void A_bad_server_leaves_the_rows_as_they_were_and_the_board_marked_offline(Hostility hostility, string? uploadLine)
    {
        using var server = new HostileServer(hostility);
        using var game = new GameBoards(new LeaderboardEndpoint(server.BaseUrl, PrivateCode, "0123456789abcdef01234567",
            "PRIVATEcodeOFtheCOINboardXXXXXXXXXXXXXXXXXX2", "76543210fedcba9876543210"), Limits);

        game.Step();
        game.StepUntil(() => game.ScoreView.Offline && game.CoinView.Offline);
        HighScores.UploadScore("Ivan P", 5);
        // With no expected line the threshold is 0, so this returns at once and the next line does
        // the waiting. Otherwise three upload errors must have been logged.
        game.StepUntil(() => game.Capture.Lines.Count(l => l.StartsWith("Error uploading", StringComparison.Ordinal)) >= (uploadLine == null ? 0 : 3));
        if (uploadLine == null) game.StepUntil(() => game.Count("Upload Successful") == 1);

        // No usable rows arrived, so the labels must still read "1. Fetching..." to "10.
        // Fetching...".
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"{i}. Fetching..."), game.ScoreNames);
        Assert.DoesNotContain(null, game.Scores.scoreList);
        if (uploadLine != null) Assert.Contains(game.Capture.Lines, l => l.StartsWith(uploadLine, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Capture.Lines, l => l.Contains(PrivateCode, StringComparison.Ordinal) || l.Contains("PRIVATEcode", StringComparison.Ordinal));
    }

    [Fact]
    public void A_megabyte_of_rows_keeps_the_ten_the_board_shows_and_logs_a_summary_in_printable_form()
    {
        using var server = new HostileServer(Hostility.MillionBytesOfRows);
        using var game = new GameBoards(new LeaderboardEndpoint(server.BaseUrl, PrivateCode, "0123456789abcdef01234567",
            "PRIVATEcodeOFtheCOINboardXXXXXXXXXXXXXXXXXX2", "76543210fedcba9876543210"));

        game.Step();
        game.StepUntil(() => game.ScoreView.HasAnswer && game.CoinView.HasAnswer);

        Assert.Equal(10, game.Scores.scoreList.Length);
        // The label keeps the control characters of the first name as they came; only the log
        // spells them out.
        Assert.Equal(["\u001b[2J\u001b[31mEvil", .. Enumerable.Repeat("a", 9)], game.ScoreNames);
        Assert.Equal(2, game.Count($"Fetched {HostileServer.ManyRows} rows; kept the first 10"));
        Assert.Equal(2, game.Count("\\u001b[2J\\u001b[31mEvil: 999"));
        // Two boards of ten row lines and a summary each, and the views' own few lines: nowhere near a line per row.
        Assert.InRange(game.Capture.Lines.Count, 22, 30);
        Assert.DoesNotContain(game.Capture.Lines, l => l.Any(char.IsControl));
    }
}
