using System.Numerics;
using PlanetDash.Engine.Core;

namespace PlanetDash.Engine.Rendering;

/// <summary>The view the renderer draws from, with the sky, fog and light that go with it.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 400f;
    public Color SkyTop { get; set; } = new(92, 160, 235);
    public Color SkyBottom { get; set; } = new(200, 228, 250);
    public Color FogColor { get; set; } = new(200, 228, 250);
    /// <summary>Distance where fog begins and where it hides everything.</summary>
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 180f;
    /// <summary>Direction the sunlight travels, in world space.</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public float Ambient { get; set; } = 0.45f;
    /// <summary>The colour of the light on lit solids (sun, fill and ambient together); white is daylight. Unlit solids keep their colour.</summary>
    public Color LightTint { get; set; } = Color.White;

    /// <summary>The first active camera of the scene.</summary>
    public static Camera? Main(Scene scene) => scene.MainCamera;

    internal override void OnHierarchyActiveChanged(bool active) => Scene.SetListed(this, active);
}
