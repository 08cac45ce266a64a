/*
 * Runs the operator's commands in the test process, on the storage a live server is using, and
 * checks the outcome through that server's answers. The first test works down one ordered list of
 * commands, each building on the rows the earlier ones left, and ends by reading the archive
 * table. The second covers the list command with and without a board. Both put their rows in
 * through the server's add requests, so the commands meet data written the normal way.
 */
using PlanetDash.Boards.Tests.Support;

namespace PlanetDash.Boards.Tests;

/// <summary>The operator's commands against a running server's storage: nothing they take off a board is lost.</summary>
public sealed class BoardModerationTests
{
    /// <summary>
    /// Two different owner tokens: Petya is added under Owner and so lists as owned, while Other
    /// plays a second person trying for the same names.
    /// </summary>
    private const string Owner = "OOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOOO";
    private const string Other = "XXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXXX";

    [Theory]
    [MemberData(nameof(TestStorage.Kinds), MemberType = typeof(TestStorage))]
    public async Task Delete_ban_rename_and_reset_archive_what_they_take_off(string storageKind)
    {
        await using var storage = await TestStorage.CreateAsync(storageKind);
        await using var server = await RunningBoards.StartAsync(storage);
        // The commands open the storage themselves, so they need the same place the server was
        // given: the data folder when there is no connection string, otherwise that string.
        var setting = storage.ConnectionString == null ? "--Boards:DataFolder=" + storage.DataFolder : "--Boards:ConnectionString=" + storage.ConnectionString;
        foreach (var (name, value) in new[] { ("Petya", 300), ("Troll", 200), ("Vasya", 100) })
        {
            await server.GetAsync($"{server.Score.PrivateCode}/add/{name}/{value}", token: name == "Petya" ? Owner : null);
            await server.GetAsync($"{server.Coin.PrivateCode}/add/{name}/{value / 10}", token: name == "Petya" ? Owner : null);
        }
        var score = server.Score.PublicCode;

        // Exit code 0 means the work was done, 1 that a well-formed command could not be carried
        // out (no such row or board, a name taken or not allowed), 2 that the arguments do not fit
        // the command. The order matters: the second delete fails only because the first took the
        // row, and the ban archives 2 rows because Troll has one on each board.
        var steps = new (string[] Args, int Exit, string Output)[]
        {
            (["list", "--board", score], 0, "1\t300\tPetya\t*\towned\n2\t200\tTroll\t*\t-\n3\t100\tVasya\t*\t-\n"),
            (["delete", "Vasya", "--board", score], 0, "deleted 1 rows (kept in the archive)\n"),
            (["delete", "Vasya", "--board", score], 1, ""),
            (["ban", "Troll"], 0, "banned Troll and the names that look like it\narchived 2 rows (kept in the archive)\n"),
            (["rename", "Petya", "Pyotr"], 0, "renamed 2 rows\n"),
            (["rename", "Pyotr", "Vasya"], 1, ""), // Vasya still has a coin row
            (["rename", "Pyotr", "a|b"], 1, ""),
            (["list", "--board", score], 0, "1\t300\tPyotr\t*\towned\n"),
            (["reset"], 2, ""),
            (["reset", "--board", "0123456789abcdef01234567"], 1, ""),
            (["reset", "--board", server.Score.PrivateCode], 0, "archived 1 rows; the board is empty\n"),
            (["list", "--board", score], 0, ""),
            (["delete"], 2, ""),
            (["ban", "Troll", "--board", score], 2, ""),
        };
        foreach (var (args, exit, expected) in steps)
        {
            var output = new StringWriter();
            int code = await BoardCommands.RunAsync([.. args, setting], output, TextWriter.Null);
            // The times in a listing differ on every run, so they are masked before the
            // comparison.
            var shown = System.Text.RegularExpressions.Regex.Replace(output.ToString(), @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ", "*");
            // The command's text stands on both sides so that a failure shows which step it was.
            Assert.Equal((string.Join(" ", args), exit, expected), (string.Join(" ", args), code, shown));
        }

        // The ban holds for look-alikes; the renamed name went with its owner.
        Assert.Equal(403, (await server.GetAsync($"{server.Score.PrivateCode}/add/TR%d0%9eLL/5")).Status);
        Assert.Equal(409, (await server.GetAsync($"{server.Score.PrivateCode}/add/Pyotr/5", token: Other)).Status);
        Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/Pyotr/5", token: Owner)).Status);
        Assert.Equal(200, (await server.GetAsync($"{server.Score.PrivateCode}/add/Petya/5", token: Other)).Status);
        // The reset named the score board alone, so the coin rows remain: 300 / 10 = 30 under the
        // new name and 100 / 10 = 10 for Vasya.
        Assert.Equal((200, "Pyotr|30\nVasya|10\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/0/10"));
        // The ranks count only the rows left on the board.
        Assert.Equal((200, "2|Vasya|10\n"), await server.GetAsync($"{server.Coin.PublicCode}/around/Vasya/1"));
        Assert.Equal((200, "2|Vasya|10\n"), await server.GetAsync($"{server.Coin.PublicCode}/around/Vasya/1?period=week"));
        Assert.Equal((200, "Vasya|10\n"), await server.GetAsync($"{server.Coin.PublicCode}/pipe/1/5?period=day"));
        // Sorting by reason, name and value gives a fixed order to compare, with Troll's coin row
        // (20) ahead of the score row (200).
        var archived = await server.Store.TransactAsync(async c => (await c.RowsAsync(
            "SELECT reason, name, value FROM archived_entries WHERE period = 'all' ORDER BY reason, name, value")).Select(r => $"{r[0]} {r[1]} {r[2]}").ToList(),
            _ => false, default);
        Assert.Equal(["ban Troll 20", "ban Troll 200", "delete Vasya 100", "reset Pyotr 300"], archived);
    }

    [Fact]
    public async Task List_without_a_board_shows_every_board_with_its_rows()
    {
        await using var storage = await TestStorage.CreateAsync(TestStorage.Sqlite);
        await using var server = await RunningBoards.StartAsync(storage);
        await server.GetAsync($"{server.Coin.PrivateCode}/add/a/1");
        var output = new StringWriter();

        Assert.Equal(0, await BoardCommands.RunAsync(["list", "--Boards:DataFolder=" + storage.DataFolder], output, TextWriter.Null));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Nothing was added to the score board, and it must still be listed, with 0 rows.
        Assert.Matches(@"^[0-9a-f]{32}\tscore\t\S+\t0 rows$", lines.Single(l => l.Contains("\tscore\t")));
        var coinId = lines.Single(l => l.Contains("\tcoin\t")).Split('\t')[0];
        Assert.EndsWith("\t1 rows", lines.Single(l => l.Contains("\tcoin\t")));
        // The id serves to name the board as well as its codes.
        var rows = new StringWriter();
        Assert.Equal(0, await BoardCommands.RunAsync(["list", "--board", coinId, "--Boards:DataFolder=" + storage.DataFolder], rows, TextWriter.Null));
        // Only rank, value and name are compared, because the time that follows varies.
        Assert.StartsWith("1\t1\ta\t", rows.ToString());
    }
}
