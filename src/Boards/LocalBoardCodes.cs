using System.Text.Json;

namespace PlanetDash.Boards;

/// <summary>
/// The codes of the two boards of a player's own service, kept in a file only the player's account
/// may read (mode 0600). A missing or damaged file gets fresh codes.
/// </summary>
public sealed record LocalBoardCodes(BoardCodes ScoreBoard, BoardCodes CoinBoard)
{
    public const string FileName = "leaderboard-codes.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static LocalBoardCodes LoadOrCreate(string path)
    {
        if (Read(path) is { } kept)
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerOnly);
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

    private static void Write(string path, LocalBoardCodes codes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{FileName}.{Environment.ProcessId}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var file = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(file, codes, LocalBoardCodesJson.Default.LocalBoardCodes);
            file.Flush(flushToDisk: true);
        }
        // The new file replaces the old one whole, so a crash never leaves half a file.
        File.Move(temporary, path, overwrite: true);
    }

    public override string ToString() => $"LocalBoardCodes {{ ScoreBoard = {ScoreBoard}, CoinBoard = {CoinBoard} }}";
}
