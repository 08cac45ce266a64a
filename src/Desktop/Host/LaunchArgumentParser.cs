/*
 * Turns the argument list into one LaunchArguments record or a StartupException. Static options
 * each carry a parser that checks a single value and adds an error naming its flag; BuildCommand
 * gathers them into the command that Parse and WriteHelp share. Parse first throws the collected
 * errors together, then copies the values out, reading the input script on the way, and only then
 * tests rules that span several options. A recording to replay is loaded after its own conflict
 * check. Number, time and text options that were not given stay null, so a value of 0 still counts
 * as given.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Recording;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// Parses the command line strictly: an unknown flag, a bad number, a missing file or a bad input
/// script line is a <see cref="StartupException"/> naming it, thrown before anything opens.
/// </summary>
public static class LaunchArgumentParser
{
    private static readonly Option<string> Scene = Text("--scene", "NAME", "open this scene instead of the stored planet's", v => v.Trim().Length > 0, "a scene name");
    private static readonly Option<string> Profile = Text("--profile", "DIR", "one folder for this run's store, settings and logs", v => v.Trim().Length > 0, "a folder");
    private static readonly Option<int?> Width = Whole("--width", "W", "window width in pixels", 320, 16384, "pixels");
    private static readonly Option<int?> Height = Whole("--height", "H", "window height in pixels", 200, 16384, "pixels");
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "start fullscreen (F11 toggles)" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "run the same frames with no window and no sound device" };
    /// <summary>
    /// Null when absent, and HostLoop's hostFrames &gt;= Frames is then false, so no frame limit
    /// applies. With N = 1 the loop stops after its first frame.
    /// </summary>
    private static readonly Option<int?> Frames = Whole("--frames", "N", "quit after N frames", 1, int.MaxValue, "frames");
    private static readonly Option<float?> Dt = Seconds("--dt", "SECONDS", "fixed frame time; real time advances by the same step");
    private static readonly Option<int?> Seed = Whole("--seed", "S", "seed of the game's random numbers", int.MinValue, int.MaxValue, "");
    /// <summary>
    /// Path.Exists accepts a directory as well; InputScriptFile refuses that later, when ReadScript
    /// opens the path.
    /// </summary>
    private static readonly Option<string> Input = Text("--input", "FILE", "replay an input script instead of the mouse and keyboard", Path.Exists, "an existing file");
    private static readonly Option<string> LogFile = Text("--log", "FILE", "also write the diagnostic lines to FILE", v => v.Trim().Length > 0, "a file name");
    private static readonly Option<string> Screenshot = Text("--screenshot", "FILE", "write a PNG of the last frame",
        v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase), "a file name ending in .png");
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "the bot plays" };
    private static readonly Option<bool> PrintProfile = new("--print-profile") { Description = "print every stored key as key<TAB>type<TAB>value and exit" };
    private static readonly Option<bool> Stats = new("--stats")
    {
        Description = "at exit print 'stats: frames N fps F frame-ms p50 A p99 B max C cpu-ms-per-frame D' (wall-clock frame times, the process's CPU time per frame)",
    };
    private static readonly Option<bool> Version = new("--version") { Description = "print the game's version and exit" };
    private static readonly Option<string> WriteIcon = Text("--write-icon", "FILE", "write the game's icon as a PNG (or a Windows .ico) and exit",
        v => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || v.EndsWith(".ico", StringComparison.OrdinalIgnoreCase),
        "a file name ending in .png or .ico");
    private static readonly Option<string> Record = Text("--record", "FILE", "record the session from its start into FILE, for a bug report", v => v.Trim().Length > 0, "a file name");
    private static readonly Option<string> Replay = Text("--replay", "FILE", "play a recorded session or run back, print its result and exit (6 when it came out otherwise)", v => v.Trim().Length > 0, "a file name");
    private static readonly Option<DateTimeOffset?> Clock = new("--clock")
    {
        Description = "read the wall clock as this UTC time (yyyy-MM-ddTHH:mm:ssZ) all session, for screenshots and tests that show the date",
        HelpName = "TIME",
        CustomParser = result =>
        {
            var text = Token(result);
            // The quoted Z is matched as plain text and carries no zone, so AssumeUniversal is
            // what makes the result UTC; without it the time would be taken as local. The digits
            // must fill the pattern: 2027-01-02T12:00:00Z passes, 2027-1-2T12:00:00Z does not.
            if (DateTimeOffset.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var value))
                return value;
            result.AddError($"--clock: '{text}' is not a UTC time like 2027-01-02T12:00:00Z");
            return null;
        },
    };
    /// <summary>
    /// Must stay below the options: static fields are initialised in textual order, and
    /// BuildCommand would collect nulls for options declared after this one.
    /// </summary>
    private static readonly RootCommand Command = BuildCommand();

    /// <summary>Parses <paramref name="args"/>; a bad command line throws <see cref="StartupException"/>.</summary>
    public static LaunchArguments Parse(IReadOnlyList<string> args)
    {
        var result = Command.Parse(args);
        // Errors come first, because the values below are only meaningful once every parser has
        // accepted its text. All problems are reported in one go, one a line, with equal messages
        // shown once.
        if (result.Errors.Count > 0)
            throw new StartupException(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message).Distinct()));
        // The command is given no action of its own, so an ordinary launch leaves this null; the
        // library's built-in help option brings one.
        if (result.Action != null) return new LaunchArguments { HelpRequested = true };

        var arguments = new LaunchArguments
        {
            Scene = result.GetValue(Scene),
            ProfileDirectory = result.GetValue(Profile),
            Width = result.GetValue(Width),
            Height = result.GetValue(Height),
            Fullscreen = result.GetValue(Fullscreen),
            Headless = result.GetValue(Headless),
            Frames = result.GetValue(Frames),
            FrameSeconds = result.GetValue(Dt),
            Seed = result.GetValue(Seed),
            InputScript = ReadScript(result.GetValue(Input)),
            LogFile = result.GetValue(LogFile),
            ScreenshotFile = result.GetValue(Screenshot),
            Autoplay = result.GetValue(Autoplay),
            PrintProfile = result.GetValue(PrintProfile),
            Stats = result.GetValue(Stats),
            VersionRequested = result.GetValue(Version),
            IconFile = result.GetValue(WriteIcon),
            RecordFile = result.GetValue(Record),
            ReplayFile = result.GetValue(Replay),
            Clock = result.GetValue(Clock),
        };
        if (arguments.ReplayFile is { } replay)
        {
            // A replay takes its frame times from the recording, so a flag that would steer the
            // session differently is refused. The numbers are compared with null, so --seed 0
            // conflicts too. This runs before the recording is read, but after the input script
            // was.
            if (arguments.InputScript != null || arguments.Autoplay || arguments.FrameSeconds != null || arguments.Seed != null || arguments.Scene != null)
                throw new StartupException("--replay plays what the recording holds; it cannot be combined with --input, --autoplay, --dt, --seed or --scene");
            try { arguments = arguments with { Replay = RunFileFormat.Read(replay) }; }
            catch (RunFileException ex) { throw new StartupException($"--replay {ex.Message}"); }
        }
        // A script's screenshots are merely skipped by HeadlessSurface, but asking for one on the
        // command line is refused at once. The check also covers replays.
        if (arguments.Headless && arguments.ScreenshotFile != null)
            throw new StartupException("--screenshot needs a window; it cannot be combined with --headless");
        return arguments;
    }

    /// <summary>Writes the usage text.</summary>
    public static void WriteHelp(TextWriter output) =>
        Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });

    private static RootCommand BuildCommand()
    {
        var command = new RootCommand("PlanetDash: a three-lane endless runner. 'PlanetDash boards --help' shows how to run the board server.");
        // The library's own version option would clash with the --version declared above, which
        // hands Parse a plain flag to pass on. ToList takes a copy, since removing from the list
        // while enumerating it would throw.
        foreach (var option in command.Options.OfType<VersionOption>().ToList()) command.Options.Remove(option);
        // A new option has to be listed here as well as declared and copied in Parse; left out,
        // its flag is refused as unknown.
        Option[] options = [Scene, Profile, Width, Height, Fullscreen, Headless, Frames, Dt, Seed, Input, LogFile, Screenshot, Autoplay, PrintProfile, Stats, Version, WriteIcon, Record, Replay, Clock];
        foreach (var option in options) command.Options.Add(option);
        return command;
    }

    /// <summary>
    /// Both bounds are allowed values: --width takes 320 and refuses 319. A number too large for an
    /// int fails TryParse and gets the same message as a word. The null returned after AddError
    /// never reaches the caller, as Parse throws on the error.
    /// </summary>
    private static Option<int?> Whole(string name, string helpName, string description, int min, int max, string unit) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = Token(result);
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
                return value;
            // An int.MaxValue or int.MinValue bound means no real limit and is left out of the
            // message: --frames 0 gives "is not a whole number of frames from 1", --width 100
            // gives "of pixels from 320 to 16384".
            var range = max == int.MaxValue ? (min == int.MinValue ? "" : $" from {min}") : $" from {min} to {max}";
            result.AddError($"{name}: '{text}' is not a whole number{(unit.Length > 0 ? " of " + unit : "")}{range}");
            return null;
        },
    };

    private static Option<float?> Seconds(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = Token(result);
            // The invariant culture makes the point the decimal sign on every machine: 0.016 and
            // 1e-2 pass, 0,016 is refused. Zero is refused, 1 is allowed.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value > 0f && value <= 1f)
                return value;
            result.AddError($"{name}: '{text}' is not a number of seconds above 0 and at most 1");
            return null;
        },
    };

    /// <summary>
    /// The text is kept exactly as typed, untrimmed. The expected wording completes the error:
    /// --screenshot out.jpg gives "'out.jpg' is not a file name ending in .png".
    /// </summary>
    private static Option<string> Text(string name, string helpName, string description, Func<string, bool> valid, string expected) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = Token(result);
            if (valid(text)) return text;
            result.AddError($"{name}: '{text}' is not {expected}");
            return null;
        },
    };

    /// <summary>
    /// Guards the index, since Tokens[0] would throw on an option that has no value.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    private static List<ScriptEvent>? ReadScript(string? path)
    {
        // Null, unlike an empty list, means no script was asked for; the --replay check relies on
        // that.
        if (path == null) return null;
        // The path was checked during parsing, but the file can still vanish, be unreadable,
        // exceed the size limit or hold invalid UTF-8. Those failures and a bad script line all
        // become a StartupException naming the path.
        try { return ScriptedInput.Parse(InputScriptFile.ReadLines(path)); }
        catch (FormatException ex) { throw new StartupException($"--input {path}: {ex.Message}"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new StartupException($"--input {path}: {ex.Message}");
        }
    }
}
