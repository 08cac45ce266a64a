/*
 * Holds the obstacle and coin design as plain data, which MapGenerator turns into objects once,
 * when it wakes. Entry n of an array becomes row n + 1 of its map, at z 11 * (n + 1), so the order
 * of entries is the order the runner meets them. The generator reads the arrays by name and not
 * through All, so a further map also needs its own build call there. It stops after six entries,
 * and a shorter array leaves bare road at the end. All must stay below the arrays, because static
 * fields are initialised in text order and it would otherwise collect nulls.
 */
using static PlanetDash.Game.Maps.LaneTemplate;
using Style = PlanetDash.Game.Maps.MapGenerator.CoinsStyle;

namespace PlanetDash.Game.Maps;

/// <summary>
/// The level design: rows 1 to 6 of the twelve maps (row 0 of every map is bare road), each row
/// with its left, centre and right lane content and its coin pattern.
/// </summary>
public static class MapCatalogue
{
    /// <summary>One designed row: the three lanes, left to right, and the row's coins.</summary>
    public readonly record struct Row(LaneTemplate Left, LaneTemplate Center, LaneTemplate Right, Style Coins)
    {
        /// <summary>
        /// Any index other than 0 or 1 gives the right lane, without an exception. These are not
        /// TrackPos values: TrackPos.Left is -1 and would read Right here.
        /// </summary>
        public LaneTemplate this[int lane] => lane switch { 0 => Left, 1 => Center, _ => Right };
    }

    /// <summary>
    /// Row 1 lays 12 coins: a centre arc over the obstacle, peaking at height 3, and a left run
    /// climbing with the ramp from 0.8 to 3.5.
    /// </summary>
    public static readonly Row[] Map01 =
    [
        new(Ramp, ObstacleBottom, Ramp, Style.LRampXCJump),
        new(Block, Boost, BR, Style.UpLLineXRJump),
        new(BusO, ObstacleBottom, Block2, Style.Jump),
        new(Empty, Empty, Empty, Style.AllLine),
        new(CarG, BP, ObstacleBottom, Style.RJump),
        new(Empty, Block3, Empty, Style.lupLine),
    ];

    /// <summary>
    /// Ramp coins must name the ramp's lane: rows 1, 2 and 4 have it at centre, left and right,
    /// hence Ramp, LRamp and RRamp.
    /// </summary>
    public static readonly Row[] Map02 =
    [
        new(ObstacleBottom, Ramp, BR, Style.Ramp),
        new(Ramp, BusG, BusP, Style.LRamp),
        new(Block1, Block, Empty, Style.UplwuLine),
        new(BusO, Boost, Ramp, Style.RRamp),
        new(Empty, ObstacleBottom, Block3, Style.Jump),
        new(ObstacleBottom, CarO, Block, Style.UpRLine),
    ];

    /// <summary>
    /// Style.Ramp means the centre lane only, so the left ramp of row 2 carries no coins.
    /// </summary>
    public static readonly Row[] Map03 =
    [
        new(ObstacleBottom, ObstacleBottom, Block, Style.LJump),
        new(Ramp, Ramp, BusG, Style.Ramp),
        new(Block3, Block, Block1, Style.Empty),
        new(Block2, Block1, Boost, Style.UpLLine),
        new(Empty, Empty, ObstacleBottom, Style.RJump),
        new(ObstacleBottom, ObstacleBottom, ObstacleBottom, Style.LJump),
    ];

    /// <summary>
    /// Rows 2 and 4 lay no coins; the other four lay six each, 24 in all.
    /// </summary>
    public static readonly Row[] Map04 =
    [
        new(BR, ObstacleBottom, Block, Style.Jump),
        new(Empty, Boost, BusP, Style.Empty),
        new(ObstacleBottom, Ramp, Block3, Style.Ramp),
        new(Empty, Block2, Block, Style.Empty),
        new(ObstacleBottom, Block1, Empty, Style.LJump),
        new(ObstacleBottom, Empty, ObstacleBottom, Style.RJump),
    ];

    /// <summary>
    /// Row 2 is the fullest, with 18 coins at height 3.5 (0.5 plus the raise of 3) across three
    /// lanes.
    /// </summary>
    public static readonly Row[] Map05 =
    [
        new(Ramp, ObstacleBottom, Block3, Style.LRamp),
        new(BusO, Block1, Block1, Style.UpAllLine),
        new(Block, Block3, Block2, Style.UpLLineXRJump),
        new(Block2, Empty, Empty, Style.pwuLine),
        new(Empty, ObstacleBottom, Ramp, Style.RRamp),
        new(Empty, Empty, BusG, Style.LLine),
    ];

    /// <summary>
    /// Row 4 shows both meanings of the word: a bare Empty still places the EmptyPrefab template in
    /// its lane, while Style.Empty lays no coins.
    /// </summary>
    public static readonly Row[] Map06 =
    [
        new(Empty, Boost, Empty, Style.lupLine),
        new(Empty, ObstacleBottom, ObstacleBottom, Style.RJump),
        new(Empty, Empty, Empty, Style.lwuLine),
        new(Empty, ObstacleBottom, Empty, Style.Empty),
        new(ObstacleBottom, ObstacleBottom, ObstacleBottom, Style.lupJump),
        new(ObstacleBottom, ObstacleBottom, ObstacleBottom, Style.RJump),
    ];

    /// <summary>
    /// Row 2 looks blank but holds its place; deleting it would pull rows 3 to 6 closer by 11
    /// units.
    /// </summary>
    public static readonly Row[] Map07 =
    [
        new(ObstacleBottom, Block1, Block, Style.LJump),
        new(Empty, Empty, Empty, Style.Empty),
        new(Block3, Ramp, Block2, Style.Ramp),
        new(BusG, Block1, BusO, Style.UpLLineXRJump),
        new(Block3, BusP, Block1, Style.AllLine),
        new(Boost, Empty, Empty, Style.Line),
    ];

    /// <summary>
    /// In row 4 the arcs go over the two outer obstacles, and the centre ramp gets no coins.
    /// </summary>
    public static readonly Row[] Map08 =
    [
        new(BusO, Block1, ObstacleBottom, Style.RJump),
        new(Block2, Block3, Empty, Style.RLine),
        new(Empty, Empty, Empty, Style.Empty),
        new(ObstacleBottom, Ramp, ObstacleBottom, Style.lupJump),
        new(Ramp, Block2, ObstacleBottom, Style.LRamp),
        new(Block3, Block, Empty, Style.UpLLine),
    ];

    /// <summary>
    /// Row 1 is the only use of CarP in the catalogue.
    /// </summary>
    public static readonly Row[] Map09 =
    [
        new(CarP, ObstacleBottom, CarG, Style.Jump),
        new(Ramp, Ramp, Block, Style.LRamp),
        new(Block1, Block3, Block2, Style.Empty),
        new(Empty, BusG, BusO, Style.UpRLine),
        new(Ramp, Boost, Empty, Style.LRamp),
        new(Block, ObstacleBottom, CarO, Style.Jump),
    ];

    /// <summary>
    /// Row 4 keeps its coins to the centre and right, clear of the obstacle on the left.
    /// </summary>
    public static readonly Row[] Map10 =
    [
        new(ObstacleBottom, Ramp, ObstacleBottom, Style.Ramp),
        new(Empty, Block1, Ramp, Style.LLine),
        new(Empty, Block3, Block2, Style.UpRLine),
        new(ObstacleBottom, Empty, Empty, Style.pwuLine),
        new(Block1, Empty, Ramp, Style.RRamp),
        new(Block, ObstacleBottom, Block3, Style.Jump),
    ];

    /// <summary>
    /// Row 2 raises coins over the outer blocks and skips the centre one.
    /// </summary>
    public static readonly Row[] Map11 =
    [
        new(Block3, Ramp, Block, Style.Ramp),
        new(Block, Block2, Block1, Style.UplupLine),
        new(BusO, Boost, Block3, Style.Empty),
        new(Empty, Empty, Empty, Style.LLine),
        new(ObstacleBottom, ObstacleBottom, Ramp, Style.Empty),
        new(ObstacleBottom, ObstacleBottom, Block, Style.lwuJump),
    ];

    /// <summary>
    /// Row 6 sits at z 66, 11 short of the next map's start at 77.
    /// </summary>
    public static readonly Row[] Map12 =
    [
        new(ObstacleBottom, ObstacleBottom, ObstacleBottom, Style.lupJump),
        new(ObstacleBottom, Block, ObstacleBottom, Style.RJump),
        new(Empty, Block1, Ramp, Style.RRamp),
        new(ObstacleBottom, Empty, Block3, Style.LJump),
        new(Empty, Empty, Block2, Style.lwuLine),
        new(ObstacleBottom, ObstacleBottom, Boost, Style.Jump),
    ];

    /// <summary>All twelve maps in build order ("Map01" first).</summary>
    public static readonly Row[][] All = [Map01, Map02, Map03, Map04, Map05, Map06, Map07, Map08, Map09, Map10, Map11, Map12];
}
