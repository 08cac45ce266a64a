using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

public sealed class ProfileJournalTests
{
    /// <summary>Keeps every write the journal makes, so the file can be seen as a kill after any of them would leave it.</summary>
    private sealed class RecordingFile(int capacity = ProfileJournal.Capacity) : IJournalFile
    {
        public List<(long Offset, byte[] Data)> Writes { get; } = new();

        public long Length => ProfileJournal.HeaderSize + capacity;

        public void Write(long offset, ReadOnlySpan<byte> data) => Writes.Add((offset, data.ToArray()));

        public byte[] AfterWrites(int count)
        {
            var bytes = new byte[Length];
            foreach (var (offset, data) in Writes.Take(count)) data.CopyTo(bytes, offset);
            return bytes;
        }

        public void Dispose() { }
    }

    private static List<ProfileChange> Frame(int n, int payload = 90_000) =>
        [ProfileChange.Set("frame", ProfileValue.Int(n)), ProfileChange.Set("payload", ProfileValue.String(new string((char)('a' + n % 26), payload + n)))];

    /// <summary>The frames a journal's bytes hold, each checked whole.</summary>
    private static List<int> FramesIn(byte[] bytes, int payload = 90_000)
    {
        var changes = new List<ProfileChange>();
        ProfileJournal.Parse(bytes, changes);
        Assert.True(changes.Count % 2 == 0, "a frame came back in part");
        var frames = new List<int>();
        for (int i = 0; i < changes.Count; i += 2)
        {
            int n = changes[i].Value.AsInt();
            Assert.Equal(Frame(n, payload)[1].Value, changes[i + 1].Value);
            frames.Add(n);
        }
        return frames;
    }

    [Theory]
    [InlineData(ProfileJournal.Capacity, 90_000)]
    [InlineData(ProfileJournal.MinimumCapacity, 1_400)]
    public void AKillAfterAnyWriteLeavesEveryFrameNotYetCommittedAndOnlyWholeFrames(int capacity, int payload)
    {
        var file = new RecordingFile(capacity);
        var journal = new ProfileJournal(file, "journal", 0, 0, new Log(), capacity);
        // After each step: how many writes it had made, and the frames a reader must then find.
        var expected = new List<(int Writes, int First, int Last)>();
        int first = 1, last = 0;
        var marks = new Queue<(JournalMark Mark, int Frame)>();
        // Frames of a twelfth of the ring go round it several times while the writer trims behind them.
        for (int n = 1; n <= 60; n++)
        {
            journal.Append(Frame(n, payload));
            last = n;
            expected.Add((file.Writes.Count, first, last));
            marks.Enqueue((journal.Mark(), n));
            if (n % 3 == 0)
            {
                // The writer has committed all but the two newest frames.
                while (marks.Count > 2)
                {
                    var (mark, frame) = marks.Dequeue();
                    journal.DiscardUpTo(mark);
                    first = frame + 1;
                    expected.Add((file.Writes.Count, first, last));
                }
            }
        }

        int step = 0, firstNow = 1, lastNow = 0;
        for (int writes = 0; writes <= file.Writes.Count; writes++)
        {
            while (step < expected.Count && expected[step].Writes <= writes)
            {
                (_, firstNow, lastNow) = expected[step];
                step++;
            }
            Assert.Equal(Enumerable.Range(firstNow, lastNow - firstNow + 1), FramesIn(file.AfterWrites(writes), payload));
        }
    }

    [Fact]
    public void AFullRingTakesNoLaterFrameUntilTheOneItDroppedIsCommitted()
    {
        var file = new RecordingFile();
        var journal = new ProfileJournal(file, "journal", 0, 0, new Log());
        for (int n = 1; n <= 11; n++) journal.Append(Frame(n));
        var beforeTheDrop = journal.Mark();
        Assert.Equal(Enumerable.Range(1, 11), FramesIn(file.AfterWrites(file.Writes.Count)));

        journal.Append(Frame(12)); // no room: dropped, the writer alone has it
        journal.DiscardUpTo(beforeTheDrop);
        journal.Append(Frame(13)); // without 12 a replay would skip a frame
        Assert.Empty(FramesIn(file.AfterWrites(file.Writes.Count)));

        journal.DiscardUpTo(journal.Mark());
        journal.Append(Frame(14));
        Assert.Equal([14], FramesIn(file.AfterWrites(file.Writes.Count)));
    }

    [Fact]
    public void ASmallJournalLeftOverIsRemadeAtFullSizeOnceThereIsRoomAndKeepsItsFramesUntilTheyAreStored()
    {
        using var directory = new TempDirectory();
        var database = directory.File(ProfileStore.FileName);
        var path = database + ProfileJournal.Suffix;
        using (ProfileStore.Open(directory.Path, new Log())) { }
        // What a session killed on a disk with little room leaves.
        using (var left = new ProfileJournal(JournalFile.Create(path, ProfileJournal.HeaderSize + ProfileJournal.MinimumCapacity), path, 0, 0, new Log(), ProfileJournal.MinimumCapacity))
            left.Append([ProfileChange.Set("Coin", ProfileValue.Int(77))]);
        // Another program keeps the writer out, so the frame can only be in the journal.
        var other = PrefsTable.Connect(database);
        using (var begin = other.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }

        var store = ProfileStore.Open(directory.Path, new Log());
        Assert.Equal(77, store.GetInt("Coin"));
        Assert.Equal(ProfileJournal.FileSize, new FileInfo(path).Length);
        Assert.Equal([ProfileChange.Set("Coin", ProfileValue.Int(77))], ProfileJournal.ReadAll(path));
        other.Dispose();
        store.Dispose();

        Assert.Equal(["Coin|int|77:integer"], PrefsTable.Rows(database));
    }
}
