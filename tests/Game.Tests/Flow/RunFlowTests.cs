/*
 * Drives the whole run scene through its states: menu, play, pause, lose screen, countdown and
 * back to the menu. FlowRig loads the scene, and the tests move it on with clicks, keys, focus
 * changes and a few direct calls, then read panels, stored values and the time scale. That scale
 * is the state the screens share: 0 while paused or lost, 1 in play, and switching between the two
 * during the countdown. A paid continue works only from the lose screen with more diamonds than
 * the price, so GiveDiamonds, StartRun and LoseRun come before it.
 */
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class RunFlowTests
{
    [Fact]
    public void The_play_control_hides_the_menu_and_starts_the_run()
    {
        var flow = FlowRig.Load(new TestWorld());
        Assert.True(flow.View.Men.ActiveSelf);
        Assert.True(flow.Screens.PlayButton);
        // Read before the click, so the measured time includes the frames the click itself takes.
        float playedAt = (float)flow.World.Scene.Time.TimePrecise;

        flow.StartRun();

        Assert.False(flow.View.Men.ActiveSelf);
        Assert.True(flow.View.Points.ActiveSelf);
        Assert.True(flow.View.BoostHud.ActiveSelf);
        Assert.False(flow.Screens.PlayButton);
        // The run starts at 12 and gains 0.06 a second.
        float ran = (float)flow.World.Scene.Time.TimePrecise - playedAt;
        // The range is one frame of ramp wide, because the frame that handled the click may not
        // have added speed. After about 0.5 s the speed is near 12.03.
        Assert.InRange(flow.Run.Road.speed, 12f + 0.06f * (ran - flow.World.FrameTime) - 1e-4f, 12f + 0.06f * ran + 1e-4f);
        Assert.True(flow.Run.Swipes.Enabled);
        Assert.True(flow.Run.Score.ScoreOn);
        Assert.True(flow.Run.Score.score > 0f);
    }

    [Fact]
    public void Space_starts_a_run_from_the_menu_only()
    {
        var flow = FlowRig.Load(new TestWorld());
        flow.World.PressKey(Key.Space);
        Assert.False(flow.Screens.PlayButton);
        flow.World.StepSeconds(1f);
        float speed = flow.Run.Road.speed;
        // The speed must have left its start value, or a restart by the second Space could not be
        // told from a run going on.
        Assert.True(speed > flow.Run.Road.StartSpeed);

        flow.World.PressKey(Key.Space);

        // A second Play would have put the speed back to its start value.
        Assert.True(flow.Run.Road.speed >= speed);
    }

    [Theory]
    [InlineData(1, 0f, true, false)]   // Escape once: paused
    [InlineData(2, 1f, false, true)]   // Escape twice: running again
    [InlineData(3, 0f, true, false)]
    public void Escape_toggles_the_pause(int presses, float timeScale, bool paused, bool hudShown)
    {
        var flow = FlowRig.Load(new TestWorld());
        flow.StartRun();
        // Each press flips the state, so odd counts end paused and even counts end running.
        for (int i = 0; i < presses; i++) flow.World.PressKey(Key.Escape);

        Assert.Equal(timeScale, flow.TimeScale);
        Assert.Equal(paused, flow.Pause.PauseGame);
        Assert.Equal(paused, flow.View.PausePanel.ActiveSelf);
        Assert.Equal(hudShown, flow.View.CoinHud.ActiveSelf);
        Assert.Equal(hudShown, flow.View.ScoreHud.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Escape_on_the_lose_screen_leaves_the_run_frozen(int presses)
    {
        var flow = FlowRig.Load(new TestWorld());
        flow.StartRun();
        flow.LoseRun();
        // One press could wrongly open the pause and a second could wrongly unfreeze the run, so
        // both counts are tried.
        for (int i = 0; i < presses; i++) flow.World.PressKey(Key.Escape);

        Assert.Equal(0f, flow.TimeScale);
        Assert.False(flow.Pause.PauseGame);
        Assert.True(flow.View.LoseM.ActiveSelf);
    }

    /// <summary>
    /// After each digit the countdown lets one frame run at full speed; Escape in that frame, or a
    /// focus loss, must not pause the run (it would then go on under the pause panel).
    /// </summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("focus")]
    public void Neither_escape_nor_a_focus_loss_pauses_during_the_countdown(string how)
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        flow.StartCountdown();

        int tries = 0;
        // The cap of 300 frames ends the loop if the countdown hangs; the timer check after it
        // then fails.
        for (int frame = 0; frame < 300 && flow.View.Timer.ActiveSelf; frame++)
        {
            // The scale is read before stepping, so the key or focus loss lands in the very frame
            // that runs at full speed.
            if (flow.TimeScale == 1f)
            {
                tries++;
                if (how == "escape") flow.World.PressKey(Key.Escape);
                else
                {
                    // Focus is lost for one whole frame and then given back, so the next round
                    // starts with a focused window.
                    world.World.SetFocus(false);
                    world.Step();
                    world.World.SetFocus(true);
                }
                Assert.False(flow.Pause.PauseGame);
                Assert.False(flow.View.PausePanel.ActiveSelf);
            }
            else world.Step();
        }

        // There is a moving frame after each of the three digits; fewer tries would mean the
        // checks in the loop had missed some.
        Assert.True(tries >= 3);
        Assert.False(flow.View.Timer.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.Equal(1f, flow.TimeScale);
        Assert.True(flow.View.ScoreHud.ActiveSelf);
    }

    /// <summary>Keys and swipes given on a frozen screen are dropped: the runner keeps its lane when play goes on.</summary>
    [Theory]
    [InlineData("pause", "key")]
    [InlineData("pause", "drag")]
    [InlineData("lose", "key")]
    [InlineData("lose", "drag")]
    public void Moves_made_while_the_game_is_frozen_are_dropped(string screen, string move)
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        // Ten diamonds cover the continue that the lose cases use to get back into play.
        flow.GiveDiamonds(10);
        flow.StartRun();
        if (screen == "pause") flow.World.PressKey(Key.Escape);
        else flow.LoseRun();

        if (move == "key")
        {
            // The key goes down and five frames pass while the game is frozen, so the press is
            // handled before play goes on.
            world.Input.KeyDown(Key.Left);
            world.Step(5);
        }
        else flow.Run.Drag(-150f, 0f);
        if (screen == "pause") flow.World.PressKey(Key.Escape);
        else
        {
            world.Click("ContinueDiamondsButton");
            // Outlasts the countdown of about three seconds, so the run is moving again.
            world.StepSeconds(3.5f);
        }
        // Gives a move that was kept instead of dropped half a second of play in which to show.
        world.StepSeconds(0.5f);

        Assert.Equal(1f, flow.TimeScale);
        // Clicks on controls log "Click" and are allowed; any other line would be a swipe that got
        // through.
        Assert.DoesNotContain(flow.Run.SwipeLines(), line => line != "Click");
        // The target of the lane change is checked as well as the position, which would catch a
        // move that has only begun.
        Assert.Equal(0f, flow.Run.Body.Lane.PointFinish);
        Assert.Equal(0f, flow.Run.PlayerPosition.X, 3);
    }

    [Fact]
    public void While_paused_the_run_stands_still_and_the_resume_control_goes_on()
    {
        var flow = FlowRig.Load(new TestWorld());
        flow.StartRun();
        flow.Pause.Pause();
        flow.World.Step();
        // Read one step after the pause, so the frame in which it took effect is not counted as
        // movement.
        float score = flow.Run.Score.score;
        flow.World.StepSeconds(1f);
        Assert.Equal(score, flow.Run.Score.score);

        flow.World.Click("ResumeButton");
        flow.World.StepSeconds(0.5f);

        Assert.Equal(1f, flow.TimeScale);
        Assert.False(flow.View.PausePanel.ActiveSelf);
        Assert.True(flow.Run.Score.score > score);
    }

    [Theory]
    [InlineData("LoadMenu", "MenuModded")]
    [InlineData("LoadMenuPc", "Menu")]
    public void The_pause_exits_load_their_scene_at_normal_speed(string exit, string sceneName)
    {
        var world = new TestWorld();
        // The target scene is registered empty, so the exit has something to load and its name can
        // be checked.
        world.World.RegisterScene(sceneName, static _ => { });
        var flow = FlowRig.Load(world);
        flow.StartRun();
        // Pausing sets the scale to 0, so the 1 found in the new scene shows that the exit does
        // not carry the freeze along.
        flow.Pause.Pause();

        if (exit == "LoadMenu") flow.Pause.LoadMenu();
        else flow.Pause.LoadMenuPc();
        world.Step();

        Assert.Equal(sceneName, world.Scene.Name);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
    }

    /// <summary>When the window loses focus, only a run in motion pauses; focus coming back resumes nothing.</summary>
    [Theory]
    [InlineData("run", true, true)]
    [InlineData("run", false, false)]
    [InlineData("menu", true, false)]
    [InlineData("lose", true, false)]
    [InlineData("countdown", true, false)]
    public void Losing_focus_pauses_a_run(string state, bool settingOn, bool pauses)
    {
        var world = new TestWorld();
        // The option is set before the scene loads, so it is there for whatever reads it at start.
        world.World.Services.Set(new LaunchOptions { PauseOnFocusLoss = settingOn });
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(10);
        // The states build on each other: "countdown" passes through a run and a loss before its
        // click.
        if (state != "menu") flow.StartRun();
        if (state is "lose" or "countdown") flow.LoseRun();
        if (state == "countdown")
        {
            flow.World.Click("ContinueDiamondsButton");
            flow.World.Step(2);
        }
        float scaleBefore = flow.TimeScale;

        world.World.SetFocus(false);
        world.Step();
        world.World.SetFocus(true);
        // Half a second with focus back, long enough for an unwanted resume to show.
        world.StepSeconds(0.5f);

        Assert.Equal(pauses, flow.Pause.PauseGame);
        Assert.Equal(pauses, flow.View.PausePanel.ActiveSelf);
        // The countdown changes the scale by itself, so an unchanged scale is asked only of the
        // run and the menu.
        if (pauses) Assert.Equal(0f, flow.TimeScale);
        else if (state is "run" or "menu") Assert.Equal(scaleBefore, flow.TimeScale);
    }

    [Fact]
    public void The_tutorial_overlay_shows_until_it_is_acknowledged()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world, tutorialDone: false);
        Assert.True(flow.View.Tut.ActiveSelf);
        // A few idle frames show that the overlay does not close by itself.
        world.Step(3);
        Assert.True(flow.View.Tut.ActiveSelf);

        world.Click("TutorialOkButton");
        // The click stores the acknowledgement at once; the overlay is checked only after one more
        // step.
        Assert.Equal(1, world.Store.GetInt("Tutorial"));
        world.Step();

        Assert.False(flow.View.Tut.ActiveSelf);
        Assert.Equal(1, flow.Screens.tutorial);
    }

    [Fact]
    public void Starting_a_run_with_space_acknowledges_the_tutorial()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world, tutorialDone: false);
        world.Step();
        Assert.True(flow.View.Tut.ActiveSelf);

        // One key press has to do two things: start the run and store the tutorial as done.
        flow.World.PressKey(Key.Space);
        world.Step();

        Assert.False(flow.Screens.PlayButton);
        Assert.Equal(1, world.Store.GetInt("Tutorial"));
        Assert.False(flow.View.Tut.ActiveSelf);
    }

    [Fact]
    public void Giving_up_banks_the_run_coins_and_returns_to_the_menu()
    {
        var world = new TestWorld();
        // Stored before loading so that the wallet starts at 100; the seven coins of the run then
        // make 107.
        world.Store.SetInt("Coin", 100);
        var flow = FlowRig.Load(world);
        flow.GiveDiamonds(10);
        flow.StartRun();
        for (int i = 0; i < 7; i++) flow.Run.Coins.CoinPlus();
        // The boosts are switched on by hand, so that finding them off at the end proves a reset.
        flow.Boosts.shild = true;
        flow.Boosts.magnet = true;
        flow.LoseRun();
        flow.World.Click("ContinueDiamondsButton");
        flow.World.StepSeconds(3.5f);
        flow.LoseRun();
        // The first continue cost 1 and doubled the price to 2, which gives the reset to 1 below
        // something to undo.
        Assert.Equal(2, flow.Lose.Price);

        world.Click("GiveUpButton");

        // The coins were picked up before the paid continue, so 107 also shows that they outlive
        // it and are banked once.
        Assert.Equal(107, world.Store.GetInt("Coin"));
        Assert.Equal(107, flow.Menu.Coin);
        // The run's own count goes back to zero, so the same coins cannot be banked again by the
        // next run.
        Assert.Equal(0, flow.Run.Coins.Allcoins);
        Assert.True(flow.View.Men.ActiveSelf);
        Assert.False(flow.View.LoseM.ActiveSelf);
        Assert.False(flow.View.Points.ActiveSelf);
        Assert.True(flow.Screens.PlayButton);
        Assert.Equal(1f, flow.TimeScale);
        Assert.Equal(1, flow.Lose.Price);
        Assert.False(flow.Boosts.shild);
        Assert.False(flow.Boosts.magnet);
        Assert.Equal(0f, flow.Run.Road.speed);
        Assert.Equal("107", flow.View.CoinsText.Text);
    }

    [Fact]
    public void A_run_ended_by_replay_keeps_the_continue_price()
    {
        var world = new TestWorld();
        var flow = FlowRig.Load(world);
        // Pays 1 for a continue, which leaves the price at 2.
        flow.StartCountdown();
        world.StepSeconds(3.5f);
        flow.LoseRun();

        flow.Screens.RePlay();
        world.Step();

        // Replay leads back to the menu as giving up does, but the price stays at 2 where giving
        // up puts it back to 1.
        Assert.Equal(2, flow.Lose.Price);
        Assert.False(flow.View.LoseM.ActiveSelf);
        Assert.Equal(1f, flow.TimeScale);
        Assert.True(flow.Screens.PlayButton);
    }
}
