using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Diagnostics;

namespace PlanetDash.Engine.Input;

/// <summary>
/// Input replayed from a script, one event per line: <c>FRAME down|move|up X Y</c>,
/// <c>FRAME key NAME down|up</c>, <c>FRAME click OBJECT_NAME</c>, <c>FRAME type TEXT</c> and
/// <c>FRAME screenshot FILE</c>, <c>FRAME pad BUTTON down|up</c> and <c>FRAME pad stick X Y</c> (each
/// axis −1..1, y down as on the window, so <c>pad stick 0 -1</c> pushes it up). X and Y are window pixels from the top-left; frames count from 1.
/// A click presses the named button (or input field) at its centre on its frame and releases it on
/// the next, as a player would; when the control is not there or something covers it, it presses
/// nothing and is refused with the reason; <c>type</c> hands the rest of its line to the focused field.
/// </summary>
public sealed class ScriptedInput : IInputDriver
{
    private const int MaxQuotedChars = 80;

    private readonly List<ScriptEvent> events;
    private int next;

    public ScriptedInput() : this(new List<ScriptEvent>()) { }

    public ScriptedInput(IEnumerable<ScriptEvent> events)
    {
        this.events = events.OrderBy(e => e.Frame).ToList();
    }

    /// <summary>Finds where a named button can be pressed now, or why it cannot.</summary>
    public Func<string, ClickTarget>? LocateButton { get; set; }

    /// <summary>Called for each <c>screenshot</c> line on its frame.</summary>
    public Action<string>? OnScreenshot { get; set; }

    /// <summary>Called with the reason when a click cannot press its control.</summary>
    public Action<string>? OnClickRefused { get; set; }

    public int LastFrame => events.Count == 0 ? 0 : events[^1].Frame;

    public void Poll(InputState state, int frame)
    {
        state.BeginFrame();
        while (next < events.Count && events[next].Frame <= frame)
        {
            Apply(state, events[next]);
            next++;
        }
    }

    private void Apply(InputState state, ScriptEvent e)
    {
        switch (e.Kind)
        {
            case ScriptEventKind.Down: state.PressPointer(state.FromTopLeft(e.X, e.Y)); break;
            case ScriptEventKind.Move: state.MovePointer(state.FromTopLeft(e.X, e.Y)); break;
            case ScriptEventKind.Up: state.ReleasePointer(state.FromTopLeft(e.X, e.Y)); break;
            case ScriptEventKind.KeyDown: state.PressKey(e.Key); break;
            case ScriptEventKind.KeyUp: state.ReleaseKey(e.Key); break;
            case ScriptEventKind.ReleaseAt: state.ReleasePointer(new Vector2(e.X, e.Y)); break;
            case ScriptEventKind.Screenshot: OnScreenshot?.Invoke(e.Text); break;
            case ScriptEventKind.Type: state.AddText(e.Text); break;
            case ScriptEventKind.PadDown: state.PressPad(e.Pad); break;
            case ScriptEventKind.PadUp: state.ReleasePad(e.Pad); break;
            case ScriptEventKind.PadStick: state.MoveStick(new Vector2(e.X, -e.Y)); break;
            case ScriptEventKind.Click:
                var target = LocateButton?.Invoke(e.Text) ?? ClickTarget.Refuse($"no active button named {Quote(e.Text)}");
                if (target.At is not { } p)
                {
                    OnClickRefused?.Invoke(target.Refusal ?? $"cannot click {Quote(e.Text)}");
                    break;
                }
                state.PressPointer(p);
                InsertRelease(e.Frame + 1, p);
                break;
        }
    }

    private void InsertRelease(int frame, Vector2 bottomLeft)
    {
        var release = new ScriptEvent(frame, ScriptEventKind.ReleaseAt, X: bottomLeft.X, Y: bottomLeft.Y);
        int i = next + 1;
        while (i < events.Count && events[i].Frame <= frame) i++;
        events.Insert(i, release);
    }

    /// <summary>Parses a script; a bad line throws <see cref="FormatException"/> naming its number and the start of its text.</summary>
    public static List<ScriptEvent> Parse(IEnumerable<string> lines)
    {
        var result = new List<ScriptEvent>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try { result.Add(ParseLine(line)); }
            catch (FormatException ex)
            {
                throw new FormatException($"input script line {number}: {ex.Message}: {Quote(line)}");
            }
        }
        return result;
    }

    private static ScriptEvent ParseLine(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected 'FRAME COMMAND ...'");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            throw new FormatException($"frame {Quote(parts[0])} is not a whole number from 1");
        string command = parts[1];
        switch (command)
        {
            case "down" or "move" or "up":
                if (parts.Length != 4) throw new FormatException($"'{command}' takes X and Y");
                var kind = command switch { "down" => ScriptEventKind.Down, "move" => ScriptEventKind.Move, _ => ScriptEventKind.Up };
                return new ScriptEvent(frame, kind, X: Coordinate(parts[2]), Y: Coordinate(parts[3]));
            case "key":
                if (parts.Length != 4) throw new FormatException("'key' takes NAME and down|up");
                // Only a key's exact name: Enum.TryParse also takes numbers and comma-joined lists.
                if (!Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || key == Key.None || key.ToString() != parts[2])
                    throw new FormatException($"unknown key {Quote(parts[2])}");
                return new ScriptEvent(frame, IsDown(parts[3], "key") ? ScriptEventKind.KeyDown : ScriptEventKind.KeyUp, Key: key);
            case "pad":
                return ParsePad(frame, parts);
            case "type":
                // The text keeps its inner spaces exactly: it is the rest of the line after one separator.
                if (parts.Length < 3) throw new FormatException("'type' takes the text to type");
                int start = line.IndexOf(command, parts[0].Length, StringComparison.Ordinal) + command.Length + 1;
                return new ScriptEvent(frame, ScriptEventKind.Type, Text: line[start..]);
            case "click":
            case "screenshot":
                if (parts.Length < 3) throw new FormatException($"'{command}' takes a name");
                var text = string.Join(' ', parts, 2, parts.Length - 2);
                return new ScriptEvent(frame, command == "click" ? ScriptEventKind.Click : ScriptEventKind.Screenshot, Text: text);
            default:
                throw new FormatException($"unknown command {Quote(command)}");
        }
    }

    private static ScriptEvent ParsePad(int frame, string[] parts)
    {
        if (parts.Length >= 3 && parts[2] == "stick")
        {
            if (parts.Length != 5) throw new FormatException("'pad stick' takes X and Y");
            return new ScriptEvent(frame, ScriptEventKind.PadStick, X: StickAxis(parts[3]), Y: StickAxis(parts[4]));
        }
        if (parts.Length != 4) throw new FormatException("'pad' takes BUTTON and down|up, or stick X Y");
        if (!Enum.TryParse<PadButton>(parts[2], ignoreCase: false, out var button) || button == PadButton.None || button.ToString() != parts[2])
            throw new FormatException($"unknown pad button {Quote(parts[2])}");
        return new ScriptEvent(frame, IsDown(parts[3], "pad button") ? ScriptEventKind.PadDown : ScriptEventKind.PadUp, Pad: button);
    }

    private static bool IsDown(string state, string what) => state switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"{what} state {Quote(state)} is not down or up"),
    };

    private static float StickAxis(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= -1f && v <= 1f))
            throw new FormatException($"stick axis {Quote(s)} is not a number from -1 to 1");
        return v;
    }

    /// <summary>Script text in a message: the start of it only, with control characters escaped.</summary>
    private static string Quote(string text) => SafeText.Quoted(text, MaxQuotedChars);

    private static float Coordinate(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0)
            throw new FormatException($"coordinate {Quote(s)} is not a number of pixels");
        return v;
    }
}
