using PlanetDash.Desktop.Host;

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
    directories = DataDirectories.Resolve(arguments.ProfileDirectory);
    if (arguments.PrintProfile) return ProfilePrinter.Print(directories.Store, Console.Out, Console.Error);
    var settings = SettingsLoader.Load(AppContext.BaseDirectory, directories.SettingsFile, arguments);
    return GameHost.Run(arguments, settings, directories, Console.Error);
}
catch (StartupException ex)
{
    return StartupFailure.Report(ex.Message, ex.ExitCode, arguments, directories, Console.Error);
}
catch (Exception ex)
{
    return StartupFailure.Report($"could not start: {ex.GetType().Name}: {ex.Message}", ExitCodes.Failure, arguments, directories, Console.Error, ex.ToString());
}
