/*
 * Checks how SwipeManager turns pointer and key input into swipes and clicks. Input is queued on
 * the test world and takes effect when a frame is stepped, so the number of steps between a press,
 * a move and a release is part of each scenario. Results are observed two ways: a Recorder
 * subscribed to the detector's events, and the lines it logs, filtered by the rig. A swipe is
 * written as four flags in the order left, right, up, down. The detector starts disabled in a
 * loaded scene, so tests using the rig's own one enable it first.
 */
using System.Numerics;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

public sealed class SwipeManagerTests
{
    /// <summary>
    /// Collects what the detector broadcasts, in order.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Swipes = new();
        public readonly List<Vector2> Clicks = new();

        public Recorder(SwipeManager swipes)
        {
            // The flags are turned into text inside the handler because the detector clears them
            // once the broadcast returns.
            swipes.MoveEvent += flags => Swipes.Add(string.Join("|", flags));
            swipes.ClickEvent += pos => Clicks.Add(pos);
        }
    }

    /// <summary>
    /// Enables the detector directly instead of starting a run, so the road stays still.
    /// </summary>
    private static (RunRig rig, Recorder recorder) EnabledDetector()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.Swipes.Enabled = true;
        return (rig, new Recorder(rig.Swipes));
    }

    /// <summary>
    /// The drag must be longer than 50 pixels, measured as a straight line: exactly 50 sends
    /// nothing, while (40, 40) is about 56.6 long and counts. The larger axis decides the
    /// direction, so (60, −59) is right; on a tie the vertical one wins, so (40, 40) is up and
    /// (−40, −40) is down.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, null)]
    [InlineData(0f, -50f, null)]
    [InlineData(50.01f, 0f, "False|True|False|False")]
    [InlineData(-50.01f, 0f, "True|False|False|False")]
    [InlineData(40f, 40f, "False|False|True|False")]
    [InlineData(-40f, -40f, "False|False|False|True")]
    [InlineData(-60f, 30f, "True|False|False|False")]
    [InlineData(60f, -59f, "False|True|False|False")]
    [InlineData(30f, 45f, "False|False|True|False")]
    [InlineData(-10f, -70f, "False|False|False|True")]
    public void A_drag_beyond_50_pixels_sends_one_swipe_in_its_dominant_direction(float dx, float dy, string? expected)
    {
        var (rig, recorder) = EnabledDetector();
        var input = rig.World.Input;
        input.Down(400f, 300f);
        rig.World.Step();
        input.Move(400f + dx, 300f + dy);
        rig.World.Step();

        Assert.Equal(expected == null ? [] : [expected], recorder.Swipes);
        Assert.Equal(expected == null ? [] : [expected], rig.SwipeLines());
        // The flags are cleared as soon as the broadcast returns.
        Assert.All(rig.Swipes.swipe, Assert.False);
    }

    /// <summary>
    /// Press and release both arrive before the detector sees a frame, and the click must still be
    /// reported. The second step shows that it is sent only once.
    /// </summary>
    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var (rig, recorder) = EnabledDetector();
        rig.World.Input.Down(420f, 310f);
        rig.World.Input.Up(420f, 310f);
        rig.World.Step();
        rig.World.Step();

        Assert.Equal([new Vector2(420f, 310f)], recorder.Clicks);
        Assert.Empty(recorder.Swipes);
        Assert.Equal(["Click"], rig.SwipeLines());
    }

    /// <summary>
    /// The later moves of 150 pixels up and 300 left would each be long enough for a swipe, but one
    /// press yields one swipe. Having swiped, it also cannot end as a click.
    /// </summary>
    [Fact]
    public void Dragging_on_after_a_swipe_sends_nothing_more_and_the_release_is_no_click()
    {
        var (rig, recorder) = EnabledDetector();
        var input = rig.World.Input;
        input.Down(400f, 300f);
        rig.World.Step();
        input.Move(500f, 300f);
        rig.World.Step();
        input.Move(500f, 450f);
        rig.World.Step();
        input.Move(200f, 450f);
        rig.World.Step();
        input.Up(200f, 450f);
        rig.World.Step();

        Assert.Equal(["False|True|False|False"], recorder.Swipes);
        Assert.Empty(recorder.Clicks);
        Assert.Equal(["False|True|False|False"], rig.SwipeLines());
    }

    /// <summary>
    /// The drag stays about 31 pixels from the press, under the threshold. The release point
    /// differs from both the press and the last move, so the test shows which position the click
    /// carries.
    /// </summary>
    [Fact]
    public void A_short_drag_becomes_a_click_at_the_release_position()
    {
        var (rig, recorder) = EnabledDetector();
        var input = rig.World.Input;
        input.Down(400f, 300f);
        rig.World.Step();
        input.Move(430f, 300f);
        rig.World.Step();
        input.Up(431f, 302f);
        rig.World.Step();

        Assert.Empty(recorder.Swipes);
        Assert.Equal([new Vector2(431f, 302f)], recorder.Clicks);
        Assert.Equal(["Click"], rig.SwipeLines());
    }

    /// <summary>
    /// A second detector is added with nothing subscribed to its events. Two drags in a row show
    /// that the first one leaves no press behind.
    /// </summary>
    [Fact]
    public void With_no_subscribers_the_detector_still_logs_and_is_ready_for_the_next_press()
    {
        var rig = RunRig.Load(new TestWorld());
        var detector = rig.World.Scene.CreateObject("Bare").AddComponent<SwipeManager>();
        // Both detectors would log the same drag, so the rig's own is turned off to leave one line
        // per swipe.
        rig.Swipes.Enabled = false;
        rig.World.Step();

        rig.Drag(0f, 80f);
        rig.Drag(0f, -80f);

        Assert.Equal(["False|False|True|False", "False|False|False|True"], rig.SwipeLines());
        Assert.Same(detector, SwipeManager.instance);
    }

    /// <summary>
    /// The pointer moves 100 pixels left while the detector is off and is not moved again. The
    /// swipe comes on the first frame after enabling, because the press at x = 400 is still
    /// remembered.
    /// </summary>
    [Fact]
    public void A_disabled_detector_sends_nothing_and_resumes_a_press_it_was_tracking()
    {
        var (rig, recorder) = EnabledDetector();
        var input = rig.World.Input;
        input.Down(400f, 300f);
        rig.World.Step();
        rig.Swipes.Enabled = false;
        input.Move(300f, 300f);
        rig.World.Step();
        Assert.Empty(recorder.Swipes);

        rig.Swipes.Enabled = true;
        rig.World.Step();

        // Still measured from the press made before the detector was switched off.
        Assert.Equal(["True|False|False|False"], recorder.Swipes);
    }

    /// <summary>
    /// The arrow keys and WASD map to the same four directions. Releasing the key must not send a
    /// second swipe, and a press while the detector is disabled must leave the count at one.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, "True|False|False|False")]
    [InlineData(Key.A, "True|False|False|False")]
    [InlineData(Key.Right, "False|True|False|False")]
    [InlineData(Key.D, "False|True|False|False")]
    [InlineData(Key.Up, "False|False|True|False")]
    [InlineData(Key.W, "False|False|True|False")]
    [InlineData(Key.Down, "False|False|False|True")]
    [InlineData(Key.S, "False|False|False|True")]
    public void Keys_send_the_same_swipes_as_drags_while_the_detector_is_enabled(Key key, string expected)
    {
        var (rig, recorder) = EnabledDetector();
        rig.World.Input.KeyDown(key);
        rig.World.Step();
        rig.World.Input.KeyUp(key);
        rig.World.Step();
        Assert.Equal([expected], recorder.Swipes);
        Assert.Equal([expected], rig.SwipeLines());

        rig.Swipes.Enabled = false;
        rig.World.Input.KeyDown(key);
        rig.World.Step();
        Assert.Single(recorder.Swipes);
    }

    /// <summary>
    /// The key swipe comes in the middle of a press. The pointer then moves 100 pixels down from
    /// where it was pressed, and that drag must still produce its own swipe.
    /// </summary>
    [Fact]
    public void A_key_swipe_leaves_a_tracked_press_alone()
    {
        var (rig, recorder) = EnabledDetector();
        var input = rig.World.Input;
        input.Down(400f, 300f);
        rig.World.Step();
        input.KeyDown(Key.Up);
        rig.World.Step();
        input.Move(400f, 200f);
        rig.World.Step();

        Assert.Equal(["False|False|True|False", "False|False|False|True"], recorder.Swipes);
    }

    [Fact]
    public void The_keyboard_setting_switches_key_swipes_off()
    {
        var world = new TestWorld();
        // The options are registered before the scene loads, so they are in place when the
        // detector starts.
        world.World.Services.Set(new LaunchOptions { KeyboardLanes = false });
        var rig = RunRig.Load(world);
        rig.Swipes.Enabled = true;
        var recorder = new Recorder(rig.Swipes);

        world.Input.KeyDown(Key.Left);
        world.Step();
        rig.Drag(-100f, 0f);

        // The key and the drag both point left, so a single entry means only the drag was heard; a
        // working key would have made two.
        Assert.Equal(["True|False|False|False"], recorder.Swipes);
    }
}
