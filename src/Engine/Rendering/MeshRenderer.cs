using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Rendering;

/// <summary>What an object looks like: a primitive solid of a size and colour, offset within the object.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Full size in local units (before the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Offset { get; set; }
    /// <summary>Glowing surfaces ignore the light direction (lamps, pickups).</summary>
    public bool Unlit { get; set; }
    public bool Visible { get; set; } = true;

    internal override void OnHierarchyActiveChanged(bool active) => Scene.SetListed(this, active);
}
