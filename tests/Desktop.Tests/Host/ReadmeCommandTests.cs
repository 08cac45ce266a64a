namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The commands a player copies from the README run the game as fast as it can go: a Debug build drops to about 40 frames per second.</summary>
public sealed class ReadmeCommandTests
{
    [Fact]
    public void Every_command_in_the_readme_that_runs_the_game_builds_release()
    {
        var commands = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"))
            .Select(line => line.Trim())
            .Where(line => line.Contains("dotnet run", StringComparison.Ordinal) && line.Contains("--project src/Desktop", StringComparison.Ordinal))
            .ToList();

        Assert.NotEmpty(commands);
        Assert.All(commands, command => Assert.Contains("dotnet run -c Release --project src/Desktop", command));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "PlanetDash.slnx"))) return folder.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
