using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.Tests.Input;

/// <summary>What a widget consumed reads idle for the rest of the frame, and only that, and only for that frame.</summary>
public sealed class ConsumedInputTests
{
    public static TheoryData<string, Action<InputState>, bool, bool, bool> Cases => new()
    {
        // case, what is consumed, Escape seen (down, held), Space seen, pad B seen
        { "nothing consumed", _ => { }, true, true, true },
        { "Escape consumed", i => i.Consume(Key.Escape), false, true, true },
        { "pad B consumed", i => i.Consume(PadButton.B), true, true, false },
        { "all keys consumed", i => i.ConsumeKeys(), false, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Consumed_input_reads_idle_this_frame_and_comes_back_the_next(
        string name, Action<InputState> consume, bool escape, bool space, bool padB)
    {
        _ = name;
        var input = new InputState();
        input.BeginFrame();
        input.PressKey(Key.Escape);
        input.PressKey(Key.Space);
        input.PressPad(PadButton.B);
        consume(input);

        Assert.Equal((escape, escape, space, space, padB, padB),
            (input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape), input.GetKeyDown(Key.Space), input.GetKey(Key.Space),
             input.GetPadDown(PadButton.B), input.GetPad(PadButton.B)));

        input.BeginFrame();
        input.ReleaseKey(Key.Escape);
        input.ReleasePad(PadButton.B);
        Assert.Equal((true, true, true), (input.GetKeyUp(Key.Escape), input.GetKey(Key.Space), input.GetPadUp(PadButton.B)));
    }
}
