namespace PlanetDash.Engine.Rendering;

/// <summary>The primitive solids a mesh description can ask for.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    /// <summary>Upright cylinder along local y.</summary>
    Cylinder,
    /// <summary>Upright cone, base down, along local y.</summary>
    Cone,
    /// <summary>A ramp: full height at local +z, zero at local −z.</summary>
    Wedge,
    /// <summary>A flat quad in the local x–z plane.</summary>
    Plane,
}
