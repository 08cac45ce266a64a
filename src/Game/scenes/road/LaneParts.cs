using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Physics;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Building blocks of the lane templates beyond plain solids: wheels, solid surfaces, trigger volumes
/// and the deadly faces. Positions are local to the template root, which sits on the lane at the row origin.
/// </summary>
internal static class LaneParts
{
    /// <summary>A wheel: a cylinder turned so that its axle runs sideways; a rubber tyre on a steel hub unless told otherwise.</summary>
    public static GameObject Wheel(GameObject parent, Vector3 center, float radius, float width, Color? tyre = null, Color? hub = null)
    {
        var wheel = Solids.Part(parent, "Wheel", MeshShape.Cylinder, center, new Vector3(radius * 2f, width, radius * 2f), tyre ?? Palette.Tyre,
            euler: new Vector3(0f, 0f, 90f));
        Solids.Part(wheel, "Hub", MeshShape.Cylinder, Vector3.Zero, new Vector3(radius, width + 0.02f, radius), hub ?? Palette.Hub);
        return wheel;
    }

    /// <summary>A face that ends the run on contact (unless a shield is on).</summary>
    public static GameObject Deadly(GameObject parent, Vector3 center, Vector3 size)
    {
        var go = Volume(parent, "Deadly", Tags.Obstacle, center, size, isTrigger: true);
        go.AddComponent<ObsctacleController>();
        return go;
    }

    /// <summary>A solid surface the runner stands on or is pushed back by; the tag says which reaction it gets.</summary>
    public static GameObject Solid(GameObject parent, string name, string tag, Vector3 center, Vector3 size) =>
        Volume(parent, name, tag, center, size, isTrigger: false);

    public static GameObject Trigger(GameObject parent, string name, string tag, Vector3 center, Vector3 size) =>
        Volume(parent, name, tag, center, size, isTrigger: true);

    private static GameObject Volume(GameObject parent, string name, string tag, Vector3 center, Vector3 size, bool isTrigger)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = isTrigger });
        return go;
    }

    /// <summary>A drop zone just past the end of a raised surface: a runner falling off it comes down fast.</summary>
    public static GameObject DropZone(GameObject parent, float endZ, float width, float fromY, float toY)
    {
        var go = Trigger(parent, "Drop Zone", "Untagged",
            new Vector3(0f, (fromY + toY) * 0.5f, endZ + 0.6f), new Vector3(width, toY - fromY, 1.0f));
        go.AddComponent<DropConrtoller>();
        return go;
    }

    /// <summary>Red and white stripes across a board, the road-works warning look.</summary>
    public static void Stripes(GameObject parent, Vector3 center, float width, float height, float depth, int count)
    {
        float stripe = width / count;
        for (int i = 0; i < count; i++)
        {
            float x = center.X - width / 2f + stripe * (i + 0.5f);
            Solids.BoxPart(parent, "Stripe", new Vector3(x, center.Y, center.Z), new Vector3(stripe, height, depth),
                i % 2 == 0 ? Palette.WarningRed : Color.White);
        }
    }
}
