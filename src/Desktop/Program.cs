/*
 * Turns one launch of the executable into an exit code. A first argument naming the board server
 * hands the remaining ones to that command; otherwise they are parsed, and requests for help,
 * version, icon or profile return before the game runs. Exceptions from parsing onward are
 * reported as start-up failures.
 */
using PlanetDash.Boards;
using PlanetDash.Desktop.Host;
using PlanetDash.Game.Core;
using PlanetDash.Desktop.Release;

ParentConsole.Attach();
// The board server is a command of the same executable, so a release hosts boards with what it ships.
if (args.Length > 0 && args[0] == BoardServerCommand.Name)
    return await BoardServerCommand.RunAsync(args[1..], Console.Out, Console.Error);

// Declared outside the try so the catch blocks can pass on what was ready: null arguments, after a
// failed parse, suppress the error window.
LaunchArguments? arguments = null;
DataDirectories? directories = null;
try
{
    arguments = LaunchArgumentParser.Parse(args);
    if (arguments.HelpRequested)
    {
        LaunchArgumentParser.WriteHelp(Console.Out);
        return ExitCodes.Success;
    }
    if (arguments.VersionRequested)
    {
        Console.Out.WriteLine(AppVersion.Line);
        return ExitCodes.Success;
    }
    if (arguments.IconFile != null) return GameIcon.Write(arguments.IconFile) ? ExitCodes.Success : ExitCodes.Failure;
    directories = DataDirectories.Resolve(arguments.ProfileDirectory);
    // Comes before the settings load, so a bad setting cannot stop the profile from printing.
    if (arguments.PrintProfile) return ProfilePrinter.Print(directories.Store, Console.Out, Console.Error);
    var settings = SettingsLoader.Load(AppContext.BaseDirectory, directories.SettingsFile, arguments);
    return GameHost.Run(arguments, settings, directories, Console.Out, Console.Error);
}
catch (StartupException ex)
{
    return StartupFailure.Report(ex.Message, ex.ExitCode, arguments, directories, Console.Error);
}
catch (Exception ex)
{
    return StartupFailure.Report($"could not start: {ex.GetType().Name}: {ex.Message}", ExitCodes.Failure, arguments, directories, Console.Error, ex.ToString());
}
