/*
 * Checks the profile store's ordinary behaviour: typed reads from memory, values surviving a
 * restart, and what the SQLite file holds during and after play. Tests of the file write through a
 * store, then look either through a second store on the same folder or straight at the table's
 * rows. Closing a store must bring its pending writes to disk, so most of them dispose it first;
 * those that watch a running store mark frames with EndFrame and read the rows meanwhile. Expected
 * rows read key|type|literal:storage class, as in Coin|int|120:integer.
 */
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly TempDirectory directory = new();
    private readonly CaptureLogSink logLines = new();
    private readonly Log log = new();

    public ProfileStoreTests() => log.AddSink(logLines);

    private string DatabasePath => directory.File(ProfileStore.FileName);

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// The last three columns are what GetInt, GetFloat and GetString must return for key "k" after
    /// the writes. A key that is absent or holds another type gives 0, 0 and "", so an int of -42
    /// reads as 0 when asked for as a float.
    /// </summary>
    public static TheoryData<string, Action<ProfileStore>, int, float, string> Reads => new()
    {
        { "missing key", _ => { }, 0, 0f, "" },
        { "int read as the other types is missing there", s => s.SetInt("k", -42), -42, 0f, "" },
        { "float read as int is missing", s => s.SetFloat("k", -2.75f), 0, -2.75f, "" },
        { "NaN stays NaN", s => s.SetFloat("k", float.NaN), 0, float.NaN, "" },
        { "string", s => s.SetString("k", "ТЫ"), 0, 0f, "ТЫ" },
        { "overwritten with another type", s => { s.SetString("k", "x"); s.SetInt("k", 7); }, 7, 0f, "" },
        { "deleted", s => { s.SetInt("k", 7); s.DeleteKey("k"); }, 0, 0f, "" },
        { "deleted with everything", s => { s.SetInt("k", 7); s.DeleteAll(); }, 0, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void ReadsGiveTheStoredValueInTheAskedType(string _, Action<ProfileStore> write, int asInt, float asFloat, string asString)
    {
        // Opened without a folder, so these reads are answered from memory.
        using var store = new ProfileStore();
        write(store);
        Assert.Equal(asInt, store.GetInt("k"));
        Assert.Equal(asFloat, store.GetFloat("k"));
        Assert.Equal(asString, store.GetString("k"));
    }

    /// <summary>
    /// The edges of each type, plus keys and texts that would break if they were pasted into SQL or
    /// cut at a NUL character. The empty string is a valid key as well as a valid value.
    /// </summary>
    public static TheoryData<string, ProfileValue> Values => new()
    {
        { "Coin", ProfileValue.Int(int.MaxValue) },
        { "Record", ProfileValue.Int(int.MinValue) },
        { "MusicPref", ProfileValue.Float(0.25f) },
        { "nan", ProfileValue.Float(float.NaN) },
        { "negative zero", ProfileValue.Float(-0f) },
        { "infinity", ProfileValue.Float(float.NegativeInfinity) },
        { "tiny", ProfileValue.Float(float.Epsilon) },
        { "huge", ProfileValue.Float(float.MaxValue) },
        { "MyName", ProfileValue.String("Иван 🚀") },
        { "empty", ProfileValue.String("") },
        { "nul inside", ProfileValue.String("a\0b") },
        { "'; DROP TABLE prefs; --", ProfileValue.String("\"quoted\" 'and' ; more") },
        { "", ProfileValue.Int(1) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryValueComesBackExactlyAfterARestart(string key, ProfileValue value)
    {
        using (var store = ProfileStore.Open(directory.Path, log))
        {
            Set(store, key, value);
        }

        using var reopened = ProfileStore.Open(directory.Path, log);
        // Exactly one entry must return, so a value that came back under an altered or additional
        // key would fail here.
        var entry = Assert.Single(reopened.Entries());
        Assert.Equal(key, entry.Key);
        Assert.Equal(value, entry.Value);
        Assert.Empty(logLines.Lines);
    }

    /// <summary>
    /// Each script is followed by the rows it must leave. They show that order matters: a delete
    /// followed by a write keeps the key, while a write followed by DeleteAll leaves nothing.
    /// </summary>
    public static TheoryData<string, Action<ProfileStore>, string[]> Scripts => new()
    {
        {
            "delete one key",
            s => { s.SetInt("a", 1); s.SetInt("b", 2); s.DeleteKey("a"); },
            ["b|int|2:integer"]
        },
        {
            "delete then write again",
            s => { s.SetInt("a", 1); s.DeleteKey("a"); s.SetString("a", "back"); },
            ["a|string|'back':text"]
        },
        {
            "delete everything, then write",
            s => { s.SetInt("a", 1); s.SetFloat("b", 0.5f); s.DeleteAll(); s.SetInt("c", 3); },
            ["c|int|3:integer"]
        },
        {
            "write, then delete everything",
            s => { s.SetInt("a", 1); s.DeleteAll(); },
            []
        },
        {
            "last write of a key wins",
            s => { s.SetInt("Coin", 5); s.SetInt("Coin", 6); s.SetFloat("Coin", 6.5f); },
            ["Coin|float|6.5:real"]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheFileHoldsWhatTheLastWritesLeft(string _, Action<ProfileStore> script, string[] expectedRows)
    {
        using (var seeded = ProfileStore.Open(directory.Path, log))
        {
            seeded.SetInt("old", 9);
            // Set and deleted within one session, so "kept" is the one row the next session should
            // find.
            seeded.DeleteKey("old");
            seeded.SetString("kept", "from an earlier session");
        }

        using (var store = ProfileStore.Open(directory.Path, log))
        {
            // Removes the seeded row first, so the expected rows come from the script alone and a
            // delete of an earlier session's key is tested each time.
            store.DeleteKey("kept");
            script(store);
        }

        Assert.Equal(expectedRows, PrefsTable.Rows(DatabasePath));
    }

    [Fact]
    public void EachWriteReachesTheFileWhileTheGameIsStillRunning()
    {
        // The store is never closed: the file must hold every write as if the process were killed now.
        var store = ProfileStore.Open(directory.Path, log);
        store.SetInt("Coin", 120);
        store.SetFloat("MusicPref", 0.25f);
        store.SetString("MyName", "Иван");
        store.EndFrame();
        string[] expected = ["Coin|int|120:integer", "MusicPref|float|0.25:real", "MyName|string|'Иван':text"];
        // TryRows may return null while the file cannot be read; the comparison with true treats
        // that as not there yet.
        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.SequenceEqual(expected) == true, "the first writes on disk");

        store.SetInt("Coin", 121);
        // The later rows must lose MyName, so this shows that deletes reach the file during play
        // as well as writes.
        store.DeleteKey("MyName");
        store.EndFrame();
        expected = ["Coin|int|121:integer", "MusicPref|float|0.25:real"];
        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.SequenceEqual(expected) == true, "the later writes on disk");
        store.Dispose();
    }

    [Fact]
    public void TheFileNeverHoldsHalfAFrame()
    {
        // Each frame is a purchase: the wallet is charged, then the item is given, a few ms apart.
        var store = ProfileStore.Open(directory.Path, log);
        var seen = new List<string>();
        for (var frame = 1; frame <= 12; frame++)
        {
            // After a whole frame Coin and Item add up to 100, such as 95 and 5 in frame 5. If the
            // file took this write before the frame ended, it would show 94 beside 5, a sum of 99.
            store.SetInt("Coin", 100 - frame);
            Thread.Sleep(30); // longer than the writer takes to look for work
            var rows = PrefsTable.TryRows(DatabasePath) ?? [];
            seen.Add(string.Join(" ", rows));
            store.SetInt("Item", frame);
            store.EndFrame();
        }
        store.Dispose();

        // Empty reads are left out, since nothing may have been committed yet or the file could
        // not be read at that moment.
        foreach (var rows in seen.Where(rows => rows.Length > 0))
        {
            // Takes the number out of each row: "Coin|int|95:integer" gives "95:integer" after the
            // second bar, then 95 before the colon.
            var values = rows.Split(' ').Select(row => int.Parse(row.Split('|')[2].Split(':')[0])).ToArray();
            Assert.True(values.Length == 2 && values[0] + values[1] == 100, $"the file held part of a frame: {rows}");
        }
        Assert.Equal(["Coin|int|88:integer", "Item|int|12:integer"], PrefsTable.Rows(DatabasePath));
    }

    [Fact]
    public void AfterManyFramesOfMixedWritesTheFileMatchesWhatTheGameHolds()
    {
        // The fixed seed repeats the same sequence of writes on every run, apart from when the
        // writer commits.
        var random = new Random(20240601);
        var store = ProfileStore.Open(directory.Path, log);
        for (var frame = 0; frame < 2000; frame++)
        {
            for (var op = 0; op < 8; op++)
            {
                // Just 40 keys for 16,000 operations, so keys are overwritten, change type and are
                // deleted again and again.
                var key = "k" + random.Next(40);
                // Out of 100 draws about 40 set an int, 20 a float, 20 a string and 19 delete a
                // key; about one clears everything, so the store has time to fill up between
                // clears.
                switch (random.Next(100))
                {
                    case < 40: store.SetInt(key, random.Next()); break;
                    case < 60: store.SetFloat(key, (float)random.NextDouble()); break;
                    case < 80: store.SetString(key, new string('s', random.Next(50))); break;
                    case < 99: store.DeleteKey(key); break;
                    default: store.DeleteAll(); break;
                }
            }
            // Give the writer a chance to commit between frames, as a real frame's drawing would.
            if (frame % 50 == 0) Thread.Sleep(1);
        }
        // Taken before closing, so the reopened file is compared with what the game last saw.
        var inMemory = store.Entries();
        store.Dispose();

        using var reopened = ProfileStore.Open(directory.Path, log);
        Assert.Equal(inMemory, reopened.Entries());
    }

    [Fact]
    public void TheFileIsAPlainWalDatabaseWithTheDocumentedTable()
    {
        using (var store = ProfileStore.Open(directory.Path, log))
        {
            store.SetInt("Coin", 1);
        }

        // WAL mode is recorded in the database file, so a separate connection sees it after the
        // store has closed.
        Assert.Equal("wal", PrefsTable.Scalar(DatabasePath, "PRAGMA journal_mode"));
        // SQLite keeps the text of the CREATE statement, so even a change of spacing in the schema
        // fails here.
        Assert.Equal(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)",
            PrefsTable.Scalar(DatabasePath, "SELECT sql FROM sqlite_master WHERE name = 'prefs'"));
        using var connection = PrefsTable.Connect(DatabasePath);
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO prefs VALUES ('x', 'bool', 1)";
        // The CHECK on the type column must turn away 'bool' even when the row does not come from
        // the store.
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => insert.ExecuteNonQuery());
    }

    [Fact]
    public void RowsWrittenByHandAreReadWithTheirDeclaredType()
    {
        // Opening and closing a store creates the table the rows are inserted into.
        using (ProfileStore.Open(directory.Path, log)) { }
        using (var connection = PrefsTable.Connect(DatabasePath))
        using (var insert = connection.CreateCommand())
        {
            // The value column has no declared type, so SQLite keeps '12' as text and 42 as an
            // integer, and the store has to convert them on loading.
            insert.CommandText = "INSERT INTO prefs VALUES ('Coin', 'int', 5000000000), ('Gear', 'int', '12'), " +
                                 "('MusicPref', 'float', 1), ('MyName', 'string', 42), ('Nothing', 'float', NULL)";
            insert.ExecuteNonQuery();
        }

        using var store = ProfileStore.Open(directory.Path, log);
        // 5,000,000,000 is more than an int can hold and is clamped to 2,147,483,647 instead of
        // wrapping round.
        Assert.Equal(int.MaxValue, store.GetInt("Coin"));
        Assert.Equal(12, store.GetInt("Gear"));
        Assert.Equal(1f, store.GetFloat("MusicPref"));
        Assert.Equal("42", store.GetString("MyName"));
        // A NULL in a float row reads as NaN, not as a missing key, which would give 0.
        Assert.True(float.IsNaN(store.GetFloat("Nothing")));
    }

    private static void Set(ProfileStore store, string key, ProfileValue value)
    {
        switch (value.Type)
        {
            case ProfileValueType.Int: store.SetInt(key, value.AsInt()); break;
            case ProfileValueType.Float: store.SetFloat(key, value.AsFloat()); break;
            default: store.SetString(key, value.AsString()); break;
        }
    }
}
