namespace PlanetDash.Desktop.Host;

/// <summary>A problem with the command line, the settings or the machine that stops the game before it starts.</summary>
public sealed class StartupException(string message, int exitCode = ExitCodes.Usage) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
