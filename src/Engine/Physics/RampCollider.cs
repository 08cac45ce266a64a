namespace PlanetDash.Engine.Physics;

/// <summary>
/// A solid wedge: its walkable top rises from the bottom of the box at its local −z end to the top
/// at its local +z end. A body standing on it as it moves is carried up the slope.
/// </summary>
public sealed class RampCollider : Collider
{
    internal override float TopAt(Aabb bounds, float z)
    {
        float depth = bounds.Max.Z - bounds.Min.Z;
        if (depth < 1e-6f) return bounds.Max.Y;
        bool risesTowardPlusZ = Transform.Forward.Z >= 0f;
        float t = Math.Clamp((z - bounds.Min.Z) / depth, 0f, 1f);
        if (!risesTowardPlusZ) t = 1f - t;
        return bounds.Min.Y + (bounds.Max.Y - bounds.Min.Y) * t;
    }
}
