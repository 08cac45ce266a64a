using PlanetDash.Boards;

// "create score|coin" makes a board and prints its codes once; list, delete, ban, rename and reset moderate the boards;
// no command runs the server.
try
{
    if (args.Length > 0 && BoardCommands.Names.Contains(args[0])) return await BoardCommands.RunAsync(args, Console.Out, Console.Error);
    var builder = WebApplication.CreateBuilder(args);
    builder.Logging.ClearProviders();
    builder.Logging.AddJsonConsole();
    var settings = BoardServerSettings.Read(builder.Configuration);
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
