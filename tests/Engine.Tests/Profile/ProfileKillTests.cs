using System.Diagnostics;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

public sealed class ProfileKillTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    [InlineData(250)]
    public void AKilledSessionKeepsEveryFinishedFramesWrites(int killAfterFrame)
    {
        using var directory = new TempDirectory();
        var child = Path.Combine(AppContext.BaseDirectory, "PlanetDash.ProfileChild.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(directory.Path);
        using var process = Process.Start(start)!;
        int finished = 0;
        while (finished < killAfterFrame)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the session ended by itself");
            finished = int.Parse(line);
        }
        process.Kill();
        process.WaitForExit();

        using var store = ProfileStore.Open(directory.Path, new Log());
        Assert.True(store.GetInt("frame") >= finished, $"frame {finished} finished but the store holds {store.GetInt("frame")}");
        int kept = store.GetInt("frame");
        Assert.Equal($"value {kept}", store.GetString($"slot{kept % 40}"));
    }
}
