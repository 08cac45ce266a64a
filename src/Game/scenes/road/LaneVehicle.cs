using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Game.Core;
using PlanetDash.Game.Maps;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// Buses and cars, parked facing the runner. The front is deadly below the roof, the sides push the
/// runner back to its lane ("NotLose"), the roof is walkable ("Ground") and a drop zone just past the
/// rear brings a runner leaving the roof down fast. A car roof is reached by a jump, a bus roof from a
/// ramp deck beside or before it.
/// </summary>
public static class LaneVehicle
{
    private readonly record struct Body(string Kind, float Length, float Width, float Height, int Axles, float WheelRadius);

    private static readonly Body Bus = new("Bus", BusLength, BusWidth, BusHeight, 3, 0.5f);
    private static readonly Body Car = new("Car", CarLength, CarWidth, CarHeight, 2, 0.33f);

    public static Template BusP() => Create(Bus, "P", Palette.PaintP);
    public static Template BusG() => Create(Bus, "G", Palette.PaintG);
    public static Template BusO() => Create(Bus, "O", Palette.PaintO);
    public static Template CarP() => Create(Car, "P", Palette.PaintP);
    public static Template CarG() => Create(Car, "G", Palette.PaintG);
    public static Template CarO() => Create(Car, "O", Palette.PaintO);

    private static Template Create(Body body, string variant, Color paint) => new($"{body.Kind} Prefab {variant}", root =>
    {
        root.AddComponent<FadeIn>();
        float front = -body.Length / 2f;
        float rear = body.Length / 2f;
        if (body.Kind == "Bus") DrawBus(root, body, paint);
        else DrawCar(root, body, paint);
        for (int axle = 0; axle < body.Axles; axle++)
        {
            float z = front + 0.9f + axle * (body.Length - 1.8f) / (body.Axles - 1);
            LaneParts.Wheel(root, new Vector3(-body.Width / 2f, body.WheelRadius, z), body.WheelRadius, 0.28f);
            LaneParts.Wheel(root, new Vector3(body.Width / 2f, body.WheelRadius, z), body.WheelRadius, 0.28f);
        }

        const float slab = 0.05f;
        float sideTop = body.Height - slab;
        LaneParts.Solid(root, "Sides", Tags.NotLose, new Vector3(0f, sideTop / 2f, 0f), new Vector3(body.Width, sideTop, body.Length));
        LaneParts.Solid(root, "Roof", Tags.Ground, new Vector3(0f, body.Height - slab / 2f, 0f), new Vector3(body.Width, slab, body.Length));
        float faceTop = body.Height - 0.15f;
        LaneParts.Deadly(root, new Vector3(0f, faceTop / 2f, front), new Vector3(body.Width - 0.1f, faceTop, 0.6f));
        LaneParts.DropZone(root, rear, body.Width, 0.3f, body.Height + 1.5f);
    });

    private static void DrawBus(GameObject root, Body body, Color paint)
    {
        float front = -body.Length / 2f;
        float skirt = body.WheelRadius * 0.6f;
        Solids.BoxPart(root, "Body", new Vector3(0f, (body.Height + skirt) / 2f, 0f), new Vector3(body.Width, body.Height - skirt, body.Length), paint);
        Solids.BoxPart(root, "Roof Trim", new Vector3(0f, body.Height - 0.05f, 0f), new Vector3(body.Width - 0.2f, 0.1f, body.Length - 0.4f), Color.White);
        Solids.BoxPart(root, "Stripe", new Vector3(0f, 1.15f, 0f), new Vector3(body.Width + 0.02f, 0.18f, body.Length), Color.White);
        Solids.BoxPart(root, "Windscreen", new Vector3(0f, 2.05f, front - 0.01f), new Vector3(body.Width - 0.3f, 1.1f, 0.04f), Palette.Glass);
        Solids.BoxPart(root, "Destination", new Vector3(0f, 2.78f, front - 0.01f), new Vector3(body.Width - 0.6f, 0.25f, 0.04f), Palette.Chevron, unlit: true);
        int windows = 5;
        float pitch = (body.Length - 2.2f) / windows;
        for (int i = 0; i < windows; i++)
        {
            float z = front + 1.8f + pitch * (i + 0.5f);
            Solids.BoxPart(root, "Window", new Vector3(-body.Width / 2f - 0.01f, 2.0f, z), new Vector3(0.04f, 0.9f, pitch - 0.25f), Palette.Glass);
            Solids.BoxPart(root, "Window", new Vector3(body.Width / 2f + 0.01f, 2.0f, z), new Vector3(0.04f, 0.9f, pitch - 0.25f), Palette.Glass);
        }
        Solids.BoxPart(root, "Door", new Vector3(body.Width / 2f + 0.015f, 1.2f, front + 1.0f), new Vector3(0.04f, 1.9f, 0.9f), Palette.Glass);
        Lights(root, body, 0.7f);
    }

    private static void DrawCar(GameObject root, Body body, Color paint)
    {
        float front = -body.Length / 2f;
        float waist = body.Height * 0.58f;
        float floor = body.WheelRadius * 0.5f;
        Solids.BoxPart(root, "Body", new Vector3(0f, (waist + floor) / 2f, 0f), new Vector3(body.Width, waist - floor, body.Length), paint);
        float cabinLength = body.Length * 0.6f;
        float cabinZ = 0.15f;
        Solids.BoxPart(root, "Cabin", new Vector3(0f, (waist + body.Height) / 2f, cabinZ), new Vector3(body.Width - 0.2f, body.Height - waist, cabinLength), Palette.Glass);
        Solids.BoxPart(root, "Roof", new Vector3(0f, body.Height - 0.04f, cabinZ), new Vector3(body.Width - 0.16f, 0.08f, cabinLength * 0.8f), paint);
        Solids.BoxPart(root, "Pillar", new Vector3(0f, (waist + body.Height) / 2f, cabinZ), new Vector3(body.Width - 0.15f, body.Height - waist, 0.12f), paint);
        Solids.BoxPart(root, "Bumper", new Vector3(0f, floor + 0.1f, front - 0.05f), new Vector3(body.Width, 0.18f, 0.12f), Palette.Chrome);
        Lights(root, body, waist - 0.12f);
    }

    private static void Lights(GameObject root, Body body, float y)
    {
        float front = -body.Length / 2f;
        float x = body.Width / 2f - 0.3f;
        Solids.BoxPart(root, "Headlight", new Vector3(-x, y, front - 0.02f), new Vector3(0.35f, 0.18f, 0.04f), Palette.Headlight, unlit: true);
        Solids.BoxPart(root, "Headlight", new Vector3(x, y, front - 0.02f), new Vector3(0.35f, 0.18f, 0.04f), Palette.Headlight, unlit: true);
        Solids.BoxPart(root, "Taillight", new Vector3(-x, y, -front + 0.02f), new Vector3(0.3f, 0.15f, 0.04f), Palette.Taillight, unlit: true);
        Solids.BoxPart(root, "Taillight", new Vector3(x, y, -front + 0.02f), new Vector3(0.3f, 0.15f, 0.04f), Palette.Taillight, unlit: true);
    }
}
