/*
 * Checks that the upgrade levels stored under Mid and SId turn into boost durations, prices,
 * captions and pips. The two theories go through Load, which stores one level, builds a small
 * scene around a Store panel, runs one frame and returns the panel with its pips and caption. The
 * last test loads the fuller FlowRig scene and follows stored levels on to the boost timers. In
 * both paths the level is written before the scene loads.
 */
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Flow;

public sealed class UpgradeLevelTests
{
    /// <summary>
    /// Each stored level gives the boost's duration, the next price with its caption and the lit pips;
    /// level 0 and unknown levels leave the scene's values and pips as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 750, "750", "scene")]
    [InlineData(1, 6, 1000, "1000", "1000")]
    [InlineData(2, 7, 2000, "2000", "1100")]
    [InlineData(3, 8, 3500, "3500", "1110")]
    [InlineData(4, 10, 0, "Max", "1111")]
    [InlineData(5, 5, 750, "750", "scene")]
    [InlineData(-1, 5, 750, "750", "scene")]
    public void The_magnet_level_sets_duration_price_and_pips(int level, int seconds, int price, string caption, string pips)
    {
        var (store, pipObjects, label) = Load("Mid", level, magnet: true);
        Assert.Equal(seconds, store.TimeM);
        Assert.Equal(price, store.priceM);
        Assert.Equal(caption, label.Text);
        // Writes the pips as one digit each, so level 2 reads 1100. None of the levels 1 to 4
        // gives the starting 1010, so seeing it again proves the pips were left alone.
        Assert.Equal(pips == "scene" ? "1010" : pips, string.Concat(pipObjects.Select(p => p.ActiveSelf ? '1' : '0')));
        // With no shield level stored, the shield must keep the 8 seconds that level 0 also gives.
        Assert.Equal(8, store.TimeS);
    }

    [Theory]
    [InlineData(0, 8, 850, "850")]
    [InlineData(1, 9, 1000, "1000")]
    [InlineData(2, 10, 2000, "2000")]
    [InlineData(3, 11, 3500, "3500")]
    [InlineData(4, 12, 0, "Max")]
    public void The_shield_level_sets_duration_and_price(int level, int seconds, int price, string caption)
    {
        var (store, _, label) = Load("SId", level, magnet: false);
        Assert.Equal(seconds, store.TimeS);
        Assert.Equal(price, store.priceS);
        Assert.Equal(caption, label.Text);
        Assert.Equal(5, store.TimeM);
    }

    [Fact]
    public void The_boost_timers_take_the_stored_durations_from_the_first_boost_of_the_scene()
    {
        var world = new TestWorld();
        world.Store.SetInt("Mid", 3);
        world.Store.SetInt("SId", 4);
        var flow = FlowRig.Load(world);

        // Magnet level 3 means 8 seconds and shield level 4 means 12, as in the tables above.
        Assert.Equal(8f, flow.Boosts.SecondM);
        Assert.Equal(12f, flow.Boosts.SecondS);
    }

    /// <summary>A store panel whose pips start as "1010" (the scene's own look) and whose captions are labels.</summary>
    private static (Store Store, GameObject[] Pips, Label Caption) Load(string key, int level, bool magnet)
    {
        var world = new TestWorld();
        world.Store.SetInt(key, level);
        Store? store = null;
        var pips = new GameObject[4];
        Label? caption = null;
        world.Load(scene =>
        {
            store = scene.CreateObject("Store").AddComponent<Store>();
            for (int i = 0; i < 4; i++)
            {
                pips[i] = scene.CreateObject("Pip" + (i + 1));
                pips[i].SetActive(i % 2 == 0);
            }
            var pm = scene.CreateObject("PM");
            pm.AddComponent<RectTransform>();
            var ps = scene.CreateObject("PS");
            ps.AddComponent<RectTransform>();
            store.PM = pm.AddComponent<Label>();
            store.PS = ps.AddComponent<Label>();
            // The tested boost alone gets pip objects; the other boost's four fields stay
            // unassigned, and the panel has to start without them.
            if (magnet) (store.ProgresM1, store.ProgresM2, store.ProgresM3, store.ProgresM4) = (pips[0], pips[1], pips[2], pips[3]);
            else (store.ProgresS1, store.ProgresS2, store.ProgresS3, store.ProgresS4) = (pips[0], pips[1], pips[2], pips[3]);
            caption = magnet ? store.PM : store.PS;
        });
        world.Step();
        // The load callback has filled both variables by now, which the compiler can't see, hence
        // the null-forgiving marks.
        return (store!, pips, caption!);
    }
}
