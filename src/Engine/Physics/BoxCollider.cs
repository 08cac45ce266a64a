namespace PlanetDash.Engine.Physics;

/// <summary>A box collider: the common solid or trigger volume.</summary>
public sealed class BoxCollider : Collider
{
}
