using System.Numerics;
using Style = PlanetDash.Game.Maps.MapGenerator.CoinsStyle;

namespace PlanetDash.Game.Maps;

/// <summary>
/// Where the coins of one map row go: a run of coins per lane along the road, at a flat height, a
/// raised height, over a jump arc or up a ramp slope, in one, two or three lanes.
/// </summary>
public static class CoinPattern
{
    private enum Lane { Left, Center, Right }

    private enum Profile { Flat, Raised, Arc, HighArc, Ramp, LongRamp }

    /// <summary>
    /// Adds the positions of the coins of <paramref name="style"/> around the row origin
    /// <paramref name="pos"/> to <paramref name="into"/>, in the order they are laid.
    /// </summary>
    public static void Lay(Style style, Vector3 pos, int coinsCountInItem, int itemSpace, float coinsHeight,
        float laneOffset, List<Vector3> into)
    {
        int c = coinsCountInItem;
        float s = itemSpace / (float)c;
        for (int i = -(c / 2); i <= c / 2 - 1; i++)
        {
            var geometry = new Geometry(pos, i, s, coinsHeight, laneOffset);
            switch (style)
            {
                case Style.Line: geometry.Add(into, Lane.Center, Profile.Flat); break;
                case Style.Jump: geometry.Add(into, Lane.Center, Profile.Arc); break;
                case Style.Ramp:
                case Style.UpRamp: geometry.Add(into, Lane.Center, Profile.Ramp); break;
                case Style.LLine: geometry.Add(into, Lane.Left, Profile.Flat); break;
                case Style.RLine: geometry.Add(into, Lane.Right, Profile.Flat); break;
                case Style.LJump: geometry.Add(into, Lane.Left, Profile.Arc); break;
                case Style.RJump: geometry.Add(into, Lane.Right, Profile.Arc); break;
                case Style.LRamp: geometry.Add(into, Lane.Left, Profile.Ramp); break;
                case Style.RRamp: geometry.Add(into, Lane.Right, Profile.Ramp); break;
                case Style.UpLLine: geometry.Add(into, Lane.Left, Profile.Raised); break;
                case Style.UpRLine: geometry.Add(into, Lane.Right, Profile.Raised); break;
                case Style.lwuLine: geometry.Add(into, Lane.Left, Lane.Center, Profile.Flat); break;
                case Style.pwuLine: geometry.Add(into, Lane.Center, Lane.Right, Profile.Flat); break;
                case Style.lupLine: geometry.Add(into, Lane.Left, Lane.Right, Profile.Flat); break;
                case Style.lwuJump: geometry.Add(into, Lane.Left, Lane.Center, Profile.Arc); break;
                case Style.pwuJump: geometry.Add(into, Lane.Center, Lane.Right, Profile.Arc); break;
                case Style.lupJump: geometry.Add(into, Lane.Left, Lane.Right, Profile.Arc); break;
                case Style.lwuRamp: geometry.Add(into, Lane.Left, Lane.Center, Profile.Ramp); break;
                case Style.pwuRamp: geometry.Add(into, Lane.Center, Lane.Right, Profile.Ramp); break;
                case Style.lupRamp: geometry.Add(into, Lane.Left, Lane.Right, Profile.Ramp); break;
                case Style.UplwuLine: geometry.Add(into, Lane.Left, Lane.Center, Profile.Raised); break;
                case Style.UppwuLine:
                case Style.UpPWULine: geometry.Add(into, Lane.Center, Lane.Right, Profile.Raised); break;
                case Style.UplupLine: geometry.Add(into, Lane.Left, Lane.Right, Profile.Raised); break;
                case Style.LRampXCJump:
                    geometry.Add(into, Lane.Center, Profile.Arc);
                    geometry.Add(into, Lane.Left, Profile.Ramp);
                    break;
                case Style.UpLLineXRJump:
                    geometry.Add(into, Lane.Left, Profile.Raised);
                    geometry.Add(into, Lane.Right, Profile.HighArc);
                    break;
                case Style.Map5Line:
                    into.Add(pos + new Vector3(-laneOffset, coinsHeight, 1f + i * (8f / c)));
                    into.Add(pos + new Vector3(0f, coinsHeight, i * s - 3f));
                    break;
                case Style.AllLine: geometry.Add(into, Lane.Left, Lane.Right, Lane.Center, Profile.Flat); break;
                // The three lanes at the raised height, in the same order as the flat line of all lanes.
                case Style.UpAllLine: geometry.Add(into, Lane.Left, Lane.Right, Lane.Center, Profile.Raised); break;
                case Style.AllJump: geometry.Add(into, Lane.Left, Lane.Right, Lane.Center, Profile.Arc); break;
                case Style.AllRamp: geometry.Add(into, Lane.Left, Lane.Right, Lane.Center, Profile.LongRamp); break;
                default: return; // Empty, or a value outside the patterns: nothing is laid
            }
        }
    }

    /// <summary>The coin count of a pattern at the default six coins per lane.</summary>
    public static int Count(Style style)
    {
        var positions = new List<Vector3>();
        Lay(style, Vector3.Zero, 6, 11, 0.5f, 2.8f, positions);
        return positions.Count;
    }

    /// <summary>The coin at index <c>i</c> of a row, for any lane and height profile.</summary>
    private readonly record struct Geometry(Vector3 Origin, int I, float Spacing, float H, float LaneOffset)
    {
        public void Add(List<Vector3> into, Lane lane, Profile profile) =>
            into.Add(Origin + new Vector3(X(lane), Height(profile), I * Spacing));

        public void Add(List<Vector3> into, Lane a, Lane b, Profile profile)
        {
            Add(into, a, profile);
            Add(into, b, profile);
        }

        public void Add(List<Vector3> into, Lane a, Lane b, Lane c, Profile profile)
        {
            Add(into, a, profile);
            Add(into, b, profile);
            Add(into, c, profile);
        }

        private float X(Lane lane) => lane switch
        {
            Lane.Left => -LaneOffset,
            Lane.Right => LaneOffset,
            _ => 0f,
        };

        private float Height(Profile profile) => profile switch
        {
            Profile.Flat => H,
            Profile.Raised => H + 3f,
            Profile.Arc => MathF.Max(3f - 0.5f * I * I, H),
            Profile.HighArc => MathF.Max(6f - 0.5f * I * I, H),
            Profile.Ramp => MathF.Min(MathF.Max(0.8f * (I + 4), H), 3.5f),
            _ => MathF.Min(MathF.Max(0.5f * (I + 4), H), 4f),
        };
    }
}
