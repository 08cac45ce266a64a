using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The coin: an empty root (what the maps copy) over the body's contact volume and its spinning gold disc that faces the runner, with
/// a bright rim and a glint that flashes as it turns. The body's volume is generous so a runner whose
/// head brushes a coin takes it.
/// </summary>
public static class CoinTemplate
{
    /// <summary>Size of the coin body's contact volume.</summary>
    public const float ContactSize = 1.0f;
    /// <summary>Across the gold disc: it spins about its upright axis, so half of this hangs below its centre.</summary>
    public const float DiscDiameter = 0.75f;

    public static Template Create() => new("Coin", root =>
    {
        var body = root.Scene.CreateObject("Coin Body", root.Transform);
        body.Tag = Tags.Coin;
        body.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(ContactSize) });
        body.AddComponent<CoinController>();
        var look = Solids.Pivot(body, "Look", Vector3.Zero);
        var disc = Solids.Part(look, "Disc", MeshShape.Cylinder, Vector3.Zero, new Vector3(DiscDiameter, 0.12f, DiscDiameter), Palette.Gold);
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Solids.Part(disc, "Face", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.14f, 0.5f), Palette.GoldLight);
        Solids.Part(look, "Glint", MeshShape.Sphere, new Vector3(0.2f, 0.2f, -0.08f), new Vector3(0.12f), Color.White, unlit: true);
    });
}
