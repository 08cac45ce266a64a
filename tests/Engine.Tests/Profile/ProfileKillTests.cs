/*
 * Kills a play session running in its own process and then opens the profile it left behind, to
 * check that no frame reported as finished was lost. ProfileSession starts the child and reads its
 * frame numbers, and SmallDisk supplies a disk that can run out of room. The profile is opened in
 * this process only after the kill.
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
        KillAndCheck(directory.Path, killAfterFrame);
    }

    [RootFact]
    public void AKilledSessionOnADiskWithLittleRoomKeepsEveryFinishedFramesWritesInItsSmallJournal()
    {
        using var disk = new SmallDisk(256);
        var folder = disk.Folder("profile");

        KillAndCheck(folder, 250);

        // The exact length shows that the journal was created at its minimum capacity, so this run
        // did cover the case of little room.
        Assert.Equal(ProfileJournal.HeaderSize + ProfileJournal.MinimumCapacity, new FileInfo(Path.Combine(folder, ProfileStore.FileName + ProfileJournal.Suffix)).Length);
    }

    private static void KillAndCheck(string folder, int killAfterFrame)
    {
        using var session = ProfileSession.Start(folder);
        int finished = session.WaitForFrame(killAfterFrame);
        // Kill also waits for the process to exit, so the child no longer holds the files when the
        // store opens them.
        session.Kill();

        using var store = ProfileStore.Open(folder, new Log());
        // The child may finish more frames between the last line read and the kill, so a later
        // frame is accepted too.
        Assert.True(store.GetInt("frame") >= finished, $"frame {finished} finished but the store holds {store.GetInt("frame")}");
        int kept = store.GetInt("frame");
        // If frame 250 was kept, slot10 (250 % 40) must hold "value 250": counter and slot have to
        // come from the same frame.
        Assert.Equal($"value {kept}", store.GetString($"slot{kept % 40}"));
    }

    [RootTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJournalCutShortDuringPlayIsWrittenOutAgainAndAKillAfterLosesNothing(bool diskFullMeanwhile)
    {
        using var disk = new SmallDisk();
        var folder = disk.Folder("profile");
        var journal = Path.Combine(folder, ProfileStore.FileName + ProfileJournal.Suffix);
        using var session = ProfileSession.Start(folder);
        int finished = session.WaitForFrame(30);
        var size = new FileInfo(journal).Length;

        // Cut by another program, as a player's tool would: the game's own lock keeps this process out.
        using (var cut = System.Diagnostics.Process.Start("truncate", ["-s", "0", journal])!)
        {
            cut.WaitForExit();
            Assert.Equal(0, cut.ExitCode);
        }
        // Filling after the cut also takes the pages the cut released, so the journal has no room
        // to grow back until Free.
        if (diskFullMeanwhile) disk.Fill();
        finished = session.WaitForFrame(finished + 200);
        if (diskFullMeanwhile) disk.Free();
        // The session plays on meanwhile: it only moves while its frames are read.
        WaitFor.Condition(() =>
        {
            finished = session.WaitForFrame(finished + 1);
            return new FileInfo(journal).Length == size;
        }, "the journal to be written out again");
        finished = session.WaitForFrame(finished + 100);
        session.Kill();

        using var store = ProfileStore.Open(folder, new Log());
        Assert.True(store.GetInt("frame") >= finished, $"frame {finished} finished but the store holds {store.GetInt("frame")}");
        int kept = store.GetInt("frame");
        Assert.Equal($"value {kept}", store.GetString($"slot{kept % 40}"));
    }
}
