using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The home city's vehicles: a city bus with a roof trim, a stripe and a row of windows, and a small car with a glass cabin.</summary>
internal static class HomeVehicles
{
    public static void Bus(GameObject root, VehicleBody body, Color paint)
    {
        float skirt = body.WheelRadius * 0.6f;
        Solids.BoxPart(root, "Body", new Vector3(0f, (body.Height + skirt) / 2f, 0f), new Vector3(body.Width, body.Height - skirt, body.Length), paint);
        // Trims stand a little proud of the faces they sit on: coplanar faces of two colours flicker.
        Solids.BoxPart(root, "Roof Trim", new Vector3(0f, body.Height - 0.01f, 0f), new Vector3(body.Width - 0.2f, 0.08f, body.Length - 0.4f), Color.White);
        Solids.BoxPart(root, "Stripe", new Vector3(0f, 1.15f, 0f), new Vector3(body.Width + 0.02f, 0.18f, body.Length + 0.02f), Color.White);
        Windows(root, body);
        LaneVehicle.Lights(root, body, 0.7f);
        LaneVehicle.Wheels(root, body, body.WheelRadius);
    }

    /// <summary>The windscreen, the destination board, five windows a side and the door.</summary>
    internal static void Windows(GameObject root, VehicleBody body)
    {
        float front = body.Front;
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
    }

    public static void Car(GameObject root, VehicleBody body, Color paint)
    {
        float waist = body.Height * 0.58f;
        float floor = body.WheelRadius * 0.5f;
        Solids.BoxPart(root, "Body", new Vector3(0f, (waist + floor) / 2f, 0f), new Vector3(body.Width, waist - floor, body.Length), paint);
        float cabinLength = body.Length * 0.6f;
        float cabinZ = 0.15f;
        // The cabin sinks into the body and the roof and bumper stand proud of it: no two faces share a plane.
        float sunk = 0.02f;
        Solids.BoxPart(root, "Cabin", new Vector3(0f, (waist - sunk + body.Height) / 2f, cabinZ), new Vector3(body.Width - 0.2f, body.Height - waist + sunk, cabinLength), Palette.Glass);
        Solids.BoxPart(root, "Roof", new Vector3(0f, body.Height - 0.02f, cabinZ), new Vector3(body.Width - 0.16f, 0.08f, cabinLength * 0.8f), paint);
        Solids.BoxPart(root, "Pillar", new Vector3(0f, (waist + body.Height - sunk) / 2f, cabinZ), new Vector3(body.Width - 0.15f, body.Height - waist - sunk, 0.12f), paint);
        Solids.BoxPart(root, "Bumper", new Vector3(0f, floor + 0.1f, body.Front - 0.05f), new Vector3(body.Width + 0.04f, 0.18f, 0.12f), Palette.Chrome);
        LaneVehicle.Lights(root, body, waist - 0.12f);
        LaneVehicle.Wheels(root, body, body.WheelRadius);
    }
}
