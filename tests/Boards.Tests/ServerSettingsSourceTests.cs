/*
 * Checks that the server's settings builder loads its JSON files without watching them for
 * changes, and that a command-line argument reaches the configuration.
 */
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Json;
using PlanetDash.Boards;
using Xunit;

namespace PlanetDash.Boards.Tests;

public sealed class ServerSettingsSourceTests
{
    [Fact]
    public void SettingsFilesAreReadButNotWatched()
    {
        var builder = BoardServerCommand.SettingsBuilder(["--Boards:DataFolder=/srv/boards"]);

        var files = builder.Configuration.Sources.OfType<JsonConfigurationSource>().ToList();
        // Assert.All passes on an empty list, so without this the next check could succeed with no
        // files at all.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.False(file.ReloadOnChange, $"{file.Path} is watched"));
        Assert.Equal("/srv/boards", builder.Configuration["Boards:DataFolder"]);
    }
}
