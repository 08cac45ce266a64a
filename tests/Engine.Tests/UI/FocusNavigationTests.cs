/*
 * Drives a small screen of controls with queued keys, pad buttons and clicks, and checks where the
 * focus ring is, what was pressed and whether the text field is taking input. Each test builds its
 * own Screen, so focus and recorded clicks never carry over. Tap handles a whole press and
 * release, while input queued directly needs an Engine.Step to take effect. A control can have the
 * focus without showing the ring: Screen.Focused reports the ring, HasFocus the focus itself.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.UI;

namespace PlanetDash.Engine.Tests.UI;

/// <summary>The keys' and the pad's focus over a screen of controls, without a mouse.</summary>
public class FocusNavigationTests
{
    /// <summary>
    /// On the 1280×720 reference screen: four buttons in a square, a wide text box under them and a close
    /// button above them that goes last in the focus order.
    /// </summary>
    private sealed class Screen
    {
        public readonly EngineWorld Engine = new EngineWorld().WithUi();
        public readonly Dictionary<string, Widget> Controls = new();
        public readonly List<string> Clicks = new();
        public GameObject Cover = null!;

        public Screen()
        {
            Engine.Load(s =>
            {
                // The order of creation matters: the Tab walk below expects TL, TR, BL, BR and
                // Field in this order.
                Add<Button>(s, "TL", new Vector2(-200, 100));
                Add<Button>(s, "TR", new Vector2(200, 100));
                Add<Button>(s, "BL", new Vector2(-200, -100));
                Add<Button>(s, "BR", new Vector2(200, -100));
                Add<InputField>(s, "Field", new Vector2(0, -250), width: 400);
                Add<Button>(s, "Close", new Vector2(0, 250)).FocusOrder = 1;
                // A blocking card over the whole screen with one button of its own, hidden at first.
                Cover = s.CreateObject("Cover");
                Cover.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
                Cover.AddComponent(new Panel { BlocksPointer = true });
                // As a child of the card, this button appears and disappears with it.
                Add<Button>(s, "Ok", Vector2.Zero, Cover.Transform);
                Cover.SetActive(false);
            });
        }

        private T Add<T>(Scene scene, string name, Vector2 offset, Transform? parent = null, float width = 160) where T : Widget, new()
        {
            var go = scene.CreateObject(name, parent);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(width, 80));
            var widget = go.AddComponent<T>();
            // Only buttons are recorded in Clicks; confirming the text field has to be observed
            // through its OnSubmit.
            if (widget is Button b) b.OnClick = () => Clicks.Add(name);
            Controls[name] = widget;
            return widget;
        }

        /// <summary>Taps one key ("Shift+Tab" holds Shift; "pad:Down" is a pad button) and says where the focus is.</summary>
        public string Tap(string key)
        {
            var input = Engine.Input;
            if (key.StartsWith("pad:"))
            {
                var button = Enum.Parse<PadButton>(key[4..]);
                input.Pad(button);
                Engine.Step();
                input.PadUp(button);
            }
            else
            {
                bool shift = key.StartsWith("Shift+");
                var k = Enum.Parse<Key>(shift ? key[6..] : key);
                // Shift is queued ahead of the key, so it is already down when the key arrives in
                // the same frame.
                if (shift) input.Key(Key.LeftShift);
                input.Key(k);
                Engine.Step();
                input.KeyUp(k);
                if (shift) input.KeyUp(Key.LeftShift);
            }
            // Delivers the release queued above, so the key is up again before the next tap.
            Engine.Step();
            return Focused;
        }

        /// <summary>
        /// SingleOrDefault throws if two controls show the ring, so each read also checks that
        /// there is at most one. "-" means that none shows it.
        /// </summary>
        public string Focused => Controls.Where(c => c.Value.ShowsFocusRing).Select(c => c.Key).SingleOrDefault() ?? "-";
    }

    public static TheoryData<string, string> Walks => new()
    {
        // keys tapped, and where the ring is after each: the first key only shows it where the focus stands
        { "Right Right Down Left Up", "TL TR BR BL TL" },
        { "Down Down Down Up", "TL BL Field BL" },
        { "Tab Tab Tab Tab Tab Tab Tab", "TL TR BL BR Field Close TL" },
        { "Tab Shift+Tab Shift+Tab", "TL Close Field" },
        { "pad:Down pad:Right pad:Down pad:Up", "TL TR BR TR" },
        { "Left Left Up", "TL TL Close" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Arrows_go_to_the_nearest_control_that_way_and_Tab_goes_through_the_focus_order(string keys, string expected)
    {
        var screen = new Screen();
        Assert.Equal("-", screen.Focused);

        // Select is lazy: the taps happen while string.Join below runs through them, so the clicks
        // can only be checked after it.
        var seen = keys.Split(' ').Select(screen.Tap);

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Empty(screen.Clicks);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("pad:A")]
    public void Enter_and_A_press_the_focused_control_once_the_ring_shows(string press)
    {
        var screen = new Screen();

        // This first press only brings up the ring on TL and clicks nothing. Right then moves it
        // to TR, which the second press clicks.
        screen.Tap(press);
        Assert.Empty(screen.Clicks);
        screen.Tap("Right");
        screen.Tap(press);

        Assert.Equal(["TR"], screen.Clicks);
    }

    [Fact]
    public void Space_presses_the_focused_control_only_on_a_card_and_is_the_games_own_key_on_the_open_screen()
    {
        var screen = new Screen();
        screen.Tap("Tab");
        screen.Tap("Space");
        Assert.Empty(screen.Clicks);

        screen.Cover.SetActive(true);
        // The card needs a frame to take the focus before Space is tapped.
        screen.Engine.Step();
        screen.Tap("Space");

        Assert.Equal(["Ok"], screen.Clicks);
    }

    [Fact]
    public void A_focused_control_that_can_no_longer_be_pressed_gives_the_ring_to_the_first_one()
    {
        var screen = new Screen();
        screen.Tap("Tab");
        screen.Tap("Tab");
        Assert.Equal("TR", screen.Focused);

        ((Button)screen.Controls["TR"]).Interactable = false;
        // The ring moves during a frame, not at the moment Interactable is set.
        screen.Engine.Step();

        Assert.Equal("TL", screen.Focused);
        Assert.False(screen.Controls["TR"].HasFocus);
    }

    [Fact]
    public void A_blocking_card_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var screen = new Screen();
        screen.Tap("Tab");
        screen.Tap("Tab");

        screen.Cover.SetActive(true);
        screen.Engine.Step();
        Assert.Equal("Ok", screen.Focused);
        // Ok is the only control on the card, so Down must stay there and not reach the buttons
        // underneath.
        Assert.Equal("Ok", screen.Tap("Down"));
        // The button only records its click, so the test closes the card itself.
        screen.Tap("Enter");
        screen.Cover.SetActive(false);
        screen.Engine.Step();

        Assert.Equal(["Ok"], screen.Clicks);
        Assert.Equal("TR", screen.Focused);
    }

    [Fact]
    public void A_click_moves_the_focus_and_hides_the_ring_and_the_ring_on_a_field_types_into_it_with_Enter_its_confirm()
    {
        var screen = new Screen();
        var field = (InputField)screen.Controls["Field"];
        int confirms = 0;
        field.OnSubmit = () => confirms++;
        var at = screen.Controls["BR"].ScreenRect().Center;
        // Press and release go into separate frames, as in a real click.
        screen.Engine.Input.Down(at);
        screen.Engine.Step();
        screen.Engine.Input.Up(at);
        screen.Engine.Step();
        Assert.Equal("-", screen.Focused);
        Assert.True(screen.Controls["BR"].HasFocus);

        // The first Down only shows the ring again on BR, where the click left the focus; the
        // second moves it to the field.
        screen.Tap("Down");
        screen.Tap("Down");
        Assert.Equal("Field", screen.Focused);
        Assert.True(field.Focused);
        screen.Tap("Up");
        Assert.False(field.Focused, "the ring moved off the field ends its typing");
        screen.Tap("Down");
        Assert.True(field.Focused);
        screen.Engine.Input.Type("Ник W");
        screen.Engine.Step();
        screen.Tap("Enter");
        // Extra frames give a wrongly repeated confirm time to show up in the count.
        screen.Engine.Step(3);

        Assert.Equal("Ник W", field.Text);
        Assert.Equal(1, confirms);
        Assert.False(field.Focused, "a confirmed field gives up the typing");
        // Only the earlier mouse click is recorded, so neither the typed space nor Enter pressed a
        // button.
        Assert.Equal(["BR"], screen.Clicks);
    }
}
