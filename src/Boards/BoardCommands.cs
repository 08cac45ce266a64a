namespace PlanetDash.Boards;

/// <summary>The server's administrative commands.</summary>
public static class BoardCommands
{
    public const string Usage = "usage: PlanetDash boards create score|coin [--Boards:DataFolder=DIR | --Boards:ConnectionString=…]";

    /// <summary>Creates a board and prints its codes: they are shown this once and stored only as digests.</summary>
    public static async Task<int> CreateAsync(string[] args, TextWriter output, TextWriter error)
    {
        BoardKind? kind = args.Length > 0 ? args[0] switch { "score" => BoardKind.Score, "coin" => BoardKind.Coin, _ => null } : null;
        if (kind == null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        // The same settings sources the server reads, so both find the same boards.
        var settings = BoardServerSettings.Read(WebApplication.CreateBuilder(args[1..]).Configuration);
        await using var store = await BoardStore.OpenAsync(settings.DataFolder, settings.ConnectionString);
        var codes = await store.CreateBoardAsync(kind.Value);
        output.WriteLine($"created a {(kind == BoardKind.Score ? "score" : "coin")} board; its codes are shown only now:");
        output.WriteLine($"PrivateCode {codes.PrivateCode}");
        output.WriteLine($"PublicCode  {codes.PublicCode}");
        return 0;
    }
}
