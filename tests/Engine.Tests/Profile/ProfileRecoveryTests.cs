/*
 * Damages, locks or replaces the profile database in a temporary folder, then checks what
 * ProfileStore logs and what can still be read. The trouble is made with plain file writes or a
 * second SQLite connection, either before the store opens or while it is in use. Results are read
 * through a store or straight from the file with PrefsTable. The stores of one test share a single
 * captured log, so line counts cover all of them. Writes may reach the disk after EndFrame has
 * returned, so tests poll for them before interfering with the file.
 */
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.Tests.Support;

namespace PlanetDash.Engine.Tests.Profile;

public sealed class ProfileRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the captured
    /// lines start empty every time.
    /// </summary>
    private readonly TempDirectory directory = new();
    private readonly CaptureLogSink logLines = new();
    private readonly Log log = new();

    public ProfileRecoveryTests() => log.AddSink(logLines);

    private string DatabasePath => directory.File(ProfileStore.FileName);

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// Each function takes the intact file's bytes and returns the damaged ones; the intact array
    /// itself is left unchanged.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "not a database at all", _ => "this is no database, just some text the player's editor left behind\n"u8.ToArray() },
        { "header overwritten", bytes => Overwrite(bytes, 0, 100) },
        { "table pages overwritten", bytes => Overwrite(bytes, 4096, bytes.Length - 4096) },
        { "cut short", bytes => bytes[..(bytes.Length / 2)] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndPlayGoesOnWithAFreshOne(string _, Func<byte[], byte[]> damage)
    {
        WriteProfileOfManyPages();
        var damaged = damage(File.ReadAllBytes(DatabasePath));
        File.WriteAllBytes(DatabasePath, damaged);

        using (var store = ProfileStore.Open(directory.Path, log))
        {
            Assert.Equal(0, store.GetInt("Coin"));
            Assert.Empty(store.Entries());
            store.SetInt("Coin", 7);
        }

        var line = Assert.Single(logLines.Lines);
        Assert.Contains("damaged", line);
        var aside = Assert.Single(Directory.GetFiles(directory.Path, ProfileStore.FileName + ".damaged-*"));
        Assert.Contains(aside, line);
        // The file moved aside must match the damaged one byte for byte, so nothing may be written
        // to it before the move.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        using var restarted = ProfileStore.Open(directory.Path, log);
        Assert.Equal(7, restarted.GetInt("Coin"));
        // Still the one line from the first opening: the fresh file opened without a complaint.
        Assert.Single(logLines.Lines);
    }

    [Fact]
    public void AWriteBlockedByAnotherProgramLandsOnceItLetsGo()
    {
        using var store = ProfileStore.Open(directory.Path, log);
        store.SetInt("Coin", 1);
        store.EndFrame();
        // Once the first row is on disk the table exists and that write is over, so the lock taken
        // below can only block the second frame's write.
        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.Count == 1, "the first write on disk");

        using (var other = HoldWriteLock())
        {
            store.SetInt("Coin", 2);
            store.SetInt("Coin", 3);
            store.EndFrame();
            Assert.Equal(3, store.GetInt("Coin"));
            // The lock is held until the failure is logged. Released earlier, the write might land
            // without ever having been blocked.
            WaitFor.Condition(() => logLines.Lines.Count > 0, "the blocked write to be reported");
        }

        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.SequenceEqual(["Coin|int|3:integer"]) == true, "the write to land");
        // One line is allowed for the whole blockage, however many attempts were turned away.
        Assert.Contains("could not write", Assert.Single(logLines.Lines));
    }

    [Fact]
    public void AFileFoundDamagedDuringPlayIsRebuiltFromWhatTheGameHolds()
    {
        using (var earlier = ProfileStore.Open(directory.Path, log))
        {
            // This name is not set again by the second store, so finding it at the end proves that
            // the rebuild includes values loaded from disk, not just those changed in this
            // session.
            earlier.SetString("MyName", "Иван");
        }
        var store = ProfileStore.Open(directory.Path, log);
        store.SetInt("Coin", 50);
        store.EndFrame();
        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.Count == 2, "the first write on disk");

        // While another program keeps the writer out, the file is wrecked underneath it.
        using (var other = HoldWriteLock())
        {
            store.SetInt("Coin", 51);
            store.EndFrame();
            WaitFor.Condition(() => logLines.Lines.Count > 0, "the blocked write to be reported");
            // The file is replaced before the lock is released, so the waiting write meets the
            // garbage when its turn comes.
            File.WriteAllBytes(DatabasePath, "garbage"u8.ToArray());
        }

        // The first line reports the blocked write, so a second one is needed before the damage
        // can be said to be noticed.
        WaitFor.Condition(() => logLines.Lines.Count > 1, "the damage to be noticed");
        // Closed by hand because the rows are read from the file next, and the rebuilt file has to
        // be complete by then.
        store.Dispose();
        Assert.Contains("damaged", logLines.Lines[1]);
        Assert.Equal(["Coin|int|51:integer", "MyName|string|'Иван':text"], PrefsTable.Rows(DatabasePath));
    }

    public static TheoryData<string, Action<string>, bool> DamagesDuringPlay => new()
    {
        // what happens to the file, whether the game writes again before it closes
        { "overwritten by another program", path => File.WriteAllBytes(path, "garbage"u8.ToArray()), true },
        { "deleted", File.Delete, true },
        { "cut short", path => { using var file = File.OpenWrite(path); file.SetLength(1000); } , true },
        { "emptied", path => { using var file = File.OpenWrite(path); file.SetLength(0); }, true },
        { "emptied, nothing written after", path => { using var file = File.OpenWrite(path); file.SetLength(0); }, false },
        { "zeroed", path => File.WriteAllBytes(path, new byte[new FileInfo(path).Length]), true },
    };

    [Theory]
    [MemberData(nameof(DamagesDuringPlay))]
    public void AFileDamagedUnderAnOpenConnectionIsRebuiltFromMemoryBeforeTheGameCloses(string _, Action<string> damage, bool writesAfter)
    {
        using (var earlier = ProfileStore.Open(directory.Path, log))
        {
            earlier.SetString("MyName", "Иван");
        }
        var store = ProfileStore.Open(directory.Path, log);
        store.SetInt("Coin", 50);
        store.EndFrame();
        WaitFor.Condition(() => PrefsTable.TryRows(DatabasePath)?.Count == 2, "the first write on disk");

        damage(DatabasePath);
        if (writesAfter)
        {
            store.SetInt("Coin", 51);
            store.EndFrame();
        }
        store.Dispose();

        // Either word will do, since the cases range from a wrecked file to a deleted one, but the
        // line must name the database path.
        Assert.Contains(logLines.Lines, line => line.Contains(DatabasePath) && (line.Contains("damaged") || line.Contains("missing")));
        Assert.Equal([writesAfter ? "Coin|int|51:integer" : "Coin|int|50:integer", "MyName|string|'Иван':text"], PrefsTable.Rows(DatabasePath));
        // A leftover file with this suffix would mean that the rebuilt database was never renamed
        // into place.
        Assert.False(File.Exists(DatabasePath + ProfileDatabaseFile.RebuildSuffix));
    }

    [Fact]
    public void AKillBetweenMovingTheDamagedFileAsideAndRenamingTheRebuiltOneLosesNothing()
    {
        // Sets up the state such a kill leaves: a complete rebuilt file under its temporary name
        // and no database under the real one. Opening the store must adopt it instead of starting
        // empty.
        ProfileDatabase.WriteFresh(DatabasePath + ProfileDatabaseFile.RebuildSuffix,
            new Dictionary<string, ProfileValue> { ["Coin"] = ProfileValue.Int(94), ["MyName"] = ProfileValue.String("Аня") });

        using var store = ProfileStore.Open(directory.Path, log);

        Assert.Equal(94, store.GetInt("Coin"));
        Assert.Equal("Аня", store.GetString("MyName"));
        Assert.False(File.Exists(DatabasePath + ProfileDatabaseFile.RebuildSuffix));
    }

    public static TheoryData<string, string, string> MalformedRows => new()
    {
        { "a row without a key", Schema, "(NULL, 'int', 5)" },
        { "a row without a type", LooseSchema, "('Gear', NULL, 5)" },
        { "a row of an unknown type", LooseSchema, "('Gear', 'bool', 1)" },
    };

    /// <summary>
    /// SQLite accepts NULL in a TEXT primary key, so even this strict table can hold a row without
    /// a key.
    /// </summary>
    private const string Schema = "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value)";
    /// <summary>
    /// Has no constraints, because the strict table would reject a NULL type through NOT NULL and
    /// 'bool' through its CHECK.
    /// </summary>
    private const string LooseSchema = "CREATE TABLE prefs(key, type, value)";

    [Theory]
    [MemberData(nameof(MalformedRows))]
    public void AMalformedRowIsSkippedWithOneLineAndTheRestIsKeptAndSaved(string _, string schema, string badRow)
    {
        using (var connection = PrefsTable.Connect(DatabasePath, create: true))
        using (var command = connection.CreateCommand())
        {
            command.CommandText = $"{schema}; INSERT INTO prefs VALUES ('Coin', 'int', 94), ('MyName', 'string', 'Аня'), {badRow};";
            command.ExecuteNonQuery();
        }

        using (var store = ProfileStore.Open(directory.Path, log))
        {
            Assert.Equal(94, store.GetInt("Coin"));
            Assert.Equal("Аня", store.GetString("MyName"));
            // The skipped row reads as if it had never been there: 0, not its stored 5 or 1.
            Assert.Equal(0, store.GetInt("Gear"));
            store.SetInt("Coin", 95);
        }

        // Only lines about skipping are counted, so other log lines would not fail the test.
        Assert.Single(logLines.Lines, line => line.Contains("skipped"));
        using var reopened = ProfileStore.Open(directory.Path, log);
        Assert.Equal(95, reopened.GetInt("Coin"));
        Assert.Equal("Аня", reopened.GetString("MyName"));
    }

    [Fact]
    public void ATableWithoutItsValueColumnIsDamageMovedAsideAndPlayGoesOn()
    {
        using (var connection = PrefsTable.Connect(DatabasePath, create: true))
        using (var command = connection.CreateCommand())
        {
            // The missing column affects the whole table, so unlike a single malformed row it
            // sends the file aside.
            command.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, type TEXT); INSERT INTO prefs VALUES ('Coin', 'int');";
            command.ExecuteNonQuery();
        }

        using (var store = ProfileStore.Open(directory.Path, log))
        {
            store.SetInt("Coin", 7);
        }

        Assert.Contains("no value column", Assert.Single(logLines.Lines));
        Assert.Single(Directory.GetFiles(directory.Path, ProfileStore.FileName + ".damaged-*"));
        Assert.Equal(["Coin|int|7:integer"], PrefsTable.Rows(DatabasePath));
    }

    [Fact]
    public void AProfileThatCannotBeReachedLeavesTheGamePlayingFromMemory()
    {
        // A plain file takes the path where the folder should be, so no database can be created
        // beneath it. The test also checks that this file is left untouched.
        var notADirectory = directory.File("taken");
        File.WriteAllText(notADirectory, "a file where the profile folder should be");

        using (var store = ProfileStore.Open(notADirectory, log))
        {
            store.SetInt("Coin", 5);
            Assert.Equal(5, store.GetInt("Coin"));
        }

        Assert.Contains("will not be saved", Assert.Single(logLines.Lines));
        Assert.Equal("a file where the profile folder should be", File.ReadAllText(notADirectory));
    }

    /// <summary>
    /// Writes 300 values of 100 characters, at least 30,000 bytes, so there is plenty beyond byte
    /// 4096 to overwrite. Callers read the file straight after, so closing the store must have
    /// saved everything.
    /// </summary>
    private void WriteProfileOfManyPages()
    {
        using var store = ProfileStore.Open(directory.Path, log);
        for (var i = 0; i < 300; i++) store.SetString($"key{i}", new string('x', 100));
        store.SetInt("Coin", 1234);
    }

    /// <summary>
    /// BEGIN IMMEDIATE takes SQLite's write lock at once, without changing any data. The caller
    /// owns the returned connection, and disposing it ends the transaction and frees the lock.
    /// </summary>
    private Microsoft.Data.Sqlite.SqliteConnection HoldWriteLock()
    {
        var connection = PrefsTable.Connect(DatabasePath);
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return connection;
    }

    private static byte[] Overwrite(byte[] bytes, int start, int length)
    {
        var copy = (byte[])bytes.Clone();
        // The fixed seed produces the same damage on every run, so a failure can be repeated.
        new Random(1).NextBytes(copy.AsSpan(start, length));
        return copy;
    }
}
