/*
 * Checks that a recording survives being written and read, and that damaged bytes are refused with
 * a RunFileException whose message starts with the recording's name. The tests begin from one
 * sample, whose written bytes Patch alters at a chosen place. The last four bytes hold a checksum
 * of all before them, so a change meant to reach the checks on content must have it recomputed.
 * The name passed to Read only labels the messages; the overload taking just a path reads from
 * disk.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Tests.Recording;

public sealed class RunFileFormatTests
{
    /// <summary>
    /// The values are chosen to be told apart after a round trip, with Cyrillic text, a negative
    /// seed, pad input, an ad reward and a game press among them. Two are also landmarks for the
    /// damage tests: FrameCountAt searches for the maps 1, 2, 3 behind their count, and the
    /// negative-time case searches for the 0.021 s that only the third frame has. Changing either
    /// means changing those searches.
    /// </summary>
    private static RunFile Sample() => new()
    {
        GameVersion = "PlanetDash 1.2.3",
        Scene = "0.7.5",
        WorldSeed = 7,
        RunSeed = -42,
        Start = new RunStart
        {
            CharacterId = 3, CoinValue = 1.5f, ScoreMultiplier = 4, MagnetLevel = 2, ShieldLevel = 1, ContinuePrice = 8,
            KeyboardLanes = false, Clock = new ClockState(12.5, 12.48, 13.25, 1f),
            Keys = new Dictionary<GameAction, IReadOnlyList<Key>> { [GameAction.Jump] = [Key.K, Key.Up], [GameAction.Left] = [Key.J] },
            Profile = [new("Coin", ProfileValue.Int(250)), new("MusicPref", ProfileValue.Float(0.5f)), new("MyName", ProfileValue.String("Аня"))],
            Maps = [1, 2, 3],
        },
        Frames =
        [
            new(1f / 60f, true, Input(down: true, x: 100, y: 200, keys: InputFrame.Bit(Key.Left)), ["Canvas/MenuPanel/PlayArea/PlayButton"], false),
            new(1f / 60f, true, Input(down: false, x: 100, y: 200, keys: 0) with
            {
                PadConnected = true, PadStick = new Vector2(-0.8f, 0.1f), PadHeld = 1u << (int)PadButton.A, PadPressed = 1u << (int)PadButton.A,
                StickPushed = PadButton.Left,
            }, [], false),
            new(0.021f, false, Input(down: false, x: 300, y: 200, keys: 0, text: "ж"), [], true, ["Canvas/LoseScreen/GiveUpButton"]),
        ],
        Result = new RunResult(1234, 56, 789.5f, 3, 0xDEADBEEFUL),
    };

    /// <summary>
    /// Both button flags take the one value and both key masks the other, so a key given here
    /// counts in each; the screen is 1280x720.
    /// </summary>
    private static InputFrame Input(bool down, float x, float y, ulong keys, string text = "") =>
        new(down, down, false, new Vector2(x, y), keys, keys, 0, text, 0f, 1280, 720);

    [Fact]
    public void A_recording_reads_back_as_it_was_written()
    {
        var file = Sample();
        var read = RunFileFormat.Read(RunFileFormat.Write(file), "a.run");

        // Record equality compares collections by reference, and the read ones are new objects.
        // They are blanked here so that the plain fields can be compared at once, then compared by
        // content below.
        Assert.Equal(file with { Frames = [], Start = file.Start with { Profile = [], Maps = [], Keys = null } },
            read with { Frames = [], Start = read.Start with { Profile = [], Maps = [], Keys = null } });
        Assert.Equal(file.Start.Profile, read.Start.Profile);
        Assert.Equal(file.Start.Maps, read.Start.Maps);
        // The inner lists are joined into strings because tuples holding lists would again compare
        // them by reference.
        Assert.Equal(file.Start.Keys!.Select(k => (k.Key, string.Join(",", k.Value))), read.Start.Keys!.Select(k => (k.Key, string.Join(",", k.Value))));
        Assert.Equal(file.Frames.Select(f => (f.Seconds, f.Focused, f.Input, string.Join(",", f.Clicks), f.AdReward, string.Join(",", f.GamePresses))),
            read.Frames.Select(f => (f.Seconds, f.Focused, f.Input, string.Join(",", f.Clicks), f.AdReward, string.Join(",", f.GamePresses))));
    }

    /// <summary>Every fault is refused with a message naming the file, whatever the damage.</summary>
    [Theory]
    [InlineData("empty", "not a PlanetDash recording")]
    [InlineData("other file", "not a PlanetDash recording")]
    [InlineData("newer format", "recording format 3, this game reads format 2")]
    [InlineData("cut", "damaged or cut short")]
    [InlineData("flipped byte", "damaged or cut short")]
    [InlineData("frame count", "more than the 5000000 a recording may hold")]
    [InlineData("frames beyond the file", "cut short")]
    [InlineData("negative frame time", "a frame time of -1 s")]
    public void A_damaged_recording_is_refused_with_its_name(string damage, string message)
    {
        var bytes = RunFileFormat.Write(Sample());
        // Most cases repair the checksum so that the altered value itself is what gets refused.
        // The format version is the two bytes at offset 5, low byte first, so 3, 0 reads as 3.
        // Cutting nine bytes leaves other data where the checksum stood, and the XOR with 0x10
        // surely changes the middle byte while the old checksum stays. 5,000,001 frames is one
        // over the limit; 4,000,000 is within it but needs far more bytes than the file has.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "other file" => "\x89PNG\r\n\x1a\n..........."u8.ToArray(),
            "newer format" => Patch(bytes, 5, [3, 0], fixChecksum: true),
            "cut" => bytes[..^9],
            "flipped byte" => Patch(bytes, bytes.Length / 2, [(byte)(bytes[bytes.Length / 2] ^ 0x10)], fixChecksum: false),
            "frame count" => Patch(bytes, FrameCountAt(bytes), BitConverter.GetBytes(5_000_001), fixChecksum: true),
            "frames beyond the file" => Patch(bytes, FrameCountAt(bytes), BitConverter.GetBytes(4_000_000), fixChecksum: true),
            "negative frame time" => Patch(bytes, bytes.AsSpan().IndexOf(BitConverter.GetBytes(0.021f)), BitConverter.GetBytes(-1f), fixChecksum: true),
            _ => throw new ArgumentException(damage),
        };

        var ex = Assert.Throws<RunFileException>(() => RunFileFormat.Read(damaged, "bug.run"));
        Assert.StartsWith("bug.run: ", ex.Message);
        Assert.Contains(message, ex.Message);
    }

    /// <summary>Bytes changed anywhere, the checksum made to match: the reader either reads a recording or refuses it, never anything else.</summary>
    [Fact]
    public void Damage_past_the_checksum_is_refused_never_crashes()
    {
        var bytes = RunFileFormat.Write(Sample());
        // A fixed seed gives the same damage on each test run, so a failing round can be repeated.
        var random = new Random(3);
        for (int round = 0; round < 2000; round++)
        {
            var damaged = (byte[])bytes.Clone();
            // One to three bytes are overwritten, as the upper bound of Next is exclusive. Offsets
            // start at 7, past the format version, and stop before the checksum, so the damage
            // falls on the content. An exception of another type passes the catch below and fails
            // the test.
            for (int flips = random.Next(1, 4); flips > 0; flips--) damaged[random.Next(7, damaged.Length - 4)] = (byte)random.Next(256);
            BitConverter.GetBytes(Crc32.Of(damaged.AsSpan(0, damaged.Length - 4))).CopyTo(damaged, damaged.Length - 4);
            try { RunFileFormat.Read(damaged, "x.run"); }
            catch (RunFileException ex) { Assert.StartsWith("x.run: ", ex.Message); }
        }
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var ex = Assert.Throws<RunFileException>(() => RunFileFormat.Read("/nonexistent/best.run"));
        Assert.Equal("/nonexistent/best.run: no such recording", ex.Message);
    }

    /// <summary>Where the frame count stands: right after the starting state, whose end the three map bytes mark.</summary>
    private static int FrameCountAt(byte[] bytes) => bytes.AsSpan().IndexOf(new byte[] { 3, 0, 0, 0, 1, 2, 3 }) + 7;

    /// <summary>
    /// Works on a copy, so the caller's bytes stay whole, and overwrites in place without changing
    /// the length. A landmark that was not found gives a negative position, and the copy then
    /// throws rather than patching the wrong spot.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte[] with, bool fixChecksum)
    {
        var copy = (byte[])bytes.Clone();
        with.CopyTo(copy, at);
        if (fixChecksum) BitConverter.GetBytes(Crc32.Of(copy.AsSpan(0, copy.Length - 4))).CopyTo(copy, copy.Length - 4);
        return copy;
    }
}
