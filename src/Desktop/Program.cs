using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Release;

try
{
    var arguments = LaunchArgumentParser.Parse(args);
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
    if (arguments.IconFile != null) return GameIcon.WritePng(arguments.IconFile) ? ExitCodes.Success : ExitCodes.Failure;
    var directories = DataDirectories.Resolve(arguments.ProfileDirectory);
    if (arguments.PrintProfile) return ProfilePrinter.Print(directories.Store, Console.Out, Console.Error);
    var settings = SettingsLoader.Load(AppContext.BaseDirectory, directories.SettingsFile, arguments);
    return GameHost.Run(arguments, settings, directories, Console.Error);
}
catch (StartupException ex)
{
    Console.Error.WriteLine($"planetdash: {ex.Message}");
    return ex.ExitCode;
}
catch (Exception ex)
{
    Console.Error.WriteLine($"planetdash: could not start: {ex}");
    return ExitCodes.Failure;
}
