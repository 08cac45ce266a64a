namespace PlanetDash.Desktop.Host;

/// <summary>Problems of a run that do not stop it (a script clicking a missing button, a failed screenshot); each goes to stderr and sets the exit code.</summary>
public sealed class RunProblems(TextWriter error)
{
    public int ExitCode { get; private set; } = ExitCodes.Success;

    public void Add(string message, int exitCode)
    {
        error.WriteLine($"planetdash: {message}");
        if (ExitCode == ExitCodes.Success) ExitCode = exitCode;
    }
}
