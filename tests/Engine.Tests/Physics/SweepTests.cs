using System.Numerics;
using PlanetDash.Engine.Physics;

namespace PlanetDash.Engine.Tests.Physics;

public class SweepTests
{
    private static Aabb Unit(float x, float z) => Aabb.FromCenter(new Vector3(x, 0, z), new Vector3(0.5f));

    public static TheoryData<string, Aabb, Aabb, Aabb, Aabb, bool> Cases => new()
    {
        // a from, a to, b from, b to, whether they overlap at some moment of the step
        { "overlapping, still", Unit(0, 0), Unit(0, 0), Unit(0.5f, 0), Unit(0.5f, 0), true },
        { "faces touching, still", Unit(0, 0), Unit(0, 0), Unit(1, 0), Unit(1, 0), false },
        { "b passes right through a", Unit(0, 0), Unit(0, 0), Unit(0, 20), Unit(0, -20), true },
        { "b stops just short of a", Unit(0, 0), Unit(0, 0), Unit(0, 20), Unit(0, 1), false },
        { "b leaves a", Unit(0, 0), Unit(0, 0), Unit(0, 0.5f), Unit(0, 10), true },
        { "side by side, same motion", Unit(0, 0), Unit(0, -5), Unit(1.5f, 0), Unit(1.5f, -5), false },
        // a drifts sideways into b's lane only after b has already gone past along z
        { "paths cross at different moments", Unit(0, 0), Unit(0.6f, 0), Unit(1.4f, 1.1f), Unit(1.4f, -8f), false },
        { "paths cross at the same moment", Unit(0, 0), Unit(2f, 0), Unit(1f, 5f), Unit(1f, -5f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Two_boxes_moving_over_a_step_overlap_only_if_they_share_space_at_the_same_moment(
        string what, Aabb a0, Aabb a1, Aabb b0, Aabb b1, bool overlap)
    {
        Assert.True(overlap == Sweep.OverlapsDuring(a0, a1, b0, b1), what);
        Assert.True(overlap == Sweep.OverlapsDuring(b0, b1, a0, a1), what + ", seen from b");
    }
}
