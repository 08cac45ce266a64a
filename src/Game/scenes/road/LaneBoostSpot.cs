/*
 * Builds the template of a boost pad with its pickups. Create's callback draws the pad on the
 * root, then calls Pickup once per kind, pairing a handler type with a drawing method. Each call
 * makes a chain of holder, pickup and look: the pickup carries the trigger and the handler, the
 * look carries the meshes and their motion. BoostSpawn is added last, when the three inactive
 * holders already stand under the root.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Maps;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Pickups;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A boost spot: a glowing pad with three hidden pickups (magnet, shield, gear), at most one of which
/// it shows. Each pickup floats at chest height over the pad and pulses; taking it hides it.
/// </summary>
public static class LaneBoostSpot
{
    private static readonly Vector3 PickupCenter = new(0f, 1.1f, 0f);

    public static Template Create() => new("Boost", root =>
    {
        root.AddComponent<FadeIn>();
        // Spans 0.005 to 0.055 in height, so the pad's underside stays just clear of a road top at
        // 0.
        Solids.Add(root, MeshShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.05f, 1.8f), Palette.PadGlow, unlit: true);
        Pickup<MagnetCollect>(root, "Magnet", DrawMagnet);
        Pickup<ShieldCollect>(root, "Shield", DrawShield);
        Pickup<Gear>(root, "Gear", DrawGear);
        root.AddComponent<BoostSpawn>();
    });

    /// <summary>A hidden holder with the pickup one level below it: the handler hides the holder.</summary>
    private static void Pickup<THandler>(GameObject root, string name, Action<GameObject> draw) where THandler : Behaviour, new()
    {
        var holder = root.Scene.CreateObject(name, root.Transform);
        var pickup = root.Scene.CreateObject(name + " Pickup", holder.Transform);
        pickup.Transform.LocalPosition = PickupCenter;
        pickup.AddComponent(new Engine.Physics.BoxCollider { IsTrigger = true, Size = new Vector3(1.4f, 1.6f, 1.4f) });
        pickup.AddComponent<THandler>();
        // Pulse and spin sit on this child, apart from the object that holds the trigger box.
        var look = root.Scene.CreateObject("Look", pickup.Transform);
        draw(look);
        look.AddComponent<PickupPulse>();
        look.AddComponent<Rotate>();
        // Switched off only once the chain is complete; this takes the trigger out along with the
        // drawing.
        holder.SetActive(false);
    }

    private static void DrawMagnet(GameObject look)
    {
        Solids.BoxPart(look, "Bend", new Vector3(0f, -0.3f, 0f), new Vector3(0.8f, 0.22f, 0.22f), SignalColours.For(look.Scene, Palette.MagnetRed));
        Solids.BoxPart(look, "Arm", new Vector3(-0.3f, 0.05f, 0f), new Vector3(0.22f, 0.6f, 0.22f), SignalColours.For(look.Scene, Palette.MagnetRed));
        Solids.BoxPart(look, "Arm", new Vector3(0.3f, 0.05f, 0f), new Vector3(0.22f, 0.6f, 0.22f), SignalColours.For(look.Scene, Palette.MagnetRed));
        // Tips start at 0.34, just under the arms' top at 0.35, and are 0.02 wider, so no faces
        // coincide.
        Solids.BoxPart(look, "Tip", new Vector3(-0.3f, 0.42f, 0f), new Vector3(0.24f, 0.16f, 0.24f), Palette.MagnetTip, unlit: true);
        Solids.BoxPart(look, "Tip", new Vector3(0.3f, 0.42f, 0f), new Vector3(0.24f, 0.16f, 0.24f), Palette.MagnetTip, unlit: true);
    }

    private static void DrawShield(GameObject look)
    {
        Solids.Part(look, "Bubble", MeshShape.Sphere, Vector3.Zero, new Vector3(0.95f), SignalColours.For(look.Scene, Palette.ShieldBlue), unlit: true);
        Solids.Part(look, "Core", MeshShape.Sphere, Vector3.Zero, new Vector3(0.4f), Palette.ShieldCore, unlit: true);
    }

    private static void DrawGear(GameObject look)
    {
        var wheel = Solids.Part(look, "Wheel", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.2f, 0.7f), Palette.GearSteel);
        // The quarter turn points the cylinder's axis along the road, putting the disc in the
        // plane of the teeth.
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Each tooth reaches from 0.33 to 0.51 out, biting into the wheel's 0.35 rim; i = 2
            // gives 90 degrees, straight up.
            var tooth = Solids.BoxPart(look, "Tooth", new Vector3(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 0f), new Vector3(0.18f, 0.18f, 0.2f), Palette.GearSteel);
            tooth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
        }
        // At 0.25 across, it bulges 0.025 from each face of the 0.2 thick wheel.
        Solids.Part(look, "Axle", MeshShape.Sphere, Vector3.Zero, new Vector3(0.25f), Palette.Chevron, unlit: true);
    }
}
