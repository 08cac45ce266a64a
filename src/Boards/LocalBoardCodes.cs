using System.Text.Json;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Boards;

/// <summary>
/// The codes of the two boards of a player's own service, kept in a file only the player's account
/// may read (mode 0600). A missing or damaged file gets fresh codes.
/// </summary>
public sealed record LocalBoardCodes(BoardCodes ScoreBoard, BoardCodes CoinBoard)
{
    public const string FileName = "leaderboard-codes.json";

    public static LocalBoardCodes LoadOrCreate(string path)
    {
        if (Read(path) is { } kept)
        {
            PrivateFile.KeepPrivate(path);
            return kept;
        }
        var created = new LocalBoardCodes(BoardCodes.Create(), BoardCodes.Create());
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

    public override string ToString() => $"LocalBoardCodes {{ ScoreBoard = {ScoreBoard}, CoinBoard = {CoinBoard} }}";
}
