using System.Xml.Linq;
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;

namespace PlanetDash.Desktop.Tests.Release;

/// <summary>A bug report can say which build it came from: the version flag and the log's first line name the project's version.</summary>
public sealed class VersionTests
{
    [Fact]
    public void The_version_flag_and_the_logs_first_line_name_the_projects_version()
    {
        using var folder = new TempFolder();
        string expected = "PlanetDash " + ProjectVersion();

        var version = GameProcess.Run(null, "--version");
        var run = GameProcess.Run(null, "--headless", "--frames", "2", "--profile", folder.Path);

        Assert.Equal(ExitCodes.Success, version.ExitCode);
        // The build may add the source commit after a '+'.
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(expected)}(\\+[0-9a-f]+)?\\s*$", version.Output);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        var firstLine = File.ReadLines(Path.Combine(folder.Path, DataDirectories.LogFileName)).First();
        Assert.Equal(version.Output.Trim(), firstLine);
    }

    /// <summary>The Version property of the repository's build properties, the one place the version is set.</summary>
    private static string ProjectVersion()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Directory.Build.props"))) directory = directory.Parent;
        Assert.NotNull(directory);
        var props = XDocument.Load(Path.Combine(directory!.FullName, "Directory.Build.props"));
        return props.Descendants("Version").Single().Value;
    }
}
