using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Tests.Release;

/// <summary>
/// What a player of the published build gets: the build settings file alone, as a release folder
/// holds it, and the same file with the development overlay a development build copies beside it.
/// </summary>
public sealed class ReleaseSettingsTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_debug_keys_are_off_in_a_release_and_on_in_a_development_build_and_both_show_the_games_own_ads(bool developmentBuild, bool debugKeys)
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, SettingsLoader.BuildFileName), folder.File(SettingsLoader.BuildFileName));
        if (developmentBuild)
            File.Copy(Path.Combine(AppContext.BaseDirectory, SettingsLoader.DevelopmentFileName), folder.File(SettingsLoader.DevelopmentFileName));

        var settings = SettingsLoader.Load(folder.Path, folder.File("no-player-settings.json"), new LaunchArguments());

        Assert.Equal(debugKeys, settings.Game.DebugKeys);
        Assert.Equal(AdProviderKind.House, settings.Game.AdProvider);
    }
}
