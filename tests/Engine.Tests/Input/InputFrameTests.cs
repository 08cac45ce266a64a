using System.Numerics;
using PlanetDash.Engine.Input;

namespace PlanetDash.Engine.Tests.Input;

public sealed class InputFrameTests
{
    /// <summary>
    /// A frame captured and applied to another state reads the same to every reader, also the edges a
    /// device can leave in one frame: a tap pressed and released between two frames, a key let go and
    /// pressed again, a pad button tapped and the stick pushed (a d-pad press), and keys read while an
    /// overlay holds the input.
    /// </summary>
    [Theory]
    [InlineData("tap", false)]
    [InlineData("key released and pressed again", false)]
    [InlineData("drag", false)]
    [InlineData("pad", false)]
    [InlineData("tap", true)]
    public void A_captured_frame_applied_elsewhere_reads_the_same(string what, bool captured)
    {
        var source = new InputState();
        source.SetScreenSize(1920, 1080);
        source.PressKey(Key.Left);
        source.BeginFrame();
        switch (what)
        {
            case "tap":
                source.PressPointer(new Vector2(10, 20));
                source.ReleasePointer(new Vector2(10, 20));
                source.PressKey(Key.Space);
                source.ReleaseKey(Key.Space);
                break;
            case "key released and pressed again":
                source.ReleaseKey(Key.Left);
                source.PressKey(Key.Left);
                break;
            case "pad":
                source.PressPad(PadButton.A);
                source.ReleasePad(PadButton.A);
                source.PressPad(PadButton.LeftShoulder);
                source.MoveStick(new Vector2(-0.9f, 0.2f));
                break;
            default:
                source.PressPointer(new Vector2(100, 200));
                source.MovePointer(new Vector2(100, 260));
                source.AddText("жук");
                source.TurnWheel(-2f);
                break;
        }
        var copy = new InputState { Captured = captured };
        copy.Apply(source.Capture());
        source.Captured = captured;

        Assert.Equal(source.Capture(), copy.Capture());
        foreach (var button in Enum.GetValues<PadButton>())
            Assert.Equal((source.GetPad(button), source.GetPadDown(button), source.GetPadUp(button)), (copy.GetPad(button), copy.GetPadDown(button), copy.GetPadUp(button)));
        Assert.Equal((source.PadConnected, source.PadStick), (copy.PadConnected, copy.PadStick));
        foreach (var key in Enum.GetValues<Key>())
            Assert.Equal((source.GetKey(key), source.GetKeyDown(key), source.GetKeyUp(key)), (copy.GetKey(key), copy.GetKeyDown(key), copy.GetKeyUp(key)));
        Assert.Equal((source.PointerDown, source.PointerHeld, source.PointerUp, source.PointerPosition, source.TypedText, source.WheelDelta, source.ScreenHeight),
            (copy.PointerDown, copy.PointerHeld, copy.PointerUp, copy.PointerPosition, copy.TypedText, copy.WheelDelta, copy.ScreenHeight));
    }
}
