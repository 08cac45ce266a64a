/*
 * Pins down where CoinPattern puts the coins of each style. Lay calls it with fixed settings and
 * returns the positions, which the tests compare with tables of lanes and heights; Map5Line has a
 * test of its own because its lanes use different offsets. Order matters throughout: coins come
 * index by index, with all lanes of one index together. CatalogueTests reuses Shapes and Z to
 * predict the coins of whole maps, so an edit to these tables changes its expectations too.
 */
using System.Numerics;
using PlanetDash.Game.Maps;
using Style = PlanetDash.Game.Maps.MapGenerator.CoinsStyle;

namespace PlanetDash.Game.Tests.Maps;

public sealed class CoinPatternTests
{
    /// <summary>
    /// Horizontal positions of the left, centre and right lanes; the outer two match the lane width
    /// of 2.8 passed to CoinPattern.
    /// </summary>
    private const float L = -2.8f, C = 0f, R = 2.8f;
    /// <summary>The six coins' offsets along the road from the row origin.</summary>
    internal static readonly float[] Z = [-5.5f, -3.6667f, -1.8333f, 0f, 1.8333f, 3.6667f];

    /// <summary>
    /// Uses the defaults behind the Styles table, a base height of 0.5 and an origin at zero,
    /// unless a test overrides them.
    /// </summary>
    private static List<Vector3> Lay(Style style, float h = 0.5f, Vector3 origin = default)
    {
        var into = new List<Vector3>();
        // Six coins on a length of 11 are 11/6 = 1.8333 apart. They start three steps before the
        // origin, at -5.5, so the fourth coin lies on it and the last at 3.6667.
        CoinPattern.Lay(style, origin, 6, 11, h, 2.8f, into);
        return into;
    }

    /// <summary>Per style at the defaults: the lanes laid at each index, in order, and the heights of each lane.</summary>
    public static TheoryData<Style, float[], float[][]> Styles => new()
    {
        { Style.Line, [C], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.Jump, [C], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.Ramp, [C], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.UpRamp, [C], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.LLine, [L], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.RLine, [R], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.LJump, [L], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.RJump, [R], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.LRamp, [L], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.RRamp, [R], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.UpLLine, [L], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.UpRLine, [R], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.lwuLine, [L, C], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.pwuLine, [C, R], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.lupLine, [L, R], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.lwuJump, [L, C], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.pwuJump, [C, R], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.lupJump, [L, R], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.lwuRamp, [L, C], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f], [0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.pwuRamp, [C, R], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f], [0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.lupRamp, [L, R], [[0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f], [0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.UplwuLine, [L, C], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.UppwuLine, [C, R], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.UpPWULine, [C, R], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.UplupLine, [L, R], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.LRampXCJump, [C, L], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.8f, 1.6f, 2.4f, 3.2f, 3.5f, 3.5f]] },
        { Style.UpLLineXRJump, [L, R], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [1.5f, 4f, 5.5f, 6f, 5.5f, 4f]] },
        { Style.AllLine, [L, R, C], [[0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f]] },
        { Style.UpAllLine, [L, R, C], [[3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f], [3.5f, 3.5f, 3.5f, 3.5f, 3.5f, 3.5f]] },
        { Style.AllJump, [L, R, C], [[0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.5f, 1f, 2.5f, 3f, 2.5f, 1f], [0.5f, 1f, 2.5f, 3f, 2.5f, 1f]] },
        { Style.AllRamp, [L, R, C], [[0.5f, 1f, 1.5f, 2f, 2.5f, 3f], [0.5f, 1f, 1.5f, 2f, 2.5f, 3f], [0.5f, 1f, 1.5f, 2f, 2.5f, 3f]] },
    };

    /// <summary>The lanes and heights of every style of <see cref="Styles"/>.</summary>
    internal static IReadOnlyDictionary<Style, (float[] Lanes, float[][] Heights)> Shapes =>
        Styles.ToDictionary(row => (Style)row[0], row => ((float[])row[1], (float[][])row[2]));

    [Theory]
    [MemberData(nameof(Styles))]
    public void Each_style_lays_its_lanes_and_heights_index_by_index(Style style, float[] lanes, float[][] heights)
    {
        // Three rows of 11 along the road. An origin other than zero shows that the offsets are
        // added to it.
        var origin = new Vector3(0f, 0f, 33f);
        var coins = Lay(style, origin: origin);
        Assert.Equal(6 * lanes.Length, coins.Count);
        // Count has to agree with what Lay really adds, for example 18 for a style with three
        // lanes.
        Assert.Equal(6 * lanes.Length, CoinPattern.Count(style));
        for (int i = 0; i < 6; i++)
            for (int lane = 0; lane < lanes.Length; lane++)
            {
                // With two lanes, the coin of index 2 in the second lane is at 2 * 2 + 1 = 5. Lane
                // numbers follow the table's order, which isn't always left to right: AllLine has
                // left, right, centre.
                var coin = coins[i * lanes.Length + lane];
                Assert.Equal(lanes[lane], coin.X, 4);
                Assert.Equal(heights[lane][i], coin.Y, 4);
                // The Z table is rounded to four decimals, so three are compared here.
                Assert.Equal(33f + Z[i], coin.Z, 3);
            }
    }

    [Fact]
    public void Map5Line_lays_its_two_lanes_on_their_own_spacing()
    {
        var coins = Lay(Style.Map5Line);
        Assert.Equal(12, coins.Count);
        // The left lane's coins are 4/3 = 1.3333 apart and run from -3 to 3.6667.
        float[] left = [-3f, -1.6667f, -0.3333f, 1f, 2.3333f, 3.6667f];
        // The centre lane keeps the usual 1.8333 but starts at -8.5, three units earlier than in
        // other styles.
        float[] centre = [-8.5f, -6.6667f, -4.8333f, -3f, -1.1667f, 0.6667f];
        for (int i = 0; i < 6; i++)
        {
            // The lanes alternate in the list: left coins have the even positions and centre coins
            // the odd ones.
            Assert.Equal(new Vector3(L, 0.5f, left[i]), coins[2 * i], new Vector3Comparer(3));
            Assert.Equal(new Vector3(C, 0.5f, centre[i]), coins[2 * i + 1], new Vector3Comparer(3));
        }
    }

    /// <summary>A raised base height lifts the low ends of arcs and ramps and the whole of flat and raised lines.</summary>
    public static TheoryData<Style, float[]> RaisedHeights => new()
    {
        { Style.Line, [2f, 2f, 2f, 2f, 2f, 2f] },
        { Style.UpLLine, [5f, 5f, 5f, 5f, 5f, 5f] },
        { Style.Jump, [2f, 2f, 2.5f, 3f, 2.5f, 2f] },
        { Style.Ramp, [2f, 2f, 2.4f, 3.2f, 3.5f, 3.5f] },
        { Style.AllRamp, [2f, 2f, 2f, 2f, 2.5f, 3f] },
        { Style.UpLLineXRJump, [5f, 2f, 5f, 4f, 5f, 5.5f, 5f, 6f, 5f, 5.5f, 5f, 4f] },
    };

    [Theory]
    [MemberData(nameof(RaisedHeights))]
    public void A_raised_coin_height_lifts_the_low_parts(Style style, float[] heights)
    {
        // Arcs and ramps take the larger of base height and curve, so with 2 the jump's 0.5 and 1
        // become 2 while 2.5 and 3 stay. Raised lines lie 3 above the base and move from 3.5 to 5.
        var coins = Lay(style, h: 2f);
        // For the three-lane ramp, the centre lane stands for all three.
        var ys = style == Style.AllRamp ? coins.Where(c => c.X == C).Select(c => c.Y) : coins.Select(c => c.Y);
        // For UpLLineXRJump the heights alternate between the left line and the right jump, in
        // laying order: 5, 2, 5, 4 and so on.
        Assert.Equal(heights, ys.ToArray(), new FloatComparer(4));
    }

    /// <summary>
    /// C# lets an enum variable hold numbers without a name, so the casts reach Lay as they are; it
    /// has to add nothing for them and not throw.
    /// </summary>
    [Theory]
    [InlineData(Style.Empty)]
    [InlineData((Style)33)]
    [InlineData((Style)(-1))]
    public void Empty_and_unknown_styles_lay_nothing(Style style) => Assert.Empty(Lay(style));

    private sealed class FloatComparer(int digits) : IEqualityComparer<float>
    {
        /// <summary>
        /// Two floats are equal when they round to the same value at the given number of digits.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Round(a, digits) == MathF.Round(b, digits);
        /// <summary>
        /// Values that count as equal must share a hash code, and one constant for all of them
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    private sealed class Vector3Comparer(int digits) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Measures the distance between the points instead of comparing each axis; with 3 digits
        /// it has to be below 0.001.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => (a - b).Length() < MathF.Pow(10, -digits);
        /// <summary>
        /// Constant for the same reason as in FloatComparer: nearby vectors may be equal, so their
        /// hashes must not differ.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
