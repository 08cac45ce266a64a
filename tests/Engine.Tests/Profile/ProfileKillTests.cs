/*
 * Kills a child process in the middle of play, then opens its folder here to check that the frames
 * it reported finished survived.
 */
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
        using var session = ProfileSession.Start(directory.Path);
        int finished = session.WaitForFrame(killAfterFrame);
        session.Kill();

        using var store = ProfileStore.Open(directory.Path, new Log());
        // The child may finish more frames between its last report and the kill, so the store can
        // be ahead of the reported number.
        Assert.True(store.GetInt("frame") >= finished, $"frame {finished} finished but the store holds {store.GetInt("frame")}");
        int kept = store.GetInt("frame");
        // If frame 60 was kept, slot20 must hold "value 60", which shows the frame's other write
        // came back with its number.
        Assert.Equal($"value {kept}", store.GetString($"slot{kept % 40}"));
    }
}
