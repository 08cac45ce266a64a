/*
 * Checks the rectangles that anchors, stacks, grids and flows give their children, with y counted
 * upwards from the bottom of the screen. Most layouts are built by Build inside a scene load,
 * where Rect wraps each node in a Placed; its rectangle is worked out only when Value is read,
 * after the load has finished. The flow test keeps its world instead, because it changes the
 * children once the scene is running. Expected numbers are worked by hand from the sizes in the
 * case tables.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>Rows, columns, grids and anchors place their children where a screen's author expects, on a 1280×720 screen.</summary>
public sealed class UiLayoutTests
{
    /// <summary>
    /// Margins count inwards from the named edge and shifts are added afterwards. Top left: y = 720
    /// - 24 - 80 = 616. Top with a shift: x = 640 - 100 + 100 = 640. Centre with -60: y = 360 - 100
    /// - 60 = 200, so a negative shift moves down.
    /// </summary>
    public static TheoryData<string, UiAnchor, Vector2, UiRect> Anchors => new()
    {
        // case, anchor, block size, expected rectangle (bottom-left origin)
        { "top left keeps the margin from both edges", UiAnchor.TopLeft(24f), new Vector2(200f, 80f), new UiRect(24f, 616f, 200f, 80f) },
        { "bottom right", UiAnchor.BottomRight(10f), new Vector2(100f, 50f), new UiRect(1170f, 10f, 100f, 50f) },
        { "top centre shifted right", UiAnchor.Top(20f, shiftX: 100f), new Vector2(200f, 100f), new UiRect(640f, 600f, 200f, 100f) },
        { "centre shifted down", UiAnchor.Centre(0f, -60f), new Vector2(400f, 200f), new UiRect(440f, 200f, 400f, 200f) },
        { "left edge, centred up and down", UiAnchor.Left(30f), new Vector2(60f, 120f), new UiRect(30f, 300f, 60f, 120f) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void An_anchor_places_a_block_on_the_screen(string name, UiAnchor anchor, Vector2 size, UiRect expected)
    {
        // The name only labels the case in the test results; the discard marks it as used.
        _ = name;
        Placed placed = default!;
        Build(canvas => placed = Rect(UiKit.Node(canvas, "Block", anchor, size)));
        AssertRect(expected, placed.Value);
    }

    /// <summary>
    /// Three children and two gaps take 260 of the 400, leaving 140: a row starts at 440, 440 + 70
    /// = 510 or 440 + 140 = 580. Across the row, children are centred, at 310 + 10 = 320. The
    /// column starts at 410 - 80 = 330 and drops 90 a child, running past the stack's lower edge at
    /// 310 without being squeezed.
    /// </summary>
    public static TheoryData<string, bool, UiAlign, UiRect[]> Stacks => new()
    {
        // A 400×100 stack centred on the screen (x 440..840, y 310..410) with three children of 80 and a spacing of 10.
        { "a row from its left end", true, UiAlign.Start, [new(440f, 320f, 80f, 80f), new(530f, 320f, 80f, 80f), new(620f, 320f, 80f, 80f)] },
        { "a centred row", true, UiAlign.Centre, [new(510f, 320f, 80f, 80f), new(600f, 320f, 80f, 80f), new(690f, 320f, 80f, 80f)] },
        { "a row at its right end", true, UiAlign.End, [new(580f, 320f, 80f, 80f), new(670f, 320f, 80f, 80f), new(760f, 320f, 80f, 80f)] },
        { "a column from its top", false, UiAlign.Start, [new(600f, 330f, 80f, 80f), new(600f, 240f, 80f, 80f), new(600f, 150f, 80f, 80f)] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_stack_places_its_children_one_after_another_with_the_spacing(string name, bool row, UiAlign align, UiRect[] expected)
    {
        _ = name;
        var rects = new List<Placed>();
        Build(canvas =>
        {
            var size = new Vector2(400f, 100f);
            var stack = row
                ? UiStack.Row(canvas, "Stack", UiAnchor.Centre(), size, 10f, align)
                : UiStack.Column(canvas, "Stack", UiAnchor.Centre(), size, 10f, align);
            for (int i = 0; i < 3; i++) rects.Add(Rect(stack.Add($"Child{i}", new Vector2(80f, 80f))));
        });
        for (int i = 0; i < expected.Length; i++) AssertRect(expected[i], rects[i].Value);
    }

    [Fact]
    public void A_fill_child_takes_the_length_the_others_leave()
    {
        // Set inside the build callback, which the compiler can't see running, hence the
        // placeholder defaults.
        Placed icon = default!, text = default!, tail = default!;
        Build(canvas =>
        {
            var row = UiStack.Row(canvas, "Row", UiAnchor.BottomLeft(0f), new Vector2(500f, 60f), 10f, UiAlign.Start);
            icon = Rect(row.Add("Icon", new Vector2(60f, 60f)));
            // The fill length depends on Tail, which is added later: 500 - 60 - 100 - 2 × 10 =
            // 320, starting at 60 + 10 = 70. Reading the rectangle before the row is complete
            // would give another answer.
            text = Rect(row.AddFill("Text"));
            // Only a length is given here; the height expected is the row's own 60.
            tail = Rect(row.Add("Tail", 100f));
        });
        AssertRect(new UiRect(0f, 0f, 60f, 60f), icon.Value);
        AssertRect(new UiRect(70f, 0f, 320f, 60f), text.Value);
        AssertRect(new UiRect(400f, 0f, 100f, 60f), tail.Value);
    }

    /// <summary>
    /// A step across is 120 and a step down is 60. Cell 2 sits at x = 470 + 240 = 710; cell 3 wraps
    /// to the second row, at y = 395 - 60 = 335; cell 6 stands alone in the third.
    /// </summary>
    public static TheoryData<int, UiRect> GridCells => new()
    {
        // Three columns of 100×50 cells with spacings of 20 across and 10 down, seven cells (three rows):
        // the grid is 340×170, centred: x 470..810, y 275..445.
        { 0, new UiRect(470f, 395f, 100f, 50f) },
        { 2, new UiRect(710f, 395f, 100f, 50f) },
        { 3, new UiRect(470f, 335f, 100f, 50f) },
        { 6, new UiRect(470f, 275f, 100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(GridCells))]
    public void A_grid_fills_its_cells_by_index_in_rows(int index, UiRect expected)
    {
        Placed cell = default!;
        Build(canvas =>
        {
            var grid = UiGrid.Create(canvas, "Grid", UiAnchor.Centre(), columns: 3, count: 7, new Vector2(100f, 50f), new Vector2(20f, 10f));
            // The whole grid is filled, as in use, and only the cell under test is kept.
            for (int i = 0; i < 7; i++)
            {
                var placed = Rect(grid.Cell(i, $"Cell{i}"));
                if (i == index) cell = placed;
            }
        });
        AssertRect(expected, cell.Value);
    }

    /// <summary>
    /// Shown controls touch without a gap and are centred as a group, even when wider than the
    /// slot: two of 300 start at 640 - 300 = 340. A width of 200 starts at 640 - 100 = 540. A null
    /// rectangle stands for a hidden control.
    /// </summary>
    public static TheoryData<string, bool, bool, float, UiRect?, UiRect?> Flows => new()
    {
        // A 300×80 flow centred on the screen (x 490..790, y 320..400) holding "buy" and "go", both 300×80 unless resized.
        // case, buy shown, go shown, buy's width after, expected buy, expected go
        { "only the buy control takes the slot", true, false, 300f, new UiRect(490f, 320f, 300f, 80f), null },
        { "only the go control takes the slot", false, true, 300f, null, new UiRect(490f, 320f, 300f, 80f) },
        { "both shown sit side by side", true, true, 300f, new UiRect(340f, 320f, 300f, 80f), new UiRect(640f, 320f, 300f, 80f) },
        { "a resized control is centred again", true, false, 200f, new UiRect(540f, 320f, 200f, 80f), null },
    };

    /// <summary>The flow is laid with both controls shown; what the case shows and resizes happens in a running scene.</summary>
    [Theory]
    [MemberData(nameof(Flows))]
    public void A_flow_lays_out_its_shown_children_again_when_one_is_shown_hidden_or_resized(string name, bool buyShown, bool goShown,
        float buyWidth, UiRect? buyAt, UiRect? goAt)
    {
        _ = name;
        var world = new TestWorld();
        UiFlow flow = null!;
        GameObject buy = null!, go = null!;
        world.Load(scene =>
        {
            var slot = UiKit.Node(UiKit.Screen(scene, null, "Canvas"), "Slot", UiAnchor.Centre(), new Vector2(300f, 80f));
            flow = UiFlow.Inside(slot, new Vector2(300f, 80f));
            buy = flow.Add("Buy");
            go = flow.Add("Go");
        });
        // Lets the flow settle with both controls shown, so the changes below must cause a new
        // layout. No frame follows them, so the rectangles have to be right as soon as they are
        // read.
        world.Step();

        buy.SetActive(buyShown);
        go.SetActive(goShown);
        if (buyWidth != 300f) flow.Resize(buy, new Vector2(buyWidth, 80f));

        // A hidden control's rectangle is not checked.
        if (buyAt is { } b) AssertRect(b, Rect(buy).Value);
        if (goAt is { } g) AssertRect(g, Rect(go).Value);
    }

    /// <summary>A node's rectangle, read once the scene is loaded.</summary>
    private sealed class Placed(RectTransform rect)
    {
        /// <summary>
        /// Computed afresh at each read, for the 1280×720 screen that the expected numbers assume.
        /// </summary>
        public UiRect Value => rect.ScreenRect(1280, 720);
    }

    private static Placed Rect(GameObject node) => new(node.GetComponent<RectTransform>()!);

    private static void Build(Action<GameObject> build) =>
        new TestWorld().Load(scene => build(UiKit.Screen(scene, null, "Canvas")));

    /// <summary>
    /// Compares to three decimals, so float rounding in the layout sums does not fail a case.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
