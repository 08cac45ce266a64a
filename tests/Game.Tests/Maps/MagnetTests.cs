/*
 * Checks how coins are pulled to the magnet, how the coin detector is switched on and parked, and
 * how fast coins spin. LooseCoin puts a single coin into a loaded rig, and the tests then set the
 * road speed by hand, because a pulled coin moves only as fast as the road does.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Pickups;
using PlanetDash.Game.Scenes;

namespace PlanetDash.Game.Tests.Maps;

public sealed class MagnetTests
{
    /// <summary>
    /// Returns the controller found in the spawned coin's hierarchy, after one frame has run with
    /// the coin in the scene.
    /// </summary>
    private static CoinController LooseCoin(MapRig rig, Vector3 at)
    {
        CoinController? coin = null;
        rig.Scene.Build(() => coin = rig.Scene.Instantiate(CoinTemplate.Create(), at, Quaternion.Identity)!.GetComponentInChildren<CoinController>());
        rig.World.Step();
        return coin!;
    }

    [Fact]
    public void A_pulled_coin_flies_to_the_magnet_point_at_the_road_speed_and_waits_while_the_road_stands()
    {
        var rig = MapRig.Load();
        var coin = LooseCoin(rig, new Vector3(0f, 1f, 30f));
        var target = rig.Scene.FindWithTag("Magnet")!.Transform.Position;
        coin.magnet = true;
        rig.World.Step(10);
        Assert.Equal(new Vector3(0f, 1f, 30f), coin.Transform.Position);

        rig.Road.speed = 18f;
        rig.World.Step(30);
        // 30 frames are 0.5 s, so at speed 18 the coin must be 9 units closer to the magnet point.
        Assert.Equal(Vector3.Distance(new Vector3(0f, 1f, 30f), target) - 18f * 0.5f, Vector3.Distance(coin.Transform.Position, target), 2);

        rig.World.Step(120);
        // Collecting hides the coin's parent and puts the coin back at its local origin with the
        // pull cleared, so it is ready to be shown again.
        Assert.False(coin.GameObject.Parent!.ActiveSelf);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalPosition);
        Assert.False(coin.magnet);
        Assert.Equal(1, rig.Coins.coins);
    }

    [Fact]
    public void The_magnet_switches_the_detector_on_and_parks_it_when_the_time_is_up_while_pulled_coins_keep_coming()
    {
        var rig = MapRig.Load();
        var detector = Magnet.instance!.coinDetectorObj!;
        Assert.False(detector.ActiveSelf);
        var home = Magnet.instance.MGH;

        Magnet.instance.magnetC();
        Assert.True(detector.ActiveSelf);
        Assert.Equal(home, detector.Transform.Position);

        var coin = LooseCoin(rig, new Vector3(0f, 1f, 10f));
        rig.World.Step(2);
        Assert.True(coin.magnet);

        rig.Icons.DelM();
        Assert.Equal(new Vector3(10f, 10f, 10f), detector.Transform.Position);
        Assert.True(detector.ActiveSelf);
        // Parking moves the detector away at once but leaves it active for a moment; it is
        // switched off within 0.12 s.
        rig.World.StepSeconds(0.12f);
        Assert.False(detector.ActiveSelf);

        // The road stood still until now, so the coin has not moved yet. One second at speed 12
        // covers its roughly 10 units, with the detector already off.
        rig.Road.speed = 12f;
        Assert.True(coin.magnet);
        rig.World.StepSeconds(1f);
        Assert.Equal(1, rig.Coins.coins);
    }

    [Fact]
    public void Coins_spin_at_100_to_125_degrees_a_second_and_differ_from_each_other()
    {
        var rig = MapRig.Load();
        var rates = Enumerable.Range(0, 20).Select(i => LooseCoin(rig, new Vector3(0f, 1f, 100f + i * 2f)).RotationSpeed).ToList();
        Assert.All(rates, r => Assert.InRange(r, 100f, 125f));
        // A shared rate would give one distinct value; asking for more than ten of twenty leaves
        // room for chance repeats.
        Assert.True(rates.Distinct().Count() > 10);
    }
}
