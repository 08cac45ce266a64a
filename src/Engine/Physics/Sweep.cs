namespace PlanetDash.Engine.Physics;

/// <summary>
/// Continuous overlap of two boxes that each move in a straight line over one physics step, so that
/// a fast collider cannot pass through another between two steps unseen.
/// </summary>
public static class Sweep
{
    /// <summary>
    /// Whether box a (from <paramref name="a0"/> to <paramref name="a1"/>) and box b (from
    /// <paramref name="b0"/> to <paramref name="b1"/>) overlap at some moment of the step, both
    /// moving at an even pace. Touching faces do not count.
    /// </summary>
    public static bool OverlapsDuring(in Aabb a0, in Aabb a1, in Aabb b0, in Aabb b1)
    {
        float enter = 0f, leave = 1f;
        return Axis(a0.Min.X, a1.Min.X, a0.Max.X, a1.Max.X, b0.Min.X, b1.Min.X, b0.Max.X, b1.Max.X, ref enter, ref leave)
            && Axis(a0.Min.Y, a1.Min.Y, a0.Max.Y, a1.Max.Y, b0.Min.Y, b1.Min.Y, b0.Max.Y, b1.Max.Y, ref enter, ref leave)
            && Axis(a0.Min.Z, a1.Min.Z, a0.Max.Z, a1.Max.Z, b0.Min.Z, b1.Min.Z, b0.Max.Z, b1.Max.Z, ref enter, ref leave);
    }

    /// <summary>Narrows [enter, leave] to the moments the boxes overlap along one axis; false once it is empty.</summary>
    private static bool Axis(float aMin0, float aMin1, float aMax0, float aMax1,
        float bMin0, float bMin1, float bMax0, float bMax1, ref float enter, ref float leave)
    {
        // Overlap along the axis needs b.Max - a.Min > 0 and a.Max - b.Min > 0; both are linear in time.
        return Positive(bMax0 - aMin0, (bMax1 - aMin1) - (bMax0 - aMin0), ref enter, ref leave)
            && Positive(aMax0 - bMin0, (aMax1 - bMin1) - (aMax0 - bMin0), ref enter, ref leave);
    }

    /// <summary>Keeps the moments t where <paramref name="start"/> + <paramref name="change"/> × t &gt; 0.</summary>
    private static bool Positive(float start, float change, ref float enter, ref float leave)
    {
        if (change == 0f) return start > 0f;
        float crossing = -start / change;
        if (change > 0f) enter = MathF.Max(enter, crossing);
        else leave = MathF.Min(leave, crossing);
        return enter < leave;
    }
}
