/*
 * Converts a RunFile to bytes and back, in memory or on disk. The layout stores no field names or
 * offsets, so WriteStart and ReadStart, like WriteFrame and ReadFrame, must handle the same fields
 * in the same order and widths. Frames form a chain that starts at InitialFrame: each is coded
 * against the one before, so they can only be decoded from the first onward. Read checks the
 * magic, the format version and the checksum, then decodes through the nested Reader, whose cursor
 * and limit bound those reads.
 */
using System.Numerics;
using System.Text;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Recording;

/// <summary>
/// The binary form of a recording (docs/run-file.md): a header, the starting state, the frames (each
/// one flag byte and only what changed since the frame before), the result and a CRC-32 of it all.
/// Reading checks every length against the file and against sane limits, so a damaged or hostile
/// file is refused with a message naming it, never read past its end or into a huge allocation.
/// </summary>
public static class RunFileFormat
{
    /// <summary>
    /// Raise this with any change to the byte layout, since Read refuses any other number. It is
    /// separate from SimulationVersion, which Read hands back without judging it.
    /// </summary>
    public const int FormatVersion = 2;
    /// <summary>About 11 hours at 120 frames a second.</summary>
    public const int MaxFrames = 5_000_000;
    public const long MaxFileBytes = 256L * 1024 * 1024;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, and enforced on both sides: writing a longer text
    /// throws ArgumentException, reading one throws RunFileException. It must stay within 65535,
    /// because the length prefix is a ushort.
    /// </summary>
    public const int MaxText = 4096;
    public const int MaxProfileEntries = 4096;
    public const int MaxMapBytes = 1024 * 1024;
    /// <summary>
    /// Read uses this only for a total per frame: this many clicks, as many presses and one ad
    /// reward, so 2 * 16 + 1 = 33 events. How they divide between clicks and presses is not
    /// checked.
    /// </summary>
    public const int MaxClicksPerFrame = 16;
    /// <summary>Longest frame time accepted: a recorded hitch longer than this is damage.</summary>
    public const float MaxFrameSeconds = 60f;

    private static readonly byte[] Magic = "PDRUN"u8.ToArray();

    /// <summary>What a frame holds, written as a 7-bit varint: the parts of most frames fit its first byte.</summary>
    [Flags]
    private enum FrameParts
    {
        /// <summary>
        /// These values are stored in files, so renumbering one changes the format. A set flag
        /// means its data follows, except for Focus, where the flag alone is the whole message.
        /// </summary>
        Seconds = 1,
        Pointer = 2,
        Keys = 4,
        Text = 8,
        Wheel = 16,
        Screen = 32,
        Focus = 64,
        Events = 128,
        Pad = 256,
    }

    /// <summary>
    /// The sum of the nine flags, 1 + 2 + 4 + ... + 256. The flags fill the low bits without a gap,
    /// so a value above this must contain an unknown bit. A new flag has to be added here too.
    /// </summary>
    private const int AllParts = 511;

    /// <summary>
    /// Event tags as stored in the file: a click or press tag is followed by a text, the ad reward
    /// tag by nothing.
    /// </summary>
    private const byte ClickEvent = 1;
    private const byte AdRewardEvent = 2;
    private const byte PressEvent = 3;

    public static void Save(string path, RunFile file)
    {
        // Encoding comes before any disk access, so a text that is too long throws while the file
        // already at the path is still untouched.
        var bytes = Write(file);
        // Written beside and moved over, so a crash never leaves half a recording under the name.
        string temp = path + ".tmp";
        // A temp file left by an interrupted save is simply overwritten here. It lies in the same
        // folder as the target, so the move is a rename within one volume.
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    public static byte[] Write(RunFile file)
    {
        var stream = new MemoryStream();
        // leaveOpen keeps the stream usable after the writer is disposed; disposing flushes the
        // writer, so the checksum below sees each byte written.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)FormatVersion);
            w.Write((byte)file.Kind);
            w.Write(file.SimulationVersion);
            Text(w, file.GameVersion);
            Text(w, file.Scene);
            w.Write(file.WorldSeed);
            w.Write(file.RunSeed);
            WriteStart(w, file.Start);
            w.Write(file.Frames.Count);
            // The first frame has no predecessor, so it is coded against InitialFrame. Read starts
            // from the same value; changing InitialFrame would change what existing files decode
            // to.
            var previous = InitialFrame;
            foreach (var frame in file.Frames)
            {
                WriteFrame(w, frame, previous);
                previous = frame;
            }
            var r = file.Result;
            w.Write(r.Score);
            w.Write(r.Coins);
            w.Write(r.Distance);
            w.Write(r.Frames);
            w.Write(r.StoreDigest);
        }
        // GetBuffer returns the stream's whole backing array, which can be longer than what was
        // written, hence the slice to Length. The checksum covers everything from the magic to the
        // result and is appended last, outside its own range.
        uint crc = Crc32.Of(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        stream.Write(BitConverter.GetBytes(crc));
        return stream.ToArray();
    }

    /// <summary>Reads the recording at <paramref name="path"/>; any fault throws <see cref="RunFileException"/> naming it.</summary>
    public static RunFile Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // The RunFileException thrown here and on the next line is not an IOException, so it
            // passes the catch filter below with its message unchanged. A file that vanishes after
            // this check fails in ReadAllBytes and is reported as unreadable.
            if (!info.Exists) throw new RunFileException($"{path}: no such recording");
            // The size is checked before loading, so an oversized file is never brought into
            // memory.
            if (info.Length > MaxFileBytes) throw new RunFileException($"{path}: {info.Length} bytes, more than a recording may hold ({MaxFileBytes})");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new RunFileException($"{path}: cannot be read: {ex.Message}");
        }
        return Read(bytes, path);
    }

    /// <summary>Reads a recording from its bytes; <paramref name="name"/> is what the messages call it.</summary>
    public static RunFile Read(byte[] bytes, string name)
    {
        var r = new Reader(bytes, name);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new RunFileException($"{name}: not a PlanetDash recording");
        r.Skip(Magic.Length);
        // The version is read before the checksum is verified, so a file in another format is
        // reported as such and not as damaged.
        int format = r.UInt16();
        if (format != FormatVersion)
            throw new RunFileException($"{name}: recording format {format}, this game reads format {FormatVersion}");
        // The smallest length that can hold the magic, the version and a checksum is 5 + 2 + 4 =
        // 11 bytes. Below that, the last four bytes would overlap the header.
        if (bytes.Length < Magic.Length + 2 + 4) throw r.Cut();
        uint stored = BitConverter.ToUInt32(bytes, bytes.Length - 4);
        if (Crc32.Of(bytes.AsSpan(0, bytes.Length - 4)) != stored)
            throw new RunFileException($"{name}: damaged or cut short (its checksum does not match)");
        // From here on the four checksum bytes count as outside the file, so Left reaches 0
        // exactly at the end of the result.
        r.Limit(bytes.Length - 4);

        // Casting a byte to an enum accepts any number, so the kind has to be compared with the
        // known ones afterwards.
        var kind = (RunFileKind)r.Byte();
        if (kind is not (RunFileKind.Run or RunFileKind.Session)) throw r.Bad($"unknown recording kind {(int)kind}");
        int simulation = r.Int32();
        string gameVersion = r.Text();
        string scene = r.Text();
        int worldSeed = r.Int32();
        int runSeed = r.Int32();
        var start = ReadStart(r);
        int count = r.Int32();
        if (count < 0 || count > MaxFrames) throw r.Bad($"{count} frames, more than the {MaxFrames} a recording may hold");
        // Each frame takes at least its flag byte: a count the rest of the file cannot hold is damage.
        if (count > r.Left) throw r.Cut();
        var frames = new RecordedFrame[count];
        var previous = InitialFrame;
        // Each decoded frame becomes the base for the next one, mirroring the loop in Write.
        for (int i = 0; i < count; i++) previous = frames[i] = ReadFrame(r, previous);
        // C# evaluates arguments from left to right, so these reads follow the order in which
        // Write stored score, coins, distance, frames and digest. Reordering the arguments would
        // misread the file.
        var result = new RunResult(r.Int32(), r.Int32(), r.Single(), r.Int32(), r.UInt64());
        // Leftover bytes mean that the reader and the file disagree about the layout, even though
        // the checksum matched.
        if (r.Left != 0) throw r.Bad($"{r.Left} bytes after the result");
        return new RunFile
        {
            Kind = kind, SimulationVersion = simulation, GameVersion = gameVersion, Scene = scene,
            WorldSeed = worldSeed, RunSeed = runSeed, Start = start, Frames = frames, Result = result,
        };
    }

    /// <summary>What the frame before the first is taken to be: nothing held, the focus on, the default screen.</summary>
    private static readonly RecordedFrame InitialFrame =
        new(1f / 60f, true, new InputFrame(false, false, false, Vector2.Zero, 0, 0, 0, "", 0f, 1280, 720), [], false);

    private static void WriteStart(BinaryWriter w, RunStart s)
    {
        w.Write(s.CharacterId);
        w.Write(s.CoinValue);
        w.Write(s.ScoreMultiplier);
        w.Write(s.MagnetLevel);
        w.Write(s.ShieldLevel);
        w.Write(s.ContinuePrice);
        // Two options share a byte: bit 0 is KeyboardLanes and bit 1 is PauseOnFocusLoss, so both
        // on gives 3.
        w.Write((byte)((s.KeyboardLanes ? 1 : 0) | (s.PauseOnFocusLoss ? 2 : 0)));
        w.Write(s.DefaultMusicVolume);
        w.Write(s.DefaultSoundVolume);
        w.Write((byte)s.AdProvider);
        // Missing key bindings are written as a count of 0, which ReadStart turns back into null.
        // An empty dictionary therefore also comes back as null.
        var keys = s.Keys ?? new Dictionary<GameAction, IReadOnlyList<Key>>();
        w.Write((byte)keys.Count);
        foreach (var (action, bound) in keys)
        {
            w.Write((byte)action);
            w.Write((byte)bound.Count);
            foreach (var key in bound) w.Write((byte)key);
        }
        w.Write(s.Clock.GameTime);
        w.Write(s.Clock.FixedTime);
        w.Write(s.Clock.RealTime);
        w.Write(s.Clock.TimeScale);
        w.Write(s.Profile.Count);
        foreach (var (key, value) in s.Profile)
        {
            Text(w, key);
            // The type goes before the value because it tells the reader how many bytes to take
            // and how to interpret them.
            w.Write((byte)value.Type);
            switch (value.Type)
            {
                case ProfileValueType.Int: w.Write(value.AsInt()); break;
                case ProfileValueType.Float: w.Write(value.AsFloat()); break;
                default: Text(w, value.AsString()); break;
            }
        }
        w.Write(s.Maps.Length);
        w.Write(s.Maps);
    }

    private static RunStart ReadStart(Reader r)
    {
        // Values are read into locals in file order and put into the RunStart at the end, so the
        // order of its initializer does not matter. The one read left for the initializer is the
        // map state, which is also last in the file.
        int character = r.Int32();
        float coinValue = r.Single();
        int multiplier = r.Int32();
        int magnet = r.Int32();
        int shield = r.Int32();
        int price = r.Int32();
        byte options = r.Byte();
        float music = r.Single();
        float sound = r.Single();
        if (!float.IsFinite(music) || !float.IsFinite(sound)) throw r.Bad("a default volume that is not a number");
        var ads = (AdProviderKind)r.Byte();
        if (!Enum.IsDefined(ads)) throw r.Bad($"unknown ad provider {(int)ads}");
        Dictionary<GameAction, IReadOnlyList<Key>>? keys = null;
        int actions = r.Byte();
        for (int a = 0; a < actions; a++)
        {
            var action = (GameAction)r.Byte();
            int count = r.Byte();
            // A count above 8 is refused before the key array is allocated. If an action appears
            // twice, the later entry replaces the earlier one through the indexer.
            if (!Enum.IsDefined(action) || count > 8) throw r.Bad($"a key binding of action {(int)action} with {count} keys");
            var bound = new Key[count];
            for (int k = 0; k < count; k++)
            {
                bound[k] = (Key)r.Byte();
                if (!Enum.IsDefined(bound[k]) || bound[k] == Key.None) throw r.Bad($"a binding to unknown key {(int)bound[k]}");
            }
            (keys ??= new())[action] = bound;
        }
        var clock = new ClockState(r.Double(), r.Double(), r.Double(), r.Single());
        if (!double.IsFinite(clock.GameTime) || !double.IsFinite(clock.FixedTime) || !double.IsFinite(clock.RealTime) || !float.IsFinite(clock.TimeScale))
            throw r.Bad("the starting clock is not a time");
        int entries = r.Int32();
        // The limit is checked before the list is created, because the count is used as its
        // initial capacity.
        if (entries < 0 || entries > MaxProfileEntries) throw r.Bad($"{entries} stored values, more than the {MaxProfileEntries} allowed");
        var profile = new List<KeyValuePair<string, ProfileValue>>(entries);
        for (int i = 0; i < entries; i++)
        {
            string key = r.Text();
            var value = (ProfileValueType)r.Byte() switch
            {
                ProfileValueType.Int => ProfileValue.Int(r.Int32()),
                ProfileValueType.Float => ProfileValue.Float(r.Single()),
                ProfileValueType.String => ProfileValue.String(r.Text()),
                var t => throw r.Bad($"stored value '{key}' has the unknown type {(int)t}"),
            };
            profile.Add(new(key, value));
        }
        // The map state stays an opaque block here; only its length is checked, and
        // MapState.Restore is what judges its content.
        int mapBytes = r.Int32();
        if (mapBytes < 0 || mapBytes > MaxMapBytes) throw r.Bad($"{mapBytes} bytes of map state, more than the {MaxMapBytes} allowed");
        return new RunStart
        {
            CharacterId = character, CoinValue = coinValue, ScoreMultiplier = multiplier, MagnetLevel = magnet, ShieldLevel = shield,
            ContinuePrice = price, KeyboardLanes = (options & 1) != 0, PauseOnFocusLoss = (options & 2) != 0,
            DefaultMusicVolume = music, DefaultSoundVolume = sound, AdProvider = ads, Keys = keys,
            Clock = clock, Profile = profile, Maps = r.Bytes(mapBytes),
        };
    }

    private static void WriteFrame(BinaryWriter w, RecordedFrame f, RecordedFrame previous)
    {
        var i = f.Input;
        var p = previous.Input;
        FrameParts parts = 0;
        // Comparing bits instead of values makes the time step come back exactly: 0 and -0 count
        // as different, and two identical NaNs as equal.
        if (BitConverter.SingleToInt32Bits(f.Seconds) != BitConverter.SingleToInt32Bits(previous.Seconds)) parts |= FrameParts.Seconds;
        if (!i.SamePointerAs(p)) parts |= FrameParts.Pointer;
        if (!i.SameKeysAs(p)) parts |= FrameParts.Keys;
        // Typed text and wheel turns belong to a single frame. They are compared with empty and
        // zero, not with the previous frame, and ReadFrame resets them when their flag is absent.
        if (i.TypedText.Length > 0) parts |= FrameParts.Text;
        if (i.WheelDelta != 0f) parts |= FrameParts.Wheel;
        if (i.ScreenWidth != p.ScreenWidth || i.ScreenHeight != p.ScreenHeight) parts |= FrameParts.Screen;
        if (f.Focused != previous.Focused) parts |= FrameParts.Focus;
        if (f.Clicks.Count > 0 || f.AdReward || f.GamePresses.Count > 0) parts |= FrameParts.Events;
        if (!i.SamePadAs(p)) parts |= FrameParts.Pad;
        // Parts below 128 take one byte; Events or Pad makes it two. Pointer with Events is 2 +
        // 128 = 130, written as 0x82 0x01. The data below follows in a fixed order that is not
        // quite the flags' numeric order: Pad comes before Events.
        w.Write7BitEncodedInt((int)parts);
        if ((parts & FrameParts.Seconds) != 0) w.Write(f.Seconds);
        if ((parts & FrameParts.Pointer) != 0)
        {
            w.Write((byte)((i.PointerDown ? 1 : 0) | (i.PointerHeld ? 2 : 0) | (i.PointerUp ? 4 : 0)));
            w.Write(i.PointerPosition.X);
            w.Write(i.PointerPosition.Y);
        }
        if ((parts & FrameParts.Keys) != 0)
        {
            // The cast to long only reinterprets the bits. The encoding treats them as unsigned,
            // so a mask with its top bit set takes ten bytes and still comes back whole.
            w.Write7BitEncodedInt64((long)i.HeldKeys);
            w.Write7BitEncodedInt64((long)i.PressedKeys);
            w.Write7BitEncodedInt64((long)i.ReleasedKeys);
        }
        if ((parts & FrameParts.Text) != 0) Text(w, i.TypedText);
        if ((parts & FrameParts.Wheel) != 0) w.Write(i.WheelDelta);
        if ((parts & FrameParts.Screen) != 0)
        {
            // Sizes are stored as ushort, so they are clamped to 1..65535 first; without that the
            // cast would wrap, turning 65536 into 0.
            w.Write((ushort)Math.Clamp(i.ScreenWidth, 1, ushort.MaxValue));
            w.Write((ushort)Math.Clamp(i.ScreenHeight, 1, ushort.MaxValue));
        }
        if ((parts & FrameParts.Pad) != 0)
        {
            // The top bit says whether a pad is connected and the low five bits hold the stick's
            // push direction, so a connected pad with a push value of 3 gives 0x83.
            w.Write((byte)((i.PadConnected ? 0x80 : 0) | ((int)i.StickPushed & 0x1F)));
            w.Write(i.PadStick.X);
            w.Write(i.PadStick.Y);
            w.Write((ushort)i.PadHeld);
            w.Write((ushort)i.PadPressed);
            w.Write((ushort)i.PadReleased);
        }
        if ((parts & FrameParts.Events) != 0)
        {
            // The count covers all three kinds: two clicks, one press and a reward make 4. Events
            // are grouped by kind, so the order within clicks and within presses survives, but not
            // the order between the two.
            w.Write((byte)(f.Clicks.Count + f.GamePresses.Count + (f.AdReward ? 1 : 0)));
            foreach (var click in f.Clicks)
            {
                w.Write(ClickEvent);
                Text(w, click);
            }
            foreach (var press in f.GamePresses)
            {
                w.Write(PressEvent);
                Text(w, press);
            }
            if (f.AdReward) w.Write(AdRewardEvent);
        }
    }

    private static RecordedFrame ReadFrame(Reader r, RecordedFrame previous)
    {
        int partBits = r.Varint();
        // An unknown flag would have data of unknown length behind it, so nothing after it could
        // be decoded.
        if (partBits > AllParts) throw r.Bad($"frame parts {partBits} this format does not have");
        var parts = (FrameParts)partBits;
        var p = previous.Input;
        float seconds = previous.Seconds;
        if ((parts & FrameParts.Seconds) != 0)
        {
            seconds = r.Single();
            if (!float.IsFinite(seconds) || seconds < 0f || seconds > MaxFrameSeconds) throw r.Bad($"a frame time of {seconds} s");
        }
        // Each group starts from the previous frame's values and is replaced only when its flag is
        // set. An absent flag means unchanged, not released.
        bool down = p.PointerDown, held = p.PointerHeld, up = p.PointerUp;
        var position = p.PointerPosition;
        if ((parts & FrameParts.Pointer) != 0)
        {
            byte flags = r.Byte();
            (down, held, up) = ((flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0);
            position = new Vector2(r.Single(), r.Single());
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) throw r.Bad("a pointer position that is not a number");
        }
        ulong heldKeys = p.HeldKeys, pressed = p.PressedKeys, released = p.ReleasedKeys;
        // The right-hand tuple is evaluated from left to right, giving held, pressed and released
        // in the order they were written.
        if ((parts & FrameParts.Keys) != 0) (heldKeys, pressed, released) = (r.Mask(), r.Mask(), r.Mask());
        string text = (parts & FrameParts.Text) != 0 ? r.Text() : "";
        float wheel = (parts & FrameParts.Wheel) != 0 ? r.Single() : 0f;
        if (!float.IsFinite(wheel)) throw r.Bad("a wheel turn that is not a number");
        int width = p.ScreenWidth, height = p.ScreenHeight;
        if ((parts & FrameParts.Screen) != 0) (width, height) = (r.UInt16(), r.UInt16());
        // Focus has only two states, so the flag needs no data: when set, it flips the previous
        // frame's value.
        bool focused = (parts & FrameParts.Focus) != 0 ? !previous.Focused : previous.Focused;
        bool padConnected = p.PadConnected;
        var stick = p.PadStick;
        uint padHeld = p.PadHeld, padPressed = p.PadPressed, padReleased = p.PadReleased;
        var pushed = p.StickPushed;
        if ((parts & FrameParts.Pad) != 0)
        {
            byte pad = r.Byte();
            padConnected = (pad & 0x80) != 0;
            pushed = (PadButton)(pad & 0x1F);
            // Five bits can hold 32 values, so the result must be checked against the buttons that
            // exist.
            if (!Enum.IsDefined(pushed)) throw r.Bad($"a stick push toward unknown pad button {(int)pushed}");
            stick = new Vector2(r.Single(), r.Single());
            if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) throw r.Bad("a stick position that is not a number");
            (padHeld, padPressed, padReleased) = (r.UInt16(), r.UInt16(), r.UInt16());
        }
        IReadOnlyList<string> clicks = [];
        IReadOnlyList<string>? presses = null;
        bool adReward = false;
        if ((parts & FrameParts.Events) != 0)
        {
            int events = r.Byte();
            // WriteFrame sets the Events flag only when there is at least one event, so a count of
            // 0 is damage.
            if (events == 0 || events > 2 * MaxClicksPerFrame + 1) throw r.Bad($"{events} events in one frame");
            var list = new List<string>();
            List<string>? pressList = null;
            for (int e = 0; e < events; e++)
            {
                switch (r.Byte())
                {
                    case ClickEvent: list.Add(r.Text()); break;
                    case AdRewardEvent: adReward = true; break;
                    case PressEvent: (pressList ??= new()).Add(r.Text()); break;
                    case var k: throw r.Bad($"unknown frame event {k}");
                }
            }
            clicks = list;
            // This stays null when the frame had no presses; RecordedFrame.GamePresses then yields
            // an empty list.
            presses = pressList;
        }
        var input = new InputFrame(down, held, up, position, heldKeys, pressed, released, text, wheel, width, height,
            padConnected, stick, padHeld, padPressed, padReleased, pushed);
        return new RecordedFrame(seconds, focused, input, clicks, adReward, presses);
    }

    private static void Text(BinaryWriter w, string text)
    {
        // Encoding.UTF8 replaces an unpaired surrogate instead of throwing, so whatever is written
        // here passes the strict decoding in Reader.Text.
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxText) throw new ArgumentException($"a text of {bytes.Length} bytes is longer than a recording holds");
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    /// <summary>A cursor over the file's bytes that never reads past its limit.</summary>
    private sealed class Reader(byte[] bytes, string name)
    {
        private int position;
        private int limit = bytes.Length;

        public int Left => limit - position;

        public void Limit(int end) => limit = end;

        public void Skip(int count) => Take(count);

        /// <summary>
        /// Cut and Bad return the exception instead of throwing it, so callers write "throw"
        /// themselves and the compiler knows the path ends there.
        /// </summary>
        public RunFileException Cut() => new($"{name}: cut short");

        public RunFileException Bad(string what) => new($"{name}: damaged: {what}");

        /// <summary>
        /// Reserves the next bytes and returns where they start; the primitive reads below all come
        /// through here. Comparing the count with Left, rather than adding it to position, cannot
        /// overflow for a huge count. A refused read leaves the cursor where it was.
        /// </summary>
        private int Take(int count)
        {
            if (count < 0 || count > Left) throw Cut();
            int at = position;
            position += count;
            return at;
        }

        public byte Byte() => bytes[Take(1)];
        public ushort UInt16() => BitConverter.ToUInt16(bytes, Take(2));
        public int Int32() => BitConverter.ToInt32(bytes, Take(4));
        public ulong UInt64() => BitConverter.ToUInt64(bytes, Take(8));
        public float Single() => BitConverter.ToSingle(bytes, Take(4));
        public double Double() => BitConverter.ToDouble(bytes, Take(8));

        /// <summary>
        /// Take runs before the slice is made, so the length is checked before the copy is
        /// allocated.
        /// </summary>
        public byte[] Bytes(int count) => bytes.AsSpan(Take(count), count).ToArray();

        public string Text()
        {
            int length = UInt16();
            if (length > MaxText) throw Bad($"a text of {length} bytes");
            // The strict decoder throws on invalid bytes where the default one would quietly
            // substitute characters. The RunFileException from Take is not caught here and keeps
            // its "cut short" message.
            try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, Take(length), length); }
            catch (DecoderFallbackException) { throw Bad("a text that is not UTF-8"); }
        }

        /// <summary>A small count or set of flags as BinaryWriter's 7-bit encoding, at most three bytes.</summary>
        public int Varint()
        {
            int value = 0;
            // Each byte carries seven bits, lowest group first, and its top bit says that another
            // follows: 0x82 0x01 gives 2 + (1 << 7) = 130. Three groups make 21 bits, so the
            // result cannot be negative.
            for (int shift = 0; shift < 21; shift += 7)
            {
                byte b = Byte();
                value |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) return value;
            }
            throw Bad("a number longer than three bytes");
        }

        /// <summary>A key mask, as BinaryWriter's 7-bit encoding of a 64-bit number.</summary>
        public ulong Mask()
        {
            ulong value = 0;
            // Nine groups cover only 63 bits, so a full mask needs a tenth, at shift 63, of which
            // just the lowest bit fits. The cast to ulong comes before the shift because an int
            // shift would wrap at 32.
            for (int shift = 0; shift < 70; shift += 7)
            {
                byte b = Byte();
                value |= (ulong)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return value;
            }
            throw Bad("a key mask longer than 64 bits");
        }
    }
}
