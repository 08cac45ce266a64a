/*
 * Compares the maps that the generator builds with a hand-written table of their rows. Design
 * holds four words for each row: three template field names and a coin style. The tests load a
 * MapRig, find a map by name and match its children, in building order, with what the table
 * predicts; TemplateName turns field names into object names, and CoinPatternTests supplies the
 * coin shapes. Further tests check totals, boost places and that template names differ, since the
 * other checks identify templates by name alone.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using Style = PlanetDash.Game.Maps.MapGenerator.CoinsStyle;

namespace PlanetDash.Game.Tests.Maps;

/// <summary>
/// The twelve built maps against the level design: every row's three lane templates, by the
/// generator's template field, and every coin's position, from the coin shapes of <see cref="CoinPatternTests"/>.
/// </summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// Distance of the side lanes from the centre lane: left is at -2.8 and right at 2.8, the same
    /// values as in CoinPatternTests.
    /// </summary>
    private const float Lane = 2.8f;
    /// <summary>
    /// Length of road from one row to the next, so row 1 stands at z = 11 and row 6 at z = 66.
    /// </summary>
    private const float RowSpace = 11f;

    /// <summary>Rows 1 to 6 of every map: the left, centre and right template fields, then the row's coin style.</summary>
    private static readonly Dictionary<string, string[]> Design = new()
    {
        ["Map01"] =
        [
            "RampPrefab ObstacleBottomPrefab RampPrefab LRampXCJump",
            "BlockPrefab BoostPrefab BPrefabR UpLLineXRJump",
            "BusPrefabO ObstacleBottomPrefab Block2Prefab Jump",
            "EmptyPrefab EmptyPrefab EmptyPrefab AllLine",
            "CarPrefabG BPrefabP ObstacleBottomPrefab RJump",
            "EmptyPrefab Block3Prefab EmptyPrefab lupLine",
        ],
        ["Map02"] =
        [
            "ObstacleBottomPrefab RampPrefab BPrefabR Ramp",
            "RampPrefab BusPrefabG BusPrefabP LRamp",
            "Block1Prefab BlockPrefab EmptyPrefab UplwuLine",
            "BusPrefabO BoostPrefab RampPrefab RRamp",
            "EmptyPrefab ObstacleBottomPrefab Block3Prefab Jump",
            "ObstacleBottomPrefab CarPrefabO BlockPrefab UpRLine",
        ],
        ["Map03"] =
        [
            "ObstacleBottomPrefab ObstacleBottomPrefab BlockPrefab LJump",
            "RampPrefab RampPrefab BusPrefabG Ramp",
            "Block3Prefab BlockPrefab Block1Prefab Empty",
            "Block2Prefab Block1Prefab BoostPrefab UpLLine",
            "EmptyPrefab EmptyPrefab ObstacleBottomPrefab RJump",
            "ObstacleBottomPrefab ObstacleBottomPrefab ObstacleBottomPrefab LJump",
        ],
        ["Map04"] =
        [
            "BPrefabR ObstacleBottomPrefab BlockPrefab Jump",
            "EmptyPrefab BoostPrefab BusPrefabP Empty",
            "ObstacleBottomPrefab RampPrefab Block3Prefab Ramp",
            "EmptyPrefab Block2Prefab BlockPrefab Empty",
            "ObstacleBottomPrefab Block1Prefab EmptyPrefab LJump",
            "ObstacleBottomPrefab EmptyPrefab ObstacleBottomPrefab RJump",
        ],
        ["Map05"] =
        [
            "RampPrefab ObstacleBottomPrefab Block3Prefab LRamp",
            "BusPrefabO Block1Prefab Block1Prefab UpAllLine",
            "BlockPrefab Block3Prefab Block2Prefab UpLLineXRJump",
            "Block2Prefab EmptyPrefab EmptyPrefab pwuLine",
            "EmptyPrefab ObstacleBottomPrefab RampPrefab RRamp",
            "EmptyPrefab EmptyPrefab BusPrefabG LLine",
        ],
        ["Map06"] =
        [
            "EmptyPrefab BoostPrefab EmptyPrefab lupLine",
            "EmptyPrefab ObstacleBottomPrefab ObstacleBottomPrefab RJump",
            "EmptyPrefab EmptyPrefab EmptyPrefab lwuLine",
            "EmptyPrefab ObstacleBottomPrefab EmptyPrefab Empty",
            "ObstacleBottomPrefab ObstacleBottomPrefab ObstacleBottomPrefab lupJump",
            "ObstacleBottomPrefab ObstacleBottomPrefab ObstacleBottomPrefab RJump",
        ],
        ["Map07"] =
        [
            "ObstacleBottomPrefab Block1Prefab BlockPrefab LJump",
            "EmptyPrefab EmptyPrefab EmptyPrefab Empty",
            "Block3Prefab RampPrefab Block2Prefab Ramp",
            "BusPrefabG Block1Prefab BusPrefabO UpLLineXRJump",
            "Block3Prefab BusPrefabP Block1Prefab AllLine",
            "BoostPrefab EmptyPrefab EmptyPrefab Line",
        ],
        ["Map08"] =
        [
            "BusPrefabO Block1Prefab ObstacleBottomPrefab RJump",
            "Block2Prefab Block3Prefab EmptyPrefab RLine",
            "EmptyPrefab EmptyPrefab EmptyPrefab Empty",
            "ObstacleBottomPrefab RampPrefab ObstacleBottomPrefab lupJump",
            "RampPrefab Block2Prefab ObstacleBottomPrefab LRamp",
            "Block3Prefab BlockPrefab EmptyPrefab UpLLine",
        ],
        ["Map09"] =
        [
            "CarPrefabP ObstacleBottomPrefab CarPrefabG Jump",
            "RampPrefab RampPrefab BlockPrefab LRamp",
            "Block1Prefab Block3Prefab Block2Prefab Empty",
            "EmptyPrefab BusPrefabG BusPrefabO UpRLine",
            "RampPrefab BoostPrefab EmptyPrefab LRamp",
            "BlockPrefab ObstacleBottomPrefab CarPrefabO Jump",
        ],
        ["Map10"] =
        [
            "ObstacleBottomPrefab RampPrefab ObstacleBottomPrefab Ramp",
            "EmptyPrefab Block1Prefab RampPrefab LLine",
            "EmptyPrefab Block3Prefab Block2Prefab UpRLine",
            "ObstacleBottomPrefab EmptyPrefab EmptyPrefab pwuLine",
            "Block1Prefab EmptyPrefab RampPrefab RRamp",
            "BlockPrefab ObstacleBottomPrefab Block3Prefab Jump",
        ],
        ["Map11"] =
        [
            "Block3Prefab RampPrefab BlockPrefab Ramp",
            "BlockPrefab Block2Prefab Block1Prefab UplupLine",
            "BusPrefabO BoostPrefab Block3Prefab Empty",
            "EmptyPrefab EmptyPrefab EmptyPrefab LLine",
            "ObstacleBottomPrefab ObstacleBottomPrefab RampPrefab Empty",
            "ObstacleBottomPrefab ObstacleBottomPrefab BlockPrefab lwuJump",
        ],
        ["Map12"] =
        [
            "ObstacleBottomPrefab ObstacleBottomPrefab ObstacleBottomPrefab lupJump",
            "ObstacleBottomPrefab BlockPrefab ObstacleBottomPrefab RJump",
            "EmptyPrefab Block1Prefab RampPrefab RRamp",
            "ObstacleBottomPrefab EmptyPrefab Block3Prefab LJump",
            "EmptyPrefab EmptyPrefab Block2Prefab lwuLine",
            "ObstacleBottomPrefab ObstacleBottomPrefab BoostPrefab Jump",
        ],
    };

    /// <summary>
    /// Gives one test case for each key of Design, so a map added to the table joins both theories
    /// without further work.
    /// </summary>
    public static TheoryData<string> MapNames() => new(Design.Keys);

    /// <summary>
    /// Searches the waiting and the active maps together, because a loaded scene may hold a map in
    /// either list. Single throws when the name is missing or occurs twice, so a map standing in
    /// both lists fails here too.
    /// </summary>
    private static GameObject BuiltMap(MapRig rig, string name) =>
        rig.Maps.maps.Concat(rig.Maps.activeMaps).Single(m => m.Name == name);

    /// <summary>
    /// Looks the template up by reflection, since the table holds field names as text. GetField
    /// without flags finds public fields only, and an unknown name gives null and makes the call
    /// throw. Renaming a generator field therefore breaks these tests when they run, not when they
    /// compile.
    /// </summary>
    private static string TemplateName(MapGenerator maps, string field) =>
        ((Template)typeof(MapGenerator).GetField(field)!.GetValue(maps)!).Name;

    [Theory]
    [MemberData(nameof(MapNames))]
    public void Every_row_holds_its_three_lane_templates_and_row_0_is_bare(string name)
    {
        var rig = MapRig.Load();
        // Children that aren't coins are taken to be lane templates, in the order they were added.
        // The test relies on that order being row by row and, inside a row, left, centre, right.
        var templates = MapRig.Children(BuiltMap(rig, name)).Where(c => c.Name != "Coin").ToList();

        // Six rows of three lanes make 18. An extra template in row 0 would raise the count, which
        // is how the test shows that row to be bare.
        Assert.Equal(18, templates.Count);
        for (int row = 1; row <= 6; row++)
        {
            var fields = Design[name][row - 1].Split(' ');
            // Row numbers start at 1 and list positions at 0: row 4 skips 9 templates and takes
            // those at 9, 10 and 11.
            var placed = templates.Skip(3 * (row - 1)).Take(3).ToList();
            float[] xs = [-Lane, 0f, Lane];
            for (int lane = 0; lane < 3; lane++)
            {
                Assert.Equal(TemplateName(rig.Maps, fields[lane]), placed[lane].Name);
                // The comparison is exact, with no tolerance. The right lane of row 2, for
                // example, has to be at (2.8, 0, 22), relative to the map.
                Assert.Equal(new Vector3(xs[lane], 0f, row * RowSpace), placed[lane].Transform.LocalPosition);
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapNames))]
    public void Every_coin_lies_where_its_rows_pattern_puts_it(string name)
    {
        var rig = MapRig.Load();
        var expected = new List<Vector3>();
        for (int row = 1; row <= 6; row++)
        {
            // The fourth word of the row is the style's enum name; Enum.Parse is case-sensitive
            // here and throws on a misspelt one.
            var style = Enum.Parse<Style>(Design[name][row - 1].Split(' ')[3]);
            // Empty rows have no coins and no entry in Shapes, so looking them up would throw.
            if (style == Style.Empty) continue;
            // Shapes also lacks Map5Line, so a design row with that style would fail at this
            // lookup. The heights are those for the default coin height of 0.5.
            var (lanes, heights) = CoinPatternTests.Shapes[style];
            // The index runs outside and the lanes inside, matching the order in which coins are
            // laid: the first coin of every lane, then the second of every lane. Swapping the
            // loops would keep the same positions but break the comparison by index.
            for (int i = 0; i < 6; i++)
                for (int lane = 0; lane < lanes.Length; lane++)
                    expected.Add(new Vector3(lanes[lane], heights[lane][i], row * RowSpace + CoinPatternTests.Z[i]));
        }

        var coins = MapRig.Children(BuiltMap(rig, name)).Where(c => c.Name == "Coin").Select(c => c.Transform.LocalPosition).ToList();

        // Checked before the loop, so that both lists have the same length when they are read by
        // one index.
        Assert.Equal(expected.Count, coins.Count);
        // A tolerance is needed because the Z table is rounded to four decimals, such as -3.6667
        // for -11/3. The distance covers all three axes at once.
        for (int i = 0; i < coins.Count; i++)
            Assert.True((expected[i] - coins[i]).Length() < 1e-3f, $"{name} coin {i}: expected {expected[i]}, built {coins[i]}");
    }

    /// <summary>The design's own totals, which also guard the table above against a slip in copying it.</summary>
    [Fact]
    public void The_maps_use_the_templates_and_coin_styles_as_often_as_designed()
    {
        var rig = MapRig.Load();
        var names = Design.Keys.SelectMany(m => MapRig.Children(BuiltMap(rig, m))).Where(c => c.Name != "Coin").Select(c => c.Name).ToList();
        // Twelve maps with 18 templates each make 216.
        Assert.Equal(216, names.Count);
        // Counted in the built maps by object name, which works because no other template shares
        // that name.
        Assert.Equal(51, names.Count(n => n == TemplateName(rig.Maps, "ObstacleBottomPrefab")));
        Assert.Equal(50, names.Count(n => n == TemplateName(rig.Maps, "EmptyPrefab")));

        // The styles are counted in the table, not in the built maps; the coin theory ties the
        // table to what is built.
        var styles = Design.Values.SelectMany(rows => rows).Select(r => Enum.Parse<Style>(r.Split(' ')[3]))
            .GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
        // These counts add up to 72, six rows in each of twelve maps, so a changed row needs one
        // count lowered and another raised.
        var expected = new Dictionary<Style, int>
        {
            // Row 0 of each of the twelve maps is Empty too.
            [Style.Empty] = 21 - 12, [Style.Jump] = 7, [Style.RJump] = 7, [Style.Ramp] = 6, [Style.LJump] = 5,
            [Style.LRamp] = 5, [Style.RRamp] = 4, [Style.LLine] = 3, [Style.UpLLineXRJump] = 3, [Style.UpRLine] = 3,
            [Style.lupJump] = 3, [Style.AllLine] = 2, [Style.UpLLine] = 2, [Style.lupLine] = 2, [Style.lwuLine] = 2,
            [Style.pwuLine] = 2, [Style.LRampXCJump] = 1, [Style.Line] = 1, [Style.RLine] = 1, [Style.UpAllLine] = 1,
            [Style.UplupLine] = 1, [Style.UplwuLine] = 1, [Style.lwuJump] = 1,
        };
        // Both sides are sorted by enum value, as the order of grouping means nothing here. A
        // style used in the table but absent from the expected counts adds a pair and fails the
        // test.
        Assert.Equal(expected.OrderBy(p => p.Key), styles.OrderBy(p => p.Key));
    }

    [Fact]
    public void Boost_spots_stand_where_the_maps_place_them()
    {
        var rig = MapRig.Load();
        string boost = TemplateName(rig.Maps, "BoostPrefab");
        var places = new List<string>();
        // Places are gathered in the order of the table's keys, which the expected list follows;
        // maps without a boost add nothing.
        foreach (var name in Design.Keys)
            foreach (var c in MapRig.Children(BuiltMap(rig, name)).Where(c => c.Name == boost))
            {
                var at = c.Transform.LocalPosition;
                // Dividing by the row length gives the row, and rounding absorbs float error
                // before the cast cuts off decimals: z = 44 gives row 4. The sign of x names the
                // lane, with exactly 0 as the centre.
                places.Add($"{name} {(int)MathF.Round(at.Z / RowSpace)} {(at.X < 0f ? 'L' : at.X > 0f ? 'R' : 'C')}");
            }
        Assert.Equal(new[]
        {
            "Map01 2 C", "Map02 4 C", "Map03 4 R", "Map04 2 C", "Map06 1 C", "Map07 6 L", "Map09 5 C", "Map11 3 C", "Map12 6 R",
        }, places);
    }

    [Fact]
    public void The_lane_templates_are_told_apart_by_name()
    {
        var rig = MapRig.Load();
        string[] fields =
        [
            "ObstacleBottomPrefab", "RampPrefab", "BusPrefabP", "BusPrefabG", "BusPrefabO", "BlockPrefab", "Block1Prefab", "Block2Prefab",
            "Block3Prefab", "BPrefabP", "BPrefabR", "EmptyPrefab", "CarPrefabP", "CarPrefabG", "CarPrefabO", "BoostPrefab",
        ];
        // If two of these 16 templates shared a name, a mix-up between them would pass the row
        // checks unseen and the counts by name would be too high.
        Assert.Equal(fields.Length, fields.Select(f => TemplateName(rig.Maps, f)).Distinct().Count());
    }
}
