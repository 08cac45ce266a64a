/*
 * Pins down the text format of an input script and how its events play back. Parse turns lines
 * into events or throws on a bad one. A ScriptedInput built from those events is then polled with
 * a frame number, and Poll writes that frame's pointer, key and text state into the InputState it
 * is given. The replay tests poll in rising frame order from 1 and read the state after each call,
 * because edges such as PointerDown last a single frame.
 */
using System.Numerics;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void A_script_parses_into_events_in_frame_order_skipping_blank_and_comment_lines()
    {
        // Twelve lines give ten events, as the comment and the blank line yield none. A click name
        // runs to the end of its line, so it may hold a space, and typed text keeps its double
        // space.
        var events = ScriptedInput.Parse(new[]
        {
            "# a swipe to the left",
            "3 down 700 400",
            "",
            "4 move 500.5 400",
            "5 up 300 400",
            "6 key Space down",
            "7 key LeftAlt up",
            "8 click Play Button",
            "9 screenshot shots/one.png",
            "10 type Ник  с пробелами 😀",
            "11 pad LeftShoulder down",
            "12 pad stick -1 0.5",
        });

        Assert.Equal(new[]
        {
            new ScriptEvent(3, ScriptEventKind.Down, 700, 400),
            new ScriptEvent(4, ScriptEventKind.Move, 500.5f, 400),
            new ScriptEvent(5, ScriptEventKind.Up, 300, 400),
            new ScriptEvent(6, ScriptEventKind.KeyDown, Key: Key.Space),
            new ScriptEvent(7, ScriptEventKind.KeyUp, Key: Key.LeftAlt),
            new ScriptEvent(8, ScriptEventKind.Click, Text: "Play Button"),
            new ScriptEvent(9, ScriptEventKind.Screenshot, Text: "shots/one.png"),
            new ScriptEvent(10, ScriptEventKind.Type, Text: "Ник  с пробелами 😀"),
            new ScriptEvent(11, ScriptEventKind.PadDown, Pad: PadButton.LeftShoulder),
            new ScriptEvent(12, ScriptEventKind.PadStick, -1, 0.5f),
        }, events);
    }

    /// <summary>
    /// Frames start at 1, so 0 is refused along with -2 and x. Key names must match exactly: 3 and
    /// A,B are forms .NET's enum parsing accepts, so the parser has to turn them away itself.
    /// </summary>
    [Theory]
    [InlineData("0 down 1 1", "frame")]
    [InlineData("x down 1 1", "frame")]
    [InlineData("-2 up 1 1", "frame")]
    [InlineData("5 down 10", "X and Y")]
    [InlineData("5 down ten 10", "coordinate")]
    [InlineData("5 move 1 -4", "coordinate")]
    [InlineData("5 key Spacebar down", "unknown key")]
    [InlineData("5 key 3 down", "unknown key")]
    [InlineData("5 key A,B down", "unknown key")]
    [InlineData("5 key space down", "unknown key")]
    [InlineData("5 key None down", "unknown key")]
    [InlineData("5 key Space pressed", "not down or up")]
    [InlineData("5 click", "takes a name")]
    [InlineData("5 type", "text to type")]
    [InlineData("5 jump", "unknown command")]
    [InlineData("5", "FRAME COMMAND")]
    public void A_bad_line_is_refused_with_its_line_number_its_text_and_what_is_wrong(string bad, string reason)
    {
        var ex = Assert.Throws<FormatException>(() => ScriptedInput.Parse(new[] { "1 down 5 5", "# fine so far", bad }));

        Assert.Contains("line 3", ex.Message);
        Assert.Contains(bad, ex.Message);
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void Replayed_pointer_events_arrive_on_their_frames_in_bottom_left_pixels()
    {
        var input = new ScriptedInput(ScriptedInput.Parse(new[] { "2 down 100 20", "2 up 100 20", "3 key Escape down", "4 key Escape up" }));
        var state = new InputState();
        var seen = new List<string>();

        for (int frame = 1; frame <= 4; frame++)
        {
            input.Poll(state, frame);
            // A press and release scripted for one frame must both show in it, hence TrueTrue on
            // frame 2. On frame 4 the key's up edge is set while GetKey is already false.
            seen.Add($"{state.PointerDown}{state.PointerUp}{state.GetKeyDown(Key.Escape)}{state.GetKey(Key.Escape)}{state.GetKeyUp(Key.Escape)}");
        }

        Assert.Equal(new[] { "FalseFalseFalseFalseFalse", "TrueTrueFalseFalseFalse", "FalseFalseTrueTrueFalse", "FalseFalseFalseFalseTrue" }, seen);
        // Script Y counts from the top and state Y from the bottom: 720 - 20 = 700. The position
        // outlasts the release, since frames 3 and 4 carry no pointer event.
        Assert.Equal(new Vector2(100, 700), state.PointerPosition);
    }

    [Fact]
    public void A_click_presses_the_named_button_on_its_frame_and_releases_it_on_the_next()
    {
        var input = new ScriptedInput(ScriptedInput.Parse(new[] { "2 click Play" }))
        {
            // The located point is already in bottom-left pixels, so its Y of 100 arrives
            // unflipped.
            LocateButton = name => name == "Play" ? ClickTarget.Press(new Vector2(640, 100)) : ClickTarget.Refuse("no " + name),
        };
        var state = new InputState();
        var seen = new List<(bool Down, bool Held, bool Up)>();

        for (int frame = 1; frame <= 4; frame++)
        {
            input.Poll(state, frame);
            seen.Add((state.PointerDown, state.PointerHeld, state.PointerUp));
        }

        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new Vector2(640, 100), state.PointerPosition);
    }

    [Fact]
    public void A_refused_click_is_reported_with_its_reason_and_presses_nothing()
    {
        string? refusal = null;
        var input = new ScriptedInput(ScriptedInput.Parse(new[] { "1 click Ghost" }))
        {
            LocateButton = name => ClickTarget.Refuse($"'{name}' is covered"),
            OnClickRefused = why => refusal = why,
        };
        var state = new InputState();

        input.Poll(state, 1);

        Assert.Equal("'Ghost' is covered", refusal);
        // An accepted click would already be held on this first frame, so false here means no
        // press was made.
        Assert.False(state.PointerHeld);
    }

    [Fact]
    public void Typed_text_arrives_on_its_frame_only_and_two_lines_of_one_frame_join_in_order()
    {
        // One space ends the command and the second belongs to the text, so "Иван" and " Петров"
        // join with a space between them.
        var input = new ScriptedInput(ScriptedInput.Parse(new[] { "2 type Иван", "2 type  Петров", "3 type !" }));
        var state = new InputState();
        var seen = new List<string>();

        for (int frame = 1; frame <= 4; frame++)
        {
            input.Poll(state, frame);
            seen.Add(state.TypedText);
        }

        Assert.Equal(new[] { "", "Иван Петров", "!", "" }, seen);
    }
}
