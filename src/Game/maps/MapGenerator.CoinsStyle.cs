/*
 * Names the coin layouts a catalogue row can ask for; CoinPattern.Lay turns the value into
 * positions while MapGenerator builds a map, and a value without a case there lays nothing.
 */
namespace PlanetDash.Game.Maps;

public sealed partial class MapGenerator
{
    /// <summary>The coin placement patterns of a map row (shapes in <see cref="CoinPattern"/>).</summary>
    public enum CoinsStyle
    {
        Line = 0,
        Jump = 1,
        Ramp = 2,
        lwuJump = 3,
        pwuJump = 4,
        lupJump = 5,
        lwuLine = 6,
        pwuLine = 7,
        lupLine = 8,
        lwuRamp = 9,
        pwuRamp = 10,
        lupRamp = 11,
        AllLine = 12,
        AllJump = 13,
        AllRamp = 14,
        Empty = 15,
        LRampXCJump = 16,
        Map5Line = 17,
        RJump = 18,
        LJump = 19,
        UpPWULine = 20,
        UpLLineXRJump = 21,
        UpAllLine = 22,
        UpRamp = 23,
        RRamp = 24,
        LRamp = 25,
        LLine = 26,
        RLine = 27,
        UpLLine = 28,
        UpRLine = 29,
        UplupLine = 30,
        UplwuLine = 31,
        /// <summary>
        /// Lays the same coins as UpPWULine: centre and right lanes, raised.
        /// </summary>
        UppwuLine = 32,
    }
}
