/*
 * Checks the menu hub's rules with a short text panel, Alpha, and a long list panel, Beta, added
 * to the planet scene while it loads. Open builds the world and hands back the hub, and the tests
 * then drive it through clicks, keys, the wheel and drags. One group covers which panel is open
 * and whether a run may start, the other how far the list scrolls and which rows can be clicked.
 * The row constants feed both the list and the expected scroll limit, so they must change
 * together.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.Profile;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The menu hub of the real planet scene, with two small panels that only these tests add.</summary>
public sealed class MenuHubTests
{
    private const int Rows = 12;
    private const float RowHeight = 60f;
    private const float RowSpacing = 10f;

    /// <summary>
    /// Actions are a verb and one argument split at a space. A null panel means the hub must report
    /// nothing open.
    /// </summary>
    public static TheoryData<string, string[], string?, bool> Sequences => new()
    {
        // case, player actions, panel open after them, whether a run is on
        { "a hub button opens its panel", ["click Open.Alpha"], "AlphaPanel", false },
        { "Space does not start a run under an open panel", ["click Open.Alpha", "key Space"], "AlphaPanel", false },
        { "Escape closes the panel and does not pause", ["click Open.Alpha", "key Escape"], null, false },
        { "the Close control closes the panel", ["click Open.Beta", "click Close"], null, false },
        { "another hub button cannot be reached under an open panel", ["click Open.Alpha", "click Open.Beta"], "AlphaPanel", false },
        { "Space starts a run once the panel is closed", ["click Open.Alpha", "key Escape", "key Space"], null, true },
        { "with no panel open Space starts a run", ["key Space"], null, true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void One_panel_at_a_time_opens_over_the_menu_and_holds_back_the_keys_of_the_menu(
        string name, string[] actions, string? openPanel, bool running)
    {
        _ = name;
        var world = Open(out var hub);
        foreach (var action in actions) Do(world, action);

        Assert.Equal(openPanel, hub.Open is { } open ? open.Screen.Name : null);
        // Checks the screens themselves as well as the hub's answer, so a panel left active behind
        // the open one fails the test.
        foreach (var panel in hub.Panels) Assert.Equal(panel.Screen.Name == openPanel, panel.Screen.ActiveSelf);
        Assert.Equal(running, RoadGenerator.instance!.speed > 0f);
        // No row should pause the game, including those with Escape, so the pause panel stays away
        // and time runs at normal speed throughout.
        Assert.Null(world.Scene.Find("PausePanel"));
        Assert.Equal(1f, world.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_panel_has_its_title_a_close_control_and_its_content()
    {
        var world = Open(out _);
        world.Click("Open.Alpha");

        Assert.Equal("Альфа", world.Scene.Find("AlphaPanelTitle")!.GetComponent<Label>()!.Text);
        Assert.NotNull(world.Scene.Find("Close")?.GetComponent<Button>());
        Assert.Equal("Текст", world.Scene.Find("AlphaText")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The lower limit is the content height less the window: 12 rows of 60 plus 11 gaps of 10 make
    /// 830, and 830 - 300 gives 530. A hundred notches of 60 would ask for 6000 and are held at
    /// 530.
    /// </summary>
    public static TheoryData<string, float, int, float> Scrolls => new()
    {
        // case, wheel notches (down is negative), drag in pixels (up is positive), expected offset
        { "the list opens at its top", 0f, 0, 0f },
        { "a notch down moves one step", -1f, 0, 60f },
        { "scrolling up past the top stops there", 3f, 0, 0f },
        { "scrolling far down stops at the last row", -100f, 0, Rows * RowHeight + (Rows - 1) * RowSpacing - ListHeight },
        { "dragging up brings later rows in", 0f, 150, 150f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void The_wheel_and_a_drag_scroll_a_long_list_within_its_ends(string name, float notches, int drag, float expected)
    {
        _ = name;
        var world = Open(out var hub);
        world.Click("Open.Beta");
        var view = world.Scene.Find("BetaList")!.GetComponent<ScrollView>()!;
        // The pointer has to be over the list for the wheel and the drag to reach it, so both
        // start at its centre in the 1280 by 720 window.
        var centre = view.GameObject.GetComponent<RectTransform>()!.ScreenRect(1280, 720).Center;

        if (notches != 0f)
        {
            world.Input.Move(centre.X, centre.Y);
            world.Input.Wheel(notches);
            world.Step();
        }
        if (drag != 0)
        {
            // Press, move and release each get their own frame, so the list sees a drag that
            // begins at one point and ends at another.
            world.Input.Down(centre.X, centre.Y);
            world.Step();
            world.Input.Move(centre.X, centre.Y + drag);
            world.Step();
            world.Input.Up(centre.X, centre.Y + drag);
            world.Step();
        }

        Assert.Equal(expected, view.Offset, 3);
        // Scrolling must not count as closing or leaving the panel.
        Assert.Equal("BetaPanel", hub.Open?.Screen.Name);
    }

    [Fact]
    public void A_row_scrolled_out_of_the_window_cannot_be_clicked_and_one_scrolled_in_can()
    {
        var world = Open(out _);
        world.Click("Open.Beta");
        var first = world.Scene.Find("Row1Button")!.GetComponent<Button>()!;
        var last = world.Scene.Find($"Row{Rows}Button")!.GetComponent<Button>()!;

        // Row 12 begins 770 below the top of the list, well past the 300 window, so this click
        // must not reach its button.
        world.Click(last.Name);
        Assert.Equal(0, last.ClickCount);

        var view = world.Scene.Find("BetaList")!.GetComponent<ScrollView>()!;
        var centre = view.GameObject.GetComponent<RectTransform>()!.ScreenRect(1280, 720).Center;
        world.Input.Move(centre.X, centre.Y);
        world.Input.Wheel(-100f);
        world.Step();
        world.Click(last.Name);
        // After the scroll to the end, at offset 530, the first row has left the window at the
        // top, and it must now refuse clicks in turn.
        world.Click(first.Name);

        Assert.Equal(1, last.ClickCount);
        Assert.Equal(0, first.ClickCount);
    }

    /// <summary>
    /// The window height of the list in Beta. It enters the panel size in Open, 91 + 300 + 30 =
    /// 421, and the expected end of scrolling.
    /// </summary>
    private const float ListHeight = 300f;

    private static TestWorld Open(out MenuHub hub)
    {
        var world = new TestWorld();
        // A lambda cannot assign an out parameter, so the hub is caught in a local and copied out
        // after loading.
        MenuHub? built = null;
        // The run and the menu screen of a planet, with a hub of the test's own two panels.
        RunRig.Load(world, parts =>
        {
            built = MenuHub.Build(MenuPanelBuilder.Build(parts), parts.Screens, parts.Escape);
            // The names used by the tests derive from this first argument: Alpha gives the button
            // Open.Alpha and the screen AlphaPanel.
            built.AddPanel("Alpha", "Альфа", UiKit.Star, panel => UiKit.FillText(panel.Content, "AlphaText", "Текст", 30f));
            built.AddPanel("Beta", "Бета", UiKit.Coin, BuildList, new System.Numerics.Vector2(700f, 91f + ListHeight + 30f));
        });
        world.Step();
        hub = built!;
        return world;
    }

    /// <summary>A list taller than its window: one row with a button per line.</summary>
    private static void BuildList(HubPanel panel)
    {
        var list = panel.List(RowSpacing);
        for (int i = 1; i <= Rows; i++)
        {
            // Rows count from 1, so the last one is Row12 and its button Row12Button.
            var row = list.Add($"Row{i}", RowHeight);
            UiKit.AddButton(UiKit.Node(row, $"Row{i}Button", UiAnchor.Centre(), new System.Numerics.Vector2(400f, RowHeight)), $"Строка {i}", Palette.Green, null);
        }
    }

    private static void Do(TestWorld world, string action)
    {
        // Only the second word is used as the argument, so a control name containing a space would
        // be cut short.
        var parts = action.Split(' ');
        // A control hidden under an open panel is clicked where it stands, as a player would try.
        if (parts[0] == "click") world.Click(parts[1]);
        else world.PressKey(Enum.Parse<Key>(parts[1]));
    }
}
