/*
 * Checks how a gamepad reads through InputState: stick pushes as d-pad presses, unplugging,
 * captured input and scripted pad lines. Most tests drive the state by hand in a fixed order:
 * BeginFrame, then the device calls, then the reads, because down and up edges last for one frame
 * only. The script tests go through ScriptedInput, where Parse turns text lines into input and
 * Poll applies one frame of it.
 */
using System.Numerics;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.Tests.Input;

public class PadInputTests
{
    /// <summary>
    /// Stick positions (x, y up) frame by frame, and the d-pad direction each frame presses ("-" for none):
    /// one press per push, a dead zone at the centre, and no second press until the stick has come back to rest.
    /// </summary>
    public static TheoryData<string, float[], string> Pushes => new()
    {
        { "a push and its return", [0, 0, -1, 0, -1, 0, 0, 0], "- L - -" },
        { "held for frames presses once", [0.9f, 0, 1, 0, 1, 0.1f, 0, 0], "R - - -" },
        { "inside the dead zone", [0.5f, 0, -0.5f, 0, 0, 0.5f, 0, -0.5f], "- - - -" },
        { "just past it", [0.51f, 0, 0, -0.51f], "R -" },
        { "the stronger axis wins", [-0.6f, 0.8f, 0.8f, -0.6f], "U -" },
        { "no second press without coming to rest", [1, 0, 0.3f, 0, 0, 1, 0.2f, 0, 0, -1], "R - - - D" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_left_stick_presses_a_direction_once_per_push(string _, float[] positions, string expected)
    {
        var state = new InputState();
        var seen = new List<string>();
        // Two numbers make a frame, so eight numbers are four frames and give four marks.
        for (int i = 0; i < positions.Length; i += 2)
        {
            state.BeginFrame();
            state.MoveStick(new Vector2(positions[i], positions[i + 1]));
            // Notes one direction per frame; if two were pressed at once, the first in the order
            // L, R, U, D would hide the other.
            seen.Add(state.GetPadDown(PadButton.Left) ? "L" : state.GetPadDown(PadButton.Right) ? "R"
                : state.GetPadDown(PadButton.Up) ? "U" : state.GetPadDown(PadButton.Down) ? "D" : "-");
        }
        // In the last case 0.3 does not yet count as rest, so the push up after it gives "-"; 0.2
        // does, so the push down after it gives "D".
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_pad_unplugged_lets_go_of_what_it_held_and_its_stick_rests()
    {
        var state = new InputState();
        state.BeginFrame();
        state.PressPad(PadButton.A);
        state.MoveStick(new Vector2(1f, 0f));
        // Pad input alone marks the pad as connected; nothing here called SetPadConnected(true).
        Assert.True(state.PadConnected);

        state.BeginFrame();
        // Comes after BeginFrame so that the release of A is an edge of this frame.
        state.SetPadConnected(false);

        Assert.False(state.GetPad(PadButton.A));
        Assert.True(state.GetPadUp(PadButton.A));
        Assert.Equal(Vector2.Zero, state.PadStick);
        // Plugged in again with the stick still pushed: that is a new push.
        state.BeginFrame();
        state.MoveStick(new Vector2(1f, 0f));
        Assert.True(state.GetPadDown(PadButton.Right));
    }

    [Fact]
    public void A_captured_input_hides_the_pad_too()
    {
        var state = new InputState();
        state.BeginFrame();
        state.PressPad(PadButton.Start);
        // Set after the press, so the reads below must hide a button that is already down.
        state.Captured = true;
        Assert.False(state.GetPadDown(PadButton.Start));
        Assert.False(state.GetPad(PadButton.Start));
    }

    [Fact]
    public void Script_pad_lines_press_and_release_buttons_and_move_the_stick_with_y_down()
    {
        var input = new ScriptedInput(ScriptedInput.Parse(["2 pad A down", "3 pad A up", "4 pad stick 0 -1", "5 pad stick 0.25 0.5"]));
        var state = new InputState();
        var seen = new List<string>();

        for (int frame = 1; frame <= 5; frame++)
        {
            // No BeginFrame is called here, yet edges vanish after one frame: Poll has to open the
            // frame itself.
            input.Poll(state, frame);
            seen.Add($"{state.GetPadDown(PadButton.A)}{state.GetPad(PadButton.A)}{state.GetPadUp(PadButton.A)}{state.GetPadDown(PadButton.Up)}");
        }

        Assert.Equal(["FalseFalseFalseFalse", "TrueTrueFalseFalse", "FalseFalseTrueFalse", "FalseFalseFalseTrue", "FalseFalseFalseFalse"], seen);
        // Script y points down and PadStick y points up, so 0.5 in the line reads as -0.5;
        // likewise -1 in frame 4 pressed Up.
        Assert.Equal(new Vector2(0.25f, -0.5f), state.PadStick);
    }

    /// <summary>
    /// Button names are case-sensitive, as "a" shows. NaN needs its own case because comparisons
    /// such as x &lt; -1 or x &gt; 1 are both false for it.
    /// </summary>
    [Theory]
    [InlineData("5 pad Select down", "unknown pad button")]
    [InlineData("5 pad a down", "unknown pad button")]
    [InlineData("5 pad None down", "unknown pad button")]
    [InlineData("5 pad A pressed", "not down or up")]
    [InlineData("5 pad A", "BUTTON and down|up")]
    [InlineData("5 pad stick 0", "X and Y")]
    [InlineData("5 pad stick 1.5 0", "from -1 to 1")]
    [InlineData("5 pad stick 0 NaN", "from -1 to 1")]
    public void A_bad_pad_line_is_refused_saying_what_is_wrong(string bad, string reason)
    {
        var ex = Assert.Throws<FormatException>(() => ScriptedInput.Parse([bad]));
        // The number is the line's place in the script, counted from 1, not the frame number 5
        // that the line begins with.
        Assert.Contains("line 1", ex.Message);
        Assert.Contains(reason, ex.Message);
    }
}
