/*
 * Runs the board server, or the create command, and turns the outcome into the exit code: 0 after
 * a normal stop, 2 for a settings error.
 */
using PlanetDash.Boards;

// "create score|coin" makes a board and prints its codes once; no arguments run the server.
try
{
    if (args.Length > 0 && args[0] == "create") return await BoardCommands.CreateAsync(args[1..], Console.Out, Console.Error);
    var builder = WebApplication.CreateBuilder(args);
    builder.Logging.ClearProviders();
    builder.Logging.AddJsonConsole();
    var settings = BoardServerSettings.Read(builder.Configuration);
    // Declared before the app runs, so the store is disposed only after RunAsync has ended.
    await using var store = await BoardStore.OpenAsync(settings.DataFolder, settings.ConnectionString,
        report: line => Console.Error.WriteLine($"planetdash-boards: {line}"));
    var app = BoardServer.Build(builder, settings, store);
    await app.RunAsync();
    return 0;
}
catch (BoardSettingsException ex)
{
    Console.Error.WriteLine($"planetdash-boards: {ex.Message}");
    return 2;
}
