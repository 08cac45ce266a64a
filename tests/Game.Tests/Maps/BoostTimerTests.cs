/*
 * Tests the bookkeeping of the boost icons on the HUD and the timers behind them. A boost is
 * started by setting its flag and adding its icon, or through Magnet, which does both; BoostId
 * then names the next free slot, from 1 upwards. Ending a boost frees a slot at once, while the
 * remaining icons move up in a later frame. Timers advance with the world's frames, so the tests
 * set FrameTime and step a known number of times.
 */
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Tests.Maps;

public sealed class BoostTimerTests
{
    /// <summary>
    /// Reads the icon's horizontal HUD position, the value compared with the slot fields; the icons
    /// argument plays no part in it.
    /// </summary>
    private static float X(BoostIconSystem icons, Engine.Core.GameObject? icon) => HudPlacement.Of(icon).X;

    [Fact]
    public void Icons_take_the_next_free_slot_and_slide_left_on_the_frame_after_one_ends()
    {
        var rig = MapRig.Load();
        var icons = rig.Icons;
        icons.magnet = true;
        icons.AddM();
        Assert.Equal(icons.slot1, X(icons, icons.M));
        Assert.Equal(2, icons.BoostId);
        icons.shild = true;
        icons.AddS();
        Assert.Equal(icons.slot2, X(icons, icons.S));
        Assert.Equal(3, icons.BoostId);

        icons.DelM();
        Assert.Equal(2, icons.BoostId);
        Assert.False(icons.M!.ActiveSelf);
        // The counter has dropped already, but the remaining icon stays in slot 2 until a frame
        // runs.
        Assert.Equal(icons.slot2, X(icons, icons.S));
        rig.World.Step();
        Assert.Equal(icons.slot1, X(icons, icons.S));
        Assert.False(icons.move);

        icons.magnet = true;
        icons.AddM();
        // One icon is left in slot 1, so the returning boost goes behind it instead of back to its
        // old place.
        Assert.Equal(icons.slot2, X(icons, icons.M));
    }

    [Fact]
    public void An_icon_found_in_slot_three_ends_in_slot_one_in_one_compaction()
    {
        var rig = MapRig.Load();
        var icons = rig.Icons;
        // Setting the counter by hand puts the icon in slot 3 with slots 1 and 2 empty.
        icons.BoostId = 3;
        icons.AddC();
        Assert.Equal(icons.slot3, X(icons, icons.C));
        icons.MoveC();
        Assert.Equal(icons.slot1, X(icons, icons.C));
    }

    [Fact]
    public void Ending_every_kind_from_any_state_clears_flags_and_icons_and_returns_to_slot_one()
    {
        var rig = MapRig.Load();
        var icons = rig.Icons;
        icons.magnet = true;
        icons.AddM();
        icons.coin = true;
        icons.AddC();
        // Two icons bring BoostId to 3; the three endings take it to 2, then 1, and the last one
        // leaves it at 1.
        icons.DelS();
        icons.DelM();
        icons.DelC();
        Assert.Equal(1, icons.BoostId);
        Assert.False(icons.magnet || icons.coin || icons.shild);
        Assert.False(icons.M!.ActiveSelf || icons.C!.ActiveSelf || icons.S!.ActiveSelf);

        // Ending a kind that does not run still frees a slot, never below 1.
        icons.DelS();
        Assert.Equal(1, icons.BoostId);
    }

    [Fact]
    public void A_magnet_runs_its_duration_in_game_time_restarts_on_a_second_pickup_and_waits_through_a_pause()
    {
        var rig = MapRig.Load();
        var icons = rig.Icons;
        Assert.Equal(5f, icons.SecondM);
        rig.World.FrameTime = 0.1f;
        Magnet.instance!.magnetC();
        Assert.True(icons.magnet);

        rig.World.Step(30);
        Assert.Equal(3f, icons.SecondMA, 3);
        // 30 frames of 0.1 s make 3 s, and 3 of 5 seconds fill 0.6 of the bar.
        Assert.Equal(0.6f, icons.ProgresM!.Fill, 3);
        Magnet.instance.magnetC();
        Assert.Equal(0f, icons.SecondMA);
        // The second pickup resets the elapsed time but takes no further slot.
        Assert.Equal(2, icons.BoostId);

        rig.Scene.Time.TimeScale = 0f;
        rig.World.Step(100);
        Assert.Equal(0f, icons.SecondMA);
        Assert.True(icons.magnet);
        rig.Scene.Time.TimeScale = 1f;

        // 50 frames of 0.1 s reach about the full 5 s with the magnet still on; the next frame
        // ends it.
        rig.World.Step(50);
        Assert.True(icons.magnet);
        rig.World.Step(1);
        Assert.False(icons.magnet);
        Assert.Equal(0f, icons.ProgresM.Fill);
        Assert.False(icons.M!.ActiveSelf);
        Assert.Equal(1, icons.BoostId);
    }

    [Fact]
    public void Durations_follow_the_store_and_an_upgrade_applies_at_once_keeping_the_elapsed_time()
    {
        var rig = MapRig.Load();
        var icons = rig.Icons;
        Assert.Equal(8f, icons.SecondS);
        Assert.Equal(12f, icons.SecondC);
        icons.shild = true;
        icons.AddS();
        rig.World.FrameTime = 0.1f;
        rig.World.Step(20);
        Store.instance!.TimeS = 11;
        icons.ChangeTime();
        Assert.Equal(11f, icons.SecondS);
        // 20 frames of 0.1 s have passed, and raising the duration from 8 to 11 must not restart
        // them.
        Assert.Equal(2f, icons.SecondSA, 3);
    }
}
