using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using Style = PlanetDash.Game.Maps.MapGenerator.CoinsStyle;

namespace PlanetDash.Game.Tests.Maps;

public sealed class CatalogueTests
{
    /// <summary>The lane templates of a built map by row (coins left out), each with its lane.</summary>
    private static List<(int Row, float X, string Name)> LaneContent(GameObject map) =>
        MapRig.Children(map)
            .Where(c => c.Name != "Coin")
            .Select(c => ((int)MathF.Round(c.Transform.LocalPosition.Z / 11f), c.Transform.LocalPosition.X, c.Name))
            .ToList();

    [Fact]
    public void Every_map_has_eighteen_lane_templates_three_per_row_and_a_bare_first_row()
    {
        var rig = MapRig.Load();
        var all = rig.Maps.maps.Concat(rig.Maps.activeMaps).OrderBy(m => m.Name).ToList();
        for (int m = 0; m < 12; m++)
        {
            var content = LaneContent(all[m]);
            Assert.Equal(18, content.Count);
            Assert.DoesNotContain(content, c => c.Row == 0);
            for (int row = 1; row <= 6; row++)
            {
                var lanes = content.Where(c => c.Row == row).Select(c => c.X).ToList();
                Assert.Equal(new[] { -2.8f, 0f, 2.8f }, lanes);
                var expected = MapCatalogue.All[m][row - 1];
                Assert.Equal(new[] { expected.Left, expected.Center, expected.Right }.Select(k => rig.Maps.TemplateOf(k)!.Name),
                    content.Where(c => c.Row == row).Select(c => c.Name));
            }
        }
    }

    [Fact]
    public void The_catalogue_uses_each_template_and_coin_style_as_designed()
    {
        var kinds = MapCatalogue.All.SelectMany(m => m).SelectMany(r => new[] { r.Left, r.Center, r.Right }).ToList();
        Assert.Equal(216, kinds.Count);
        Assert.Equal(51, kinds.Count(k => k == LaneTemplate.ObstacleBottom));
        Assert.Equal(50, kinds.Count(k => k == LaneTemplate.Empty));
        Assert.Equal(9, kinds.Count(k => k == LaneTemplate.Boost));

        var styles = MapCatalogue.All.SelectMany(m => m).Select(r => r.Coins)
            .GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
        var expected = new Dictionary<Style, int>
        {
            [Style.Empty] = 21 - 12, [Style.Jump] = 7, [Style.RJump] = 7, [Style.Ramp] = 6, [Style.LJump] = 5,
            [Style.LRamp] = 5, [Style.RRamp] = 4, [Style.LLine] = 3, [Style.UpLLineXRJump] = 3, [Style.UpRLine] = 3,
            [Style.lupJump] = 3, [Style.AllLine] = 2, [Style.UpLLine] = 2, [Style.lupLine] = 2, [Style.lwuLine] = 2,
            [Style.pwuLine] = 2, [Style.LRampXCJump] = 1, [Style.Line] = 1, [Style.RLine] = 1, [Style.UpAllLine] = 1,
            [Style.UplupLine] = 1, [Style.UplwuLine] = 1, [Style.lwuJump] = 1,
        };
        Assert.Equal(expected.OrderBy(p => p.Key), styles.OrderBy(p => p.Key));
    }

    [Fact]
    public void Boost_spots_stand_where_the_maps_place_them()
    {
        var places = new List<string>();
        for (int m = 0; m < 12; m++)
            for (int row = 1; row <= 6; row++)
                for (int lane = 0; lane < 3; lane++)
                    if (MapCatalogue.All[m][row - 1][lane] == LaneTemplate.Boost)
                        places.Add($"Map{m + 1:00} {row} {"LCR"[lane]}");
        Assert.Equal(new[]
        {
            "Map01 2 C", "Map02 4 C", "Map03 4 R", "Map04 2 C", "Map06 1 C", "Map07 6 L", "Map09 5 C", "Map11 3 C", "Map12 6 R",
        }, places);
    }

    [Fact]
    public void Each_map_carries_the_coins_of_its_rows()
    {
        var rig = MapRig.Load();
        var all = rig.Maps.maps.Concat(rig.Maps.activeMaps).OrderBy(m => m.Name).ToList();
        for (int m = 0; m < 12; m++)
        {
            int expected = MapCatalogue.All[m].Sum(r => CoinPattern.Count(r.Coins));
            Assert.Equal(expected, MapRig.Children(all[m]).Count(c => c.Name == "Coin"));
        }
    }
}
