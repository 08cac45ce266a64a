/*
 * Checks the two tile chains that slide toward negative z past the runner: the road and the
 * scenery. RunRig.Load gives each test a fresh scene whose chains are already laid. The tests then
 * either start a run or set the road's speed directly, step a known number of frames, and compare
 * tile positions with speed multiplied by time. Tiles are 60 units apart, and one that drops below
 * about −65 goes back to the far end, so the chain keeps its length.
 */
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Run;

public sealed class RoadTests
{
    private static float[] Zs(IEnumerable<PlanetDash.Engine.Core.GameObject> tiles) =>
        tiles.Select(t => t.Transform.Position.Z).ToArray();

    /// <summary>
    /// The second half turns the ramp on while the road is stopped: UpSpeed alone must not get a
    /// standing road moving.
    /// </summary>
    [Fact]
    public void A_reset_lays_twelve_road_tiles_from_the_origin_and_stops_everything()
    {
        var rig = RunRig.Load(new TestWorld());
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 60f), Zs(rig.Road.Roads));
        Assert.All(rig.Road.Roads, t => Assert.Same(rig.Road.Transform, t.Transform.Parent));
        Assert.Equal(0f, rig.Road.speed);
        Assert.False(rig.Swipes.Enabled);

        rig.Road.UpSpeed = true;
        rig.World.StepSeconds(2f);
        Assert.Equal(0f, rig.Road.speed);
        Assert.Equal(0f, rig.Road.Roads[0].Transform.Position.Z);
    }

    [Fact]
    public void Starting_a_run_sets_the_start_speed_enables_swipes_and_starts_the_decoration_moving()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.StartRun();
        Assert.Equal(12f, rig.Road.speed);
        Assert.True(rig.Road.UpSpeed);
        Assert.True(rig.Swipes.Enabled);
        Assert.True(rig.MenuMover.go);
        Assert.Equal("Run", rig.Animator.LastTrigger);

        rig.World.Step(60);
        // One second at about 12 units per second, moved by frame time (the ramp adds a little).
        Assert.InRange(rig.Road.Roads[0].Transform.Position.Z, -12.05f, -11.99f);
        Assert.InRange(rig.Decoration.Transform.Position.Z, -12.05f, -11.99f);

        rig.Road.ResetLevel();
        Assert.False(rig.MenuMover.go);
        Assert.Equal(0f, rig.Decoration.Transform.Position.Z);
        Assert.False(rig.Swipes.Enabled);
    }

    /// <summary>
    /// The speed is 12 + 0.06 × seconds, capped at 18: 50 s gives 15, 100 s gives exactly 18, and
    /// 150 s would give 21 but stays at 18.
    /// </summary>
    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(50f, 15f)]
    [InlineData(100f, 18f)]
    [InlineData(150f, 18f)]
    public void The_speed_ramps_at_six_hundredths_per_second_up_to_the_ceiling(float seconds, float expected)
    {
        var rig = RunRig.Load(new TestWorld());
        // A frame of 0.1 s means ten steps per simulated second, which keeps the long cases short.
        rig.World.FrameTime = 0.1f;
        rig.StartRun();
        rig.World.Step((int)(seconds * 10));
        Assert.Equal(expected, rig.Road.speed, 2);
    }

    [Fact]
    public void A_tile_past_the_recycle_line_is_replaced_at_the_far_end()
    {
        var rig = RunRig.Load(new TestWorld());
        // With the ramp off and the speed at 60, each frame moves the road one unit, so frames can
        // be counted as distance.
        rig.Road.UpSpeed = false;
        rig.Road.speed = 60f;
        var first = rig.Road.Roads[0];
        rig.World.Step(66); // 66 units: the first tile is at −66
        // The passed tile is the one laid again at the far end.
        Assert.Same(first, rig.Road.Roads[^1]);
        Assert.Equal(12, rig.Road.Roads.Count);
        var zs = Zs(rig.Road.Roads);
        // Twelve tiles have eleven gaps of 60 units, so the last one lies 660 beyond the first.
        Assert.Equal(zs[0] + 660f, zs[^1], 3);
        for (int i = 1; i < zs.Length; i++) Assert.Equal(60f, zs[i] - zs[i - 1], 3);
    }

    /// <summary>
    /// One frame moves the tiles by 133.3 units, leaving the first at −133.3 and the second at
    /// −73.3, both past the line. Just one is recycled, so the chain now begins at −73.3.
    /// </summary>
    [Fact]
    public void A_long_frame_recycles_one_tile_and_leaves_the_next_for_the_following_frame()
    {
        var rig = RunRig.Load(new TestWorld());
        rig.Road.speed = 400f;
        rig.World.FrameTime = 1f / 3f; // the longest frame the clock allows: 133 units
        rig.World.Step();
        var zs = Zs(rig.Road.Roads);
        Assert.True(zs[0] < -65f, "the second tile has passed too but waits a frame");
        Assert.Equal(12, rig.Road.Roads.Count);

        // At this speed the tiles hardly move, so the front can only get back above −65 by
        // recycling the second tile, which leaves the third in front at −13.3.
        rig.Road.speed = 0.0001f;
        rig.World.Step();
        Assert.True(Zs(rig.Road.Roads)[0] >= -65f);
    }

    [Fact]
    public void The_scenery_chain_is_a_menu_tile_and_twelve_variants_with_no_two_neighbours_alike()
    {
        // The variants are drawn at random, so several seeds are tried to make a lucky pass
        // unlikely.
        for (int seed = 1; seed <= 20; seed++)
        {
            var rig = RunRig.Load(new TestWorld(seed));
            var names = rig.Scenery.Map.Select(t => t.Name).ToArray();
            Assert.Equal(13, names.Length);
            Assert.Equal("MenuTile", names[0]);
            Assert.All(names.Skip(1), n => Assert.Matches("^Road[1-4]$", n));
            // Starts at 2 because the first pair is the menu tile and a road variant, whose names
            // already differ.
            for (int i = 2; i < names.Length; i++) Assert.NotEqual(names[i - 1], names[i]);
            Assert.Equal(Enumerable.Range(0, 13).Select(i => i * 60f), Zs(rig.Scenery.Map));
        }
    }

    [Fact]
    public void The_scenery_chain_stands_still_until_its_switch_is_on_then_moves_at_the_run_speed()
    {
        var rig = RunRig.Load(new TestWorld());
        // The bindings would switch the scenery on at the run start, so they are disabled to keep
        // the chain under the test's control.
        rig.Bindings.Enabled = false;
        rig.StartRun();
        rig.World.Step(30);
        Assert.Equal(0f, rig.Scenery.Map[0].Transform.Position.Z);

        rig.Road.UpSpeed = false;
        rig.Road.speed = 12f;
        rig.Scenery.StartMap();
        Assert.Equal(12f, rig.Scenery.speed);
        rig.Scenery.SpeedTwo();
        rig.World.Step(60);
        Assert.Equal(-12f, rig.Scenery.Map[0].Transform.Position.Z, 2);

        // Only the road's speed changes here. The menu tile, at −12, moves another 60 units to −72
        // and is recycled; had the scenery kept its earlier speed of 12, it would stand at −24 and
        // still be first.
        rig.Road.speed = 60f;
        rig.World.Step(60);
        Assert.Equal(13, rig.Scenery.Map.Count);
        Assert.NotEqual("MenuTile", rig.Scenery.Map[0].Name);
    }
}
