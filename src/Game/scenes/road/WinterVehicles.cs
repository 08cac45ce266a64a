/*
 * Builds three winter vehicle models from simple boxes, spheres and cones placed under a root
 * object. Each method works alone: it takes the size from the VehicleBody and the main colour from
 * the caller, and lays its parts out in local space with the front at negative z. Many offsets are
 * fixed distances from the front, so a longer body does not spread out the repeated parts. The two
 * wheeled models finish with the shared LaneVehicle lights and wheels; the sledge uses neither.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The winter planet's vehicles: buses under a load of snow with icicles, snow ploughs with a blade and a beacon, and cargo sledges on runners.</summary>
internal static class WinterVehicles
{
    /// <summary>
    /// Shared by the bus stripe and the plough's salt bin, so a change recolours both.
    /// </summary>
    private static readonly Color Frost = new(200, 230, 250);
    private static readonly Color Blade = new(250, 200, 40);
    private static readonly Color Beacon = new(255, 150, 30);
    private static readonly Color Rope = new(90, 70, 50);

    public static void SnowBus(GameObject root, VehicleBody body, Color paint)
    {
        // The body box spans from this height up to the full height; a wheel radius of 0.5 puts
        // its underside at 0.3.
        float skirt = body.WheelRadius * 0.6f;
        Solids.BoxPart(root, "Body", new Vector3(0f, (body.Height + skirt) / 2f, 0f), new Vector3(body.Width, body.Height - skirt, body.Length), paint);
        // The extra 0.02 lifts the stripe 0.01 off each painted side, so the faces do not flicker
        // against each other.
        Solids.BoxPart(root, "Stripe", new Vector3(0f, 1.15f, 0f), new Vector3(body.Width + 0.02f, 0.18f, body.Length + 0.02f), Frost);
        HomeVehicles.Windows(root, body);
        // The snow overhangs the roof a little, so no face of it lies on the paint's.
        Solids.BoxPart(root, "Roof Snow", new Vector3(0f, body.Height + 0.03f, 0f), new Vector3(body.Width + 0.08f, 0.1f, body.Length + 0.08f), WinterProps.Snow);
        // The centres lie level with the top of the roof snow, so just the upper half of each
        // drift shows.
        for (int i = 0; i < 3; i++)
            Solids.Part(root, "Drift", MeshShape.Sphere, new Vector3((i - 1) * 0.35f, body.Height + 0.08f, body.Front + 1.6f + i * 2.8f),
                new Vector3(1.1f, 0.22f, 1.8f), WinterProps.Snow);
        // Seven icicles a side, turned over to hang from the roof edge; i % 3 cycles their heights
        // through 0.22, 0.30 and 0.38.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
                Solids.Part(root, "Icicle", MeshShape.Cone, new Vector3(side * (body.Width / 2f + 0.02f), body.Height - 0.16f, body.Front + 0.6f + i * 1.3f),
                    new Vector3(0.08f, 0.22f + 0.08f * (i % 3), 0.08f), WinterProps.Ice, euler: new Vector3(180f, 0f, 0f));
        LaneVehicle.Lights(root, body, 0.7f);
        LaneVehicle.Wheels(root, body, body.WheelRadius);
    }

    /// <summary>A low truck with a wide yellow blade ahead of it, an orange beacon on the cab and snow heaped on the blade.</summary>
    public static void Plough(GameObject root, VehicleBody body, Color paint)
    {
        float floor = body.WheelRadius * 0.5f;
        float deck = 0.6f;
        // Holds the truck back 0.35 from the front bound to leave room for the blade.
        float bodyFront = body.Front + 0.35f;
        float bodyLength = body.Rear - bodyFront;
        Solids.BoxPart(root, "Body", new Vector3(0f, (deck + floor) / 2f, bodyFront + bodyLength / 2f), new Vector3(body.Width - 0.1f, deck - floor, bodyLength), paint);
        // Runs from 0.02 below the deck to the full height, so the cab sinks into the body without
        // a seam.
        Solids.BoxPart(root, "Cab", new Vector3(0f, (deck - 0.02f + body.Height) / 2f, bodyFront + 0.9f), new Vector3(body.Width - 0.3f, body.Height - deck + 0.02f, 1.4f), paint);
        Solids.BoxPart(root, "Cab Glass", new Vector3(0f, deck + 0.22f, bodyFront + 0.18f), new Vector3(body.Width - 0.45f, 0.26f, 0.04f), Palette.Glass);
        Solids.BoxPart(root, "Beacon", new Vector3(0f, body.Height + 0.06f, bodyFront + 0.9f), new Vector3(0.3f, 0.12f, 0.3f), Beacon, unlit: true);
        Solids.BoxPart(root, "Salt Bin", new Vector3(0f, deck + 0.15f, body.Rear - 0.8f), new Vector3(body.Width - 0.4f, 0.32f, 1.3f), Frost);
        // Tilted by 18 degrees, the blade is about 0.23 deep and stays between the front bound and
        // the truck's body.
        Solids.Part(root, "Blade", MeshShape.Box, new Vector3(0f, 0.34f, body.Front + 0.12f), new Vector3(body.Width, 0.5f, 0.08f), Blade, euler: new Vector3(-18f, 0f, 0f));
        LaneParts.Stripes(root, new Vector3(0f, 0.34f, body.Front + 0.06f), body.Width - 0.2f, 0.16f, 0.04f, 4);
        Solids.Part(root, "Blade Snow", MeshShape.Sphere, new Vector3(0f, 0.12f, body.Front + 0.05f), new Vector3(body.Width * 0.9f, 0.24f, 0.4f), WinterProps.Snow);
        LaneVehicle.Lights(root, body, deck - 0.12f);
        LaneVehicle.Wheels(root, body, body.WheelRadius);
    }

    /// <summary>A cargo sledge: two runners curled up at the front, a wooden deck and a load under a tarp tied down with ropes.</summary>
    public static void Sledge(GameObject root, VehicleBody body, Color paint)
    {
        float deckY = 0.28f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (body.Width / 2f - 0.15f);
            // The shift of 0.2 and the shortening by 0.4 cancel at the back: the runner ends at
            // Rear and starts 0.4 behind Front, where the curl takes over.
            Solids.BoxPart(root, "Runner", new Vector3(x, 0.05f, 0.2f), new Vector3(0.1f, 0.08f, body.Length - 0.4f), WinterProps.LogDark);
            Solids.Part(root, "Runner Curl", MeshShape.Box, new Vector3(x, 0.2f, body.Front + 0.12f), new Vector3(0.1f, 0.08f, 0.5f), WinterProps.LogDark,
                euler: new Vector3(-45f, 0f, 0f));
            for (int post = 0; post < 3; post++)
                Solids.BoxPart(root, "Post", new Vector3(x, 0.17f, body.Front + 0.9f + post * 1.4f), new Vector3(0.08f, 0.16f, 0.08f), WinterProps.LogDark);
        }
        Solids.BoxPart(root, "Deck", new Vector3(0f, deckY, 0f), new Vector3(body.Width, 0.1f, body.Length), WinterProps.Log);
        // The deck's top is at 0.33, so the load starts 0.02 inside it.
        float loadBottom = deckY + 0.03f;
        Solids.BoxPart(root, "Load", new Vector3(0f, (loadBottom + body.Height) / 2f, 0.25f), new Vector3(body.Width - 0.2f, body.Height - loadBottom, body.Length - 0.9f), paint);
        // Each rope is a thin slab passing right through the load; being slightly larger, it shows
        // 0.02 at the sides and 0.03 on top.
        for (int i = 0; i < 3; i++)
            Solids.BoxPart(root, "Rope", new Vector3(0f, (loadBottom + body.Height) / 2f + 0.01f, body.Front + 1.2f + i * 1.2f),
                new Vector3(body.Width - 0.16f, body.Height - loadBottom + 0.04f, 0.08f), Rope);
        Solids.Part(root, "Load Snow", MeshShape.Sphere, new Vector3(0f, body.Height + 0.02f, 0.25f), new Vector3(body.Width - 0.4f, 0.12f, body.Length - 1.4f), WinterProps.Snow);
        Solids.BoxPart(root, "Lantern", new Vector3(0f, 0.55f, body.Front + 0.4f), new Vector3(0.2f, 0.25f, 0.2f), Palette.LampGlow, unlit: true);
    }
}
