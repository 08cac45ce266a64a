/*
 * Starts the real game twice, headless, on one profile folder and checks the token file left
 * there: same text both times, readable by its owner alone, and absent from the log.
 */
using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Game.Online;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The install's board token: made on the first launch beside the profile, for the player alone, and the same on every launch after.</summary>
public sealed class BoardTokenTests
{
    [Fact]
    public void The_first_launch_makes_the_token_only_the_player_may_read_and_later_launches_keep_it()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, InstallToken.FileName);

        Assert.Equal(ExitCodes.Success, GameProcess.Run(null, "--headless", "--frames", "2", "--profile", folder.Path).ExitCode);
        var first = File.ReadAllText(path);
        // Loosening the mode between the launches makes the final mode check show that a launch
        // tightens an existing file too. Windows has no Unix modes, and the call throws there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        Assert.Equal(ExitCodes.Success, GameProcess.Run(null, "--headless", "--frames", "2", "--profile", folder.Path).ExitCode);

        // 32 bytes in unpadded URL-safe Base64 take 43 characters: 256 bits / 6, rounded up.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", first);
        Assert.Equal(first, File.ReadAllText(path));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.DoesNotContain(first, File.ReadAllText(Path.Combine(folder.Path, DataDirectories.LogFileName)));
    }
}
