/*
 * Plays the home city through gamepad script lines and checks the run state, the clock and the
 * visible panels after each script. ReturnPlay's PlayButton flag tells menu from run: true while
 * the menu waits for a start, false once a run is on. Pausing shows as a clock scale of 0 together
 * with a visible pause panel. The world carries its state from one script to the next within a
 * test, so the order of the scripts matters.
 */
using PlanetDash.Engine.Profile;
using PlanetDash.Game.Run;
using PlanetDash.Game.Scenes;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Scenes;

/// <summary>The home city played with a gamepad alone, through input script lines.</summary>
public sealed class PadPlayTests
{
    [Fact]
    public void A_starts_a_run_and_the_d_pad_and_the_stick_move_jump_and_drop_one_move_per_push()
    {
        var world = Open();

        ScriptPlay.Run(world, """
            1 pad A down
            2 pad A up
            """);
        Assert.False(ReturnPlay.instance!.PlayButton, "A on the menu starts a run");

        // The left push is held over several frames, and the stick wobbles between 0.9 and 1
        // before returning to the centre, yet each counts as one move. A positive second stick
        // value means down, as the last expected line shows.
        ScriptPlay.Run(world, """
            1 pad Left down
            4 pad Left up
            6 pad stick 0.9 0
            7 pad stick 1 0.1
            8 pad stick 1 0
            10 pad stick 0 0
            12 pad Up down
            13 pad Up up
            30 pad stick 0 1
            32 pad stick 0 0
            """);

        // The flags in the order left, right, up, down: one line per push, however long it was held.
        Assert.Equal(["True|False|False|False", "False|True|False|False", "False|False|True|False", "False|False|False|True"], Swipes(world));
    }

    [Fact]
    public void Start_pauses_a_run_and_resumes_it_B_backs_out_of_the_pause_and_Start_in_the_menu_does_nothing()
    {
        var world = Open();

        ScriptPlay.Run(world, "1 pad Start down\n2 pad Start up");
        Assert.True(ReturnPlay.instance!.PlayButton, "Start does not start a run");
        Assert.Equal(1f, world.World.Clock.TimeScale);

        // The frame numbers start again from 1 in each script. A begins the run first, because
        // Start pauses only a run that is already going.
        ScriptPlay.Run(world, "1 pad A down\n2 pad A up\n10 pad Start down\n11 pad Start up");
        Assert.False(ReturnPlay.instance.PlayButton, "A started");
        Assert.Equal(0f, world.World.Clock.TimeScale);
        Assert.True(world.Visible(PausePanelBuilder.PanelName));

        ScriptPlay.Run(world, "1 pad B down\n2 pad B up");
        Assert.Equal(1f, world.World.Clock.TimeScale);
        Assert.False(world.Visible(PausePanelBuilder.PanelName));

        // Two presses of Start pause and then resume, so the end state equals the one before them;
        // the flag confirms that the run was not dropped on the way.
        ScriptPlay.Run(world, "1 pad Start down\n2 pad Start up\n4 pad Start down\n5 pad Start up");
        Assert.Equal(1f, world.World.Clock.TimeScale);
        Assert.False(world.Visible(PausePanelBuilder.PanelName));
        Assert.False(ReturnPlay.instance.PlayButton, "still in the run");
    }

    [Fact]
    public void A_run_lost_is_given_up_on_the_lose_screen_with_the_d_pad_and_A()
    {
        var world = Open();
        ScriptPlay.Tap(world, "pad A");
        var lose = LoseMenu.instance!;
        // No steering is sent, so the run has to end by itself; 120 seconds is the limit for
        // waiting on the lose screen.
        world.StepUntil(() => lose.LoseM!.ActiveInHierarchy, seconds: 120f);

        ScriptPlay.FocusOn(world, LoseScreenBuilder.GiveUpButtonName, "pad Down", "pad Right");
        ScriptPlay.Tap(world, "pad A");

        Assert.False(lose.LoseM!.ActiveInHierarchy);
        Assert.True(ReturnPlay.instance!.PlayButton, "back on the menu");
        Assert.Equal(1f, world.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_pad_unplugged_during_a_run_pauses_it_and_one_unplugged_in_the_menu_changes_nothing(bool inRun, float timeScale)
    {
        var world = Open();
        // The menu case still sends a centred stick, so that the pad has been in use before it
        // disappears but nothing has been pressed.
        if (inRun) ScriptPlay.Tap(world, "pad A");
        else ScriptPlay.Run(world, "1 pad stick 0 0");

        world.Input.PadGone();
        world.Step(2);

        Assert.Equal(timeScale, world.World.Clock.TimeScale);
        Assert.Equal(inRun, world.Visible(PausePanelBuilder.PanelName));
    }

    [Fact]
    public void The_d_pad_and_A_open_a_panel_and_B_closes_it()
    {
        var world = Open();

        ScriptPlay.FocusOn(world, "Open.Store", "pad Right", "pad Right", "pad Right", "pad Up");
        ScriptPlay.Tap(world, "pad A");
        Assert.True(world.Visible("StorePanel"));
        ScriptPlay.Tap(world, "pad B");

        Assert.False(world.Visible("StorePanel"));
        Assert.True(ReturnPlay.instance!.PlayButton, "no run started");
    }

    /// <summary>
    /// A swipe is logged as four flags joined by three bars, so counting the bars picks these lines
    /// out from the rest of the captured log, in the order they were written.
    /// </summary>
    private static string[] Swipes(TestWorld world) => world.Capture.Lines.Where(line => line.Count(c => c == '|') == 3).ToArray();

    private static TestWorld Open() => TestWorld.HomeCity();
}
