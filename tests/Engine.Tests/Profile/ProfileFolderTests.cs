/*
 * Checks the rules for sharing a profile folder and for reading one without altering it. A game
 * holds the folder from ProfileStore.Open until Dispose; meanwhile a second Open or a Read is
 * refused, whereas a game that meets a reader's shared lock waits. The read tests hash the
 * folder's files before and after ProfileStore.Read and expect equal lists. The read-only tests
 * build a profile on a small disk, close it, and only then switch the disk to read-only.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

/// <summary>Who may open a profile folder while a game plays on it, and what reading one does to it.</summary>
public sealed class ProfileFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's folder or
    /// log lines.
    /// </summary>
    private readonly TempDirectory directory = new();
    private readonly CaptureLogSink logLines = new();
    private readonly Log log = new();

    public ProfileFolderTests() => log.AddSink(logLines);

    public void Dispose() => directory.Dispose();

    [Fact]
    public void ASecondGameOnAProfileInUseIsRefusedUntilTheFirstCloses()
    {
        var first = ProfileStore.Open(directory.Path, log);
        first.SetInt("Coin", 94);

        // Both calls come from the process that holds the folder, so the refusal must work within
        // one process as well as between two.
        Assert.Throws<ProfileInUseException>(() => ProfileStore.Open(directory.Path, log));
        Assert.Throws<ProfileInUseException>(() => ProfileStore.Read(directory.Path, log));
        // Written after the two refusals: finding 151 rather than 94 later shows they did not
        // disturb the first store. No EndFrame follows, so Dispose has to save it.
        first.SetInt("Coin", 151);
        first.Dispose();

        using var second = ProfileStore.Open(directory.Path, log);
        Assert.Equal(151, second.GetInt("Coin"));
    }

    [Fact]
    public async Task AGameStartingWhileAReaderIsAtWorkWaitsForItToFinish()
    {
        using (ProfileStore.Open(directory.Path, log)) { }
        var reader = ProfileFolderLock.Take(directory.Path, exclusive: false)!;
        var readerDone = Task.Run(async () =>
        {
            // Keeps the shared lock while Open runs below; Open must outwait these 200 ms instead
            // of throwing as it does against another game.
            await Task.Delay(200);
            reader.Dispose();
        });

        using (var store = ProfileStore.Open(directory.Path, log))
        {
            store.SetInt("Coin", 1);
        }
        // Surfaces any failure of the task, and makes sure the lock is released before the folder
        // is cleaned up.
        await readerDone;
    }

    [Fact]
    public void ReadingAKilledSessionsProfileGivesItsLastFramesAndChangesNoFile()
    {
        int finished;
        using (var session = ProfileSession.Start(directory.Path))
        {
            finished = session.WaitForFrame(120);
            session.Kill();
        }
        // Taken after the kill, when the session can no longer write, so any difference later
        // comes from the read.
        var before = Snapshot();

        var entries = ProfileStore.Read(directory.Path, log).ToDictionary(entry => entry.Key, entry => entry.Value);

        // The session plays on between WaitForFrame and Kill, so the read may find a later frame
        // than the one reported, but not an earlier one.
        Assert.True(entries["frame"].AsInt() >= finished, $"frame {finished} finished but the read found {entries["frame"]}");
        // Frame n also writes "value n" to slot n % 40: if the read finds frame 125, slot5 must
        // hold "value 125". A mismatch would mean a frame was restored in part.
        Assert.Equal($"value {entries["frame"].AsInt()}", entries[$"slot{entries["frame"].AsInt() % 40}"].AsString());
        Assert.Equal(before, Snapshot());
        Assert.Empty(logLines.Lines);
    }

    /// <summary>
    /// Each entry prepares its case under the test folder and returns the path to read. The damaged
    /// case writes the database file but returns the folder around it.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Unreadable => new()
    {
        { "a file given as the folder", root => WriteFile(Path.Combine(root, "taken"), "not a folder") },
        { "no such folder", root => Path.Combine(root, "missing") },
        { "a damaged database", root => Path.GetDirectoryName(WriteFile(Path.Combine(root, "broken", ProfileStore.FileName), "this is no database"))! },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AProfileThatCannotBeReadIsAnErrorAndStaysAsItWas(string _, Func<string, string> make)
    {
        var target = make(directory.Path);
        // Runs after make, so the prepared files count as the starting state and a file created by
        // the failed read would show up.
        var before = Snapshot();

        Assert.Throws<ProfileReadException>(() => ProfileStore.Read(target, log));
        Assert.Equal(before, Snapshot());
    }

    [RootFact]
    public void AProfileOnAReadOnlyDiskIsReadAsItStands()
    {
        using var disk = new SmallDisk();
        var folder = disk.Folder("profile");
        using (var earlier = ProfileStore.Open(folder, log))
        {
            earlier.SetInt("Coin", 94);
            earlier.SetString("MyName", "Аня");
        }
        disk.MakeReadOnly(true);

        var entries = ProfileStore.Read(folder, log);

        Assert.Equal(["Coin=94", "MyName=Аня"], entries.Select(entry => $"{entry.Key}={entry.Value}"));
        disk.MakeReadOnly(false);
    }

    [RootFact]
    public void AGameOnAReadOnlyDiskPlaysFromMemoryWithANoticeAndLeavesTheProfileAsItWas()
    {
        using var disk = new SmallDisk();
        var folder = disk.Folder("profile");
        using (var earlier = ProfileStore.Open(folder, log))
        {
            earlier.SetInt("Coin", 94);
            earlier.SetString("MyName", "Аня");
        }
        disk.MakeReadOnly(true);
        var notices = new Notices();

        using (var store = ProfileStore.Open(folder, log, notices))
        {
            Assert.Equal(94, store.GetInt("Coin"));
            Assert.Equal("Аня", store.GetString("MyName"));
            Assert.True(notices.TryTake(out var notice));
            Assert.Equal("Notice.ReadOnly", notice.Key);
            // The change is visible for the rest of this session only: the store answers 95 here,
            // while the reopened profile below still has 94.
            store.SetInt("Coin", 95);
            store.EndFrame();
            Assert.Equal(95, store.GetInt("Coin"));
        }
        // Has to precede the reopening, which would otherwise play from memory again.
        disk.MakeReadOnly(false);

        Assert.Contains(logLines.Lines, line => line.Contains("read-only"));
        Assert.DoesNotContain(logLines.Lines, line => line.Contains("will not be saved"));
        using var reopened = ProfileStore.Open(folder, log);
        Assert.Equal(94, reopened.GetInt("Coin"));
        Assert.Equal("Аня", reopened.GetString("MyName"));
    }

    /// <summary>
    /// Returns the path it was given, so the table of unreadable cases can create a file and name
    /// it in one expression.
    /// </summary>
    private static string WriteFile(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Every file under the test folder with a hash of its bytes; SQLite's shared-memory index is left
    /// out, as any reader of a WAL database refreshes it without touching what is stored.
    /// </summary>
    private List<string> Snapshot() =>
        Directory.GetFiles(directory.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Where(file => !file.EndsWith("-shm", StringComparison.Ordinal))
            .Select(file => $"{file}:{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)))}")
            .ToList();
}
