/*
 * Drives the widgets with simulated pointer and keyboard input and checks clicks, button looks,
 * slider values and typed text. Each test builds its own screen through Screen, feeds
 * engine.Input, and calls engine.Step to let the widgets react. Input given before a single Step
 * falls into the same frame, so where the Step calls stand is part of what is tested. Pointer
 * positions are screen pixels around the centre (640, 360), and widget offsets count from that
 * centre with y growing upwards.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Tests.UI;

public class UiEventSystemTests
{
    // On the 1280×720 reference screen: two buttons side by side in the middle, a slider and a text box below.
    private static readonly Vector2 OverA = new(540, 360);
    /// <summary>
    /// Centre (640, 360) plus B's offset of 100. B is 160 wide and so spans x 660 to 820, while A
    /// spans 460 to 620, which leaves a 40-pixel gap between them.
    /// </summary>
    private static readonly Vector2 OverB = new(740, 360);
    /// <summary>
    /// Must stay outside all four widgets, because it stands for a press or release on empty
    /// screen.
    /// </summary>
    private static readonly Vector2 Nowhere = new(50, 700);

    private static (EngineWorld, Button, Button, Slider, InputField) Screen()
    {
        var engine = new EngineWorld().WithUi();
        Button? a = null, b = null;
        Slider? slider = null;
        InputField? field = null;
        // The widgets can only be created inside the scene callback, so they are carried out
        // through the captured locals; the null-forgiving return relies on the callback having run
        // by then.
        engine.Load(s =>
        {
            a = Place<Button>(s, "A", new Vector2(-100, 0), new Vector2(160, 80));
            b = Place<Button>(s, "B", new Vector2(100, 0), new Vector2(160, 80));
            slider = Place<Slider>(s, "Volume", new Vector2(0, -150), new Vector2(400, 40));
            field = Place<InputField>(s, "Nickname", new Vector2(0, -250), new Vector2(400, 60));
            field.CharacterLimit = 5;
        });
        return (engine, a!, b!, slider!, field!);
    }

    /// <summary>
    /// Anchors the widget to the middle of the screen. The RectTransform is added and placed before
    /// the widget itself, so the widget joins an object that already has its rectangle.
    /// </summary>
    private static T Place<T>(Scene scene, string name, Vector2 offset, Vector2 size) where T : Widget, new()
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, size);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Only a press and release on the same interactable button count. "A B" and "B A" click
    /// neither button, so a release does not count for the button it happens to land on.
    /// </summary>
    public static TheoryData<string, bool, int, int> Presses => new()
    {
        // press and release points ("A", "B", "-" for empty screen, "A+A" for both in one frame), A interactable, clicks of A, of B
        { "A A", true, 1, 0 },
        { "A+A", true, 1, 0 },
        { "A B", true, 0, 0 },
        { "- A", true, 0, 0 },
        { "B A", true, 0, 0 },
        { "A -", true, 0, 0 },
        { "A A", false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_is_clicked_when_the_pointer_is_released_over_the_button_it_went_down_on(
        string gesture, bool interactable, int clicksOfA, int clicksOfB)
    {
        var (engine, a, b, _, _) = Screen();
        int ranA = 0, ranB = 0;
        a.OnClick = () => ranA++;
        b.OnClick = () => ranB++;
        a.Interactable = interactable;
        // Any name other than A or B, such as "-", maps to empty screen.
        Vector2 At(string name) => name switch { "A" => OverA, "B" => OverB, _ => Nowhere };

        // Press and release reach the UI within one frame here, so a click must not depend on
        // seeing the button held across a Step.
        if (gesture == "A+A")
        {
            engine.Input.Down(OverA);
            engine.Input.Up(OverA);
            engine.Step();
        }
        else
        {
            // Press, move and release each get their own frame; for "A A" the move goes to the
            // point where the pointer already is.
            var points = gesture.Split(' ');
            engine.Input.Down(At(points[0]));
            engine.Step();
            engine.Input.Move(At(points[1]));
            engine.Step();
            engine.Input.Up(At(points[1]));
            engine.Step();
        }

        Assert.Equal((clicksOfA, clicksOfB), (ranA, ranB));
        if (!interactable) Assert.Equal(ButtonState.Disabled, a.State);
    }

    [Fact]
    public void A_button_looks_pressed_while_held_over_it_and_hovered_after()
    {
        var (engine, a, _, _, _) = Screen();
        engine.Input.Down(OverA);
        engine.Step();
        // The second Step brings no new input, which shows that the pressed look lasts while the
        // pointer is held.
        engine.Step();
        Assert.Equal(ButtonState.Pressed, a.State);
        engine.Input.Up(OverA);
        engine.Step();
        Assert.Equal(ButtonState.Hover, a.State);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_each_change_within_its_range()
    {
        var (engine, _, _, slider, _) = Screen();
        var reported = new List<float>();
        slider.OnValueChanged = v => reported.Add(v);
        // The slider is 400 wide and centred at x 640, so its left edge is 440 and a pointer at
        // left + 100 means 100 / 400 = 0.25.
        float left = 640 - 200, y = 360 - 150;

        engine.Input.Down(new Vector2(left + 100, y));
        engine.Step();
        // 200 pixels above the bar, which is only 40 high: once a drag has begun, only the
        // horizontal position matters, giving 300 / 400 = 0.75.
        engine.Input.Move(new Vector2(left + 300, y + 200));
        engine.Step();
        // 900 / 400 would be 2.25, so the value stops at the upper end, 1.
        engine.Input.Move(new Vector2(left + 900, y));
        engine.Step();
        engine.Input.Up(new Vector2(left + 900, y));
        engine.Step();
        // The button is up by now, so moving back to the left edge must neither change the value
        // nor report anything.
        engine.Input.Move(new Vector2(left, y));
        engine.Step();

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, reported);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_focused_text_box_takes_typing_and_backspace_up_to_its_limit_and_Enter_lets_it_go()
    {
        var (engine, _, _, _, field) = Screen();
        var at = new Vector2(640, 360 - 250);
        // Nothing has focus yet, so this text must not turn up in the box later.
        engine.Input.Type("ignored");
        engine.Step();

        engine.Input.Down(at);
        engine.Input.Up(at);
        engine.Step();
        engine.Input.Type("abc");
        engine.Step();
        engine.Input.Key(Key.Backspace);
        engine.Step();
        engine.Input.KeyUp(Key.Backspace);
        // The box holds "ab" after the backspace. The control character is dropped, "xyz" fills
        // the box to five, and "w" no longer fits.
        engine.Input.Type("xyz\u0001w");
        engine.Step();
        Assert.Equal("abxyz", field.Text);
        Assert.True(field.Focused);

        engine.Input.Key(Key.Enter);
        engine.Step();
        engine.Input.Type("q");
        engine.Step();
        Assert.Equal("abxyz", field.Text);
        Assert.False(field.Focused);
    }

    /// <summary>
    /// Length is counted in UTF-16 units, and the emoji takes two: after "abc" it fits exactly (3 +
    /// 2 = 5), but after "abcd" it would need six and is left out whole.
    /// </summary>
    public static TheoryData<string, string, string> Typing => new()
    {
        // text already in the five-character box, typed this frame, text after
        { "", "abcdefgh", "abcde" },
        { "abc", "\u0001d\u0002efg", "abcde" },
        { "abcde", "f", "abcde" },
        { "abc", "\U0001F600x", "abc\U0001F600" },
        { "abcd", "\U0001F600", "abcd" },
        { "ab", new string('я', 300_000), "abяяя" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typing_into_a_full_or_nearly_full_box_keeps_what_fits_and_never_half_a_character(string before, string typed, string after)
    {
        var (engine, _, _, _, field) = Screen();
        var at = new Vector2(640, 360 - 250);
        // Set before the box is focused, so the typed text has to be added after what is already
        // there.
        field.Text = before;
        engine.Input.Down(at);
        engine.Input.Up(at);
        engine.Step();

        engine.Input.Type(typed);
        engine.Step();

        Assert.Equal(after, field.Text);
    }

    [Fact]
    public void A_button_scales_with_the_window_so_a_press_at_its_new_centre_still_clicks_it()
    {
        var (engine, a, _, _, _) = Screen();
        int clicks = 0;
        a.OnClick = () => clicks++;
        // 1920×1080 is 1.5 times the reference size, so A's centre moves from (540, 360) to (810,
        // 540). The rectangle is read straight afterwards, with no Step between.
        engine.World.Input.SetScreenSize(1920, 1080);
        var centre = a.ScreenRect().Center;

        engine.Input.Down(centre);
        engine.Input.Up(centre);
        engine.Step();

        Assert.Equal(new Vector2(810, 540), centre);
        Assert.Equal(1, clicks);
    }
}
