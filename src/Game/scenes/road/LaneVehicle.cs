using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Buses and cars, parked facing the runner. The front is deadly below the roof, the sides push the
/// runner back to its lane ("NotLose"), the roof is walkable ("Ground") and a drop zone just past the
/// rear brings a runner leaving the roof down fast. A car roof is reached by a jump, a bus roof from a
/// ramp deck beside or before it. What is drawn comes from the planet's <see cref="ObstacleLook"/>;
/// the volumes are the same on every planet.
/// </summary>
public static class LaneVehicle
{
    public static Template BusP(ObstacleLook look) => Create(VehicleBody.Bus, "P", look.Bus, look.PaintP, look.Headlamps);
    public static Template BusG(ObstacleLook look) => Create(VehicleBody.Bus, "G", look.Bus, look.PaintG, look.Headlamps);
    public static Template BusO(ObstacleLook look) => Create(VehicleBody.Bus, "O", look.Bus, look.PaintO, look.Headlamps);
    public static Template CarP(ObstacleLook look) => Create(VehicleBody.Car, "P", look.CarP, look.PaintP, look.Headlamps);
    public static Template CarG(ObstacleLook look) => Create(VehicleBody.Car, "G", look.CarG, look.PaintG, look.Headlamps);
    public static Template CarO(ObstacleLook look) => Create(VehicleBody.Car, "O", look.CarO, look.PaintO, look.Headlamps);

    private static Template Create(VehicleBody body, string variant, VehicleModel model, Color paint, bool headlamps) => new($"{body.Kind} Prefab {variant}", root =>
    {
        root.AddComponent<FadeIn>();
        model(root, body, paint);
        if (headlamps) NightDress.Headlamps(root);

        const float slab = 0.05f;
        float sideTop = body.Height - slab;
        LaneParts.Solid(root, "Sides", Tags.NotLose, new Vector3(0f, sideTop / 2f, 0f), new Vector3(body.Width, sideTop, body.Length));
        LaneParts.Solid(root, "Roof", Tags.Ground, new Vector3(0f, body.Height - slab / 2f, 0f), new Vector3(body.Width, slab, body.Length));
        float faceTop = body.Height - 0.15f;
        LaneParts.Deadly(root, new Vector3(0f, faceTop / 2f, body.Front), new Vector3(body.Width - 0.1f, faceTop, 0.6f));
        LaneParts.DropZone(root, body.Rear, body.Width, 0.3f, body.Height + 1.5f);
    });

    /// <summary>Wheels on both sides, the axles spread evenly between 0.9 from either end.</summary>
    internal static void Wheels(GameObject root, VehicleBody body, float radius, float width = 0.28f, Color? tyre = null, Color? hub = null)
    {
        for (int axle = 0; axle < body.Axles; axle++)
        {
            float z = body.Front + 0.9f + axle * (body.Length - 1.8f) / (body.Axles - 1);
            LaneParts.Wheel(root, new Vector3(-body.Width / 2f, radius, z), radius, width, tyre, hub);
            LaneParts.Wheel(root, new Vector3(body.Width / 2f, radius, z), radius, width, tyre, hub);
        }
    }

    /// <summary>Head lamps at the front and tail lamps at the rear, at height <paramref name="y"/>.</summary>
    internal static void Lights(GameObject root, VehicleBody body, float y)
    {
        float x = body.Width / 2f - 0.3f;
        Solids.BoxPart(root, "Headlight", new Vector3(-x, y, body.Front - 0.02f), new Vector3(0.35f, 0.18f, 0.04f), Palette.Headlight, unlit: true);
        Solids.BoxPart(root, "Headlight", new Vector3(x, y, body.Front - 0.02f), new Vector3(0.35f, 0.18f, 0.04f), Palette.Headlight, unlit: true);
        Solids.BoxPart(root, "Taillight", new Vector3(-x, y, body.Rear + 0.02f), new Vector3(0.3f, 0.15f, 0.04f), Palette.Taillight, unlit: true);
        Solids.BoxPart(root, "Taillight", new Vector3(x, y, body.Rear + 0.02f), new Vector3(0.3f, 0.15f, 0.04f), Palette.Taillight, unlit: true);
    }
}
