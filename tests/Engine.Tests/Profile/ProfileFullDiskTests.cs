/*
 * Runs the profile store against disks that are full, fill up during play or have little room from
 * the start. Whole sessions run through ProfileSession, judged by exit code and output lines, and
 * the profile is then reopened to see what was kept. The other tests drive a store directly and
 * watch its log, its notices and the database, which is written in the background and so has to be
 * waited for.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

/// <summary>A real full disk: a small tmpfs filled to its last page, or one with little room left.</summary>
public sealed class ProfileFullDiskTests
{
    [RootTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASessionStartedOnAFullDiskPlaysToTheEndAndLosesNothingSaved(bool earlierProfile)
    {
        using var disk = new SmallDisk();
        var folder = disk.Folder("profile");
        // The inner using closes the earlier store at the end of this block, before the disk is
        // filled.
        if (earlierProfile)
        {
            using var earlier = ProfileStore.Open(folder, new Log());
            earlier.SetInt("Coin", 94);
            earlier.SetString("MyName", "Аня");
        }
        disk.Fill();

        using (var session = ProfileSession.Start(folder, frames: 30))
        {
            var (exitCode, lines) = session.Finish();
            Assert.True(exitCode == 0, string.Join('\n', lines));
            // The session plays 30 frames on the full disk, yet the message may appear only once.
            Assert.Single(lines, line => line.Contains("the disk is full"));
        }
        disk.Free();

        using var store = ProfileStore.Open(folder, new Log());
        if (earlierProfile)
        {
            Assert.Equal(94, store.GetInt("Coin"));
            Assert.Equal("Аня", store.GetString("MyName"));
            // The earlier session reserved the journal's space: the full disk's frames were kept there.
            Assert.Equal(30, store.GetInt("frame"));
        }
        store.SetInt("Coin", 57);
        // Closed by hand because a folder in use cannot be opened again; the using then disposes
        // the store a second time at the end of the test.
        store.Dispose();
        using var reopened = ProfileStore.Open(folder, new Log());
        Assert.Equal(57, reopened.GetInt("Coin"));
    }

    [RootFact]
    public void ADiskThatFillsDuringPlayIsToldOnceAndTheWritesLandWhenThereIsSpaceAgain()
    {
        using var disk = new SmallDisk();
        var folder = disk.Folder("profile");
        var logLines = new CaptureLogSink();
        var log = new Log();
        log.AddSink(logLines);
        var notices = new Notices();
        using var store = ProfileStore.Open(folder, log, notices);
        var database = Path.Combine(folder, ProfileStore.FileName);
        store.SetInt("Coin", 1);
        store.EndFrame();
        // The first row must be in the database before the disk fills, otherwise the test would
        // not cover a disk that fills during play.
        WaitFor.Condition(() => PrefsTable.TryRows(database)?.Count == 1, "the first write on disk");

        disk.Fill();
        for (int frame = 2; frame <= 40; frame++)
        {
            store.SetInt("Coin", frame);
            // The text differs in length each frame, from 6,000 characters at frame 2 to 120,000
            // at frame 40, so there is always something new and larger to write.
            store.SetString("Notes", new string('n', 3000 * frame));
            store.EndFrame();
            Thread.Sleep(5);
        }
        WaitFor.Condition(() => logLines.Lines.Any(line => line.Contains("the disk is full")), "the full disk to be told");
        Assert.Equal(40, store.GetInt("Coin"));
        Thread.Sleep(1200); // a few more retries fail meanwhile

        Assert.Single(logLines.Lines, line => line.Contains("the disk is full"));
        Assert.True(notices.TryTake(out var notice));
        Assert.Equal("Notice.DiskFull", notice.Key);
        Assert.False(notices.TryTake(out _));

        disk.Free();
        // Nothing is set after the disk is freed, so the store must retry by itself and land the
        // newest value, 40. Rows are sorted by key, which puts Coin ahead of Notes.
        WaitFor.Condition(() => PrefsTable.TryRows(database)?.FirstOrDefault() == "Coin|int|40:integer", "the writes to land");
    }

    [RootTheory]
    [InlineData(512)]
    [InlineData(256)]
    public void ASessionOnADiskWithLittleRoomJournalsItsFramesAndLosesNothing(int kilobytes)
    {
        using var disk = new SmallDisk(kilobytes);
        var folder = disk.Folder("profile");

        using (var session = ProfileSession.Start(folder, frames: 400))
        {
            var (exitCode, lines) = session.Finish();
            Assert.True(exitCode == 0, string.Join('\n', lines));
            // No output at all: with this little room the session must not even report a full
            // disk.
            Assert.Empty(lines);
        }

        Assert.True(File.Exists(Path.Combine(folder, ProfileStore.FileName + ProfileJournal.Suffix)), "the journal was made to fit the disk");
        using var store = ProfileStore.Open(folder, new Log());
        Assert.Equal(400, store.GetInt("frame"));
        // The last 40 frames fill each slot once: 361 % 40 is 1, 399 % 40 is 39 and 400 % 40 is 0.
        Assert.All(Enumerable.Range(361, 40), frame => Assert.Equal($"value {frame}", store.GetString($"slot{frame % 40}")));
    }

    [RootTheory]
    [InlineData(128, true)]
    [InlineData(256, false)]
    [InlineData(512, false)]
    public void ADiskWithLessRoomThanTheStoreNeedsIsToldWhenTheStoreOpens(int kilobytes, bool told)
    {
        using var disk = new SmallDisk(kilobytes);
        var folder = disk.Folder("profile");
        var notices = new Notices();

        using var store = ProfileStore.Open(folder, new Log(), notices);

        // Read straight after Open with no waiting, so the notice must be posted before Open
        // returns. At 256 and 512 kilobytes there must be no notice of any kind.
        Assert.Equal(told, notices.TryTake(out var notice));
        if (told) Assert.Equal("Notice.LowOnSpace", notice.Key);
    }
}
