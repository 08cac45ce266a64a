using System.Text.Json;
using System.Text.Json.Serialization;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Boards;

/// <summary>
/// The codes of the boards of a player's own service (score, coin and the day's run), kept in a file
/// only the player's account may read (mode 0600). A missing or damaged file gets fresh codes; a file
/// from before the day's run had a board gets a code for it, its other boards keeping theirs.
/// </summary>
public sealed record LocalBoardCodes(BoardCodes ScoreBoard, BoardCodes CoinBoard, BoardCodes? DayBoard)
{
    public const string FileName = "leaderboard-codes.json";

    public static LocalBoardCodes LoadOrCreate(string path)
    {
        var kept = Read(path);
        if (kept != null && Valid(kept.DayBoard))
        {
            PrivateFile.KeepPrivate(path);
            return kept;
        }
        var created = kept != null ? kept with { DayBoard = BoardCodes.Create() } : new LocalBoardCodes(BoardCodes.Create(), BoardCodes.Create(), BoardCodes.Create());
        Write(path, created);
        return created;
    }

    private static LocalBoardCodes? Read(string path)
    {
        try
        {
            var codes = JsonSerializer.Deserialize(File.ReadAllText(path), LocalBoardCodesJson.Default.LocalBoardCodes);
            return codes != null && Valid(codes.ScoreBoard) && Valid(codes.CoinBoard) ? codes : null;
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Valid(BoardCodes? codes) =>
        codes != null && BoardCodes.IsPrivateForm(codes.PrivateCode) && BoardCodes.IsPublicForm(codes.PublicCode);

    private static void Write(string path, LocalBoardCodes codes) =>
        PrivateFile.Write(path, file => JsonSerializer.Serialize(file, codes, LocalBoardCodesJson.Default.LocalBoardCodes));

    /// <summary>The day's run board's codes; every file <see cref="LoadOrCreate"/> hands out has them.</summary>
    [JsonIgnore]
    public BoardCodes Day => DayBoard ?? throw new InvalidOperationException("the codes file names no day's run board");

    public override string ToString() => $"LocalBoardCodes {{ ScoreBoard = {ScoreBoard}, CoinBoard = {CoinBoard}, DayBoard = {DayBoard} }}";
}
