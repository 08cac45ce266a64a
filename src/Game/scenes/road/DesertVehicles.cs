/*
 * Assembles two vehicles from coloured primitives placed under a given root, sized from the
 * VehicleBody so that their roofs meet its Height. Heights are measured up from the root, and the
 * front lies toward negative z. Each method works from the bottom up, deriving each part's centre
 * and size from shared edge heights, and ends by handing the wheels to LaneVehicle. The paint
 * colour varies the trim, while wood and canvas stay fixed.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The desert planet's vehicles: covered caravan carts on big wooden wheels, and market stalls on castors under a striped awning.</summary>
internal static class DesertVehicles
{
    private static readonly Color Canvas = new(244, 232, 204);
    private static readonly Color Plank = new(160, 105, 60);
    private static readonly Color PlankDark = new(115, 75, 45);
    /// <summary>
    /// Indexed modulo its length, so colours can be added or removed as long as one remains.
    /// </summary>
    private static readonly Color[] Fruit = [new(240, 120, 30), new(220, 50, 50), new(140, 200, 60), new(250, 210, 60)];

    public static void CaravanCart(GameObject root, VehicleBody body, Color paint)
    {
        // The bed's underside and top; the hood, hoops and board are placed from bedTop. The body
        // must be taller than 2.15, or the front shade's height (Height - 0.7 - 1.25 - 0.2) is no
        // longer positive.
        const float bedBottom = 0.75f, bedTop = 1.25f;
        Solids.BoxPart(root, "Bed", new Vector3(0f, (bedBottom + bedTop) / 2f, 0f), new Vector3(body.Width, bedTop - bedBottom, body.Length), Plank);
        Solids.BoxPart(root, "Bed Trim", new Vector3(0f, bedBottom + 0.12f, 0f), new Vector3(body.Width + 0.04f, 0.1f, body.Length + 0.04f), paint);
        // The hood: a canvas box capped by a half cylinder whose lower half hides inside it, reaching the roof height.
        float hoodWidth = body.Width - 0.1f, capHalf = 0.7f, shoulder = body.Height - capHalf;
        float hoodLength = body.Length - 1.0f;
        // Starts 0.02 below the bed's top so no gap or shared plane shows. Being 1.0 shorter than
        // the bed and shifted back by 0.3, the hood leaves 0.8 of bed open in front and 0.2
        // behind.
        Solids.BoxPart(root, "Hood", new Vector3(0f, (bedTop - 0.02f + shoulder) / 2f, 0.3f), new Vector3(hoodWidth, shoulder - bedTop + 0.02f, hoodLength), Canvas);
        // The quarter turn about x lays the cylinder along the cart, so its size reads width,
        // length, height. It is 1.4 high and centred on the shoulder, which puts its top at
        // exactly body.Height.
        Solids.Part(root, "Hood Top", MeshShape.Cylinder, new Vector3(0f, shoulder, 0.3f), new Vector3(hoodWidth, hoodLength, capHalf * 2f), Canvas,
            euler: new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Spaces the hoops evenly, the outer two 0.4 inside the hood's ends: a hood 5 long
            // gets them 1.4 apart.
            float z = 0.3f - hoodLength / 2f + 0.4f + i * (hoodLength - 0.8f) / 3f;
            Solids.BoxPart(root, "Hoop", new Vector3(0f, (bedTop + shoulder - 0.01f) / 2f, z), new Vector3(hoodWidth + 0.04f, shoulder - 0.01f - bedTop, 0.14f), paint);
            // Slightly larger than the canvas cap, so the hoop shows 0.02 proud of it and rises
            // that much above body.Height.
            Solids.Part(root, "Hoop Top", MeshShape.Cylinder, new Vector3(0f, shoulder, z), new Vector3(hoodWidth + 0.04f, 0.14f, capHalf * 2f + 0.04f), paint,
                euler: new Vector3(90f, 0f, 0f));
        }
        // The open front with a driver's board, a rolled-up flap and two lanterns.
        float hoodFront = 0.3f - hoodLength / 2f;
        Solids.BoxPart(root, "Front Shade", new Vector3(0f, (bedTop + shoulder) / 2f, hoodFront - 0.01f), new Vector3(hoodWidth - 0.5f, shoulder - bedTop - 0.2f, 0.04f), PlankDark);
        Solids.BoxPart(root, "Board", new Vector3(0f, bedTop + 0.12f, body.Front + 0.25f), new Vector3(body.Width - 0.3f, 0.1f, 0.4f), Plank);
        for (int side = -1; side <= 1; side += 2)
            Solids.BoxPart(root, "Lantern", new Vector3(side * (body.Width / 2f - 0.15f), bedTop + 0.35f, body.Front + 0.1f), new Vector3(0.18f, 0.26f, 0.18f), Palette.LampGlow, unlit: true);
        // The cart sets its own wheel radius instead of using body.WheelRadius as the home
        // vehicles do.
        LaneVehicle.Wheels(root, body, 0.72f, 0.18f, PlankDark, Plank);
    }

    /// <summary>A wooden counter on castors with fruit heaped in its front tray and a striped awning for a roof.</summary>
    public static void MarketStall(GameObject root, VehicleBody body, Color paint)
    {
        const float bottom = 0.18f, counterTop = 0.8f;
        // Shorter than the body by 0.6 and shifted back by half of that, which keeps the rear
        // flush and frees the front 0.6 for the tray.
        Solids.BoxPart(root, "Counter", new Vector3(0f, (bottom + counterTop) / 2f, 0.3f), new Vector3(body.Width, counterTop - bottom, body.Length - 0.6f), Plank);
        Solids.BoxPart(root, "Panel", new Vector3(0f, 0.31f, body.Front + 0.58f), new Vector3(body.Width - 0.3f, 0.22f, 0.04f), paint);
        Solids.BoxPart(root, "Tray", new Vector3(0f, 0.5f, body.Front + 0.32f), new Vector3(body.Width, 0.14f, 0.56f), PlankDark);
        // Centres run from -0.7 to 0.7. Each ball's underside (0.64 - 0.13 = 0.51) sinks below the
        // tray's top at 0.57, so the fruit looks heaped. The fifth ball wraps round to the first
        // colour.
        for (int i = 0; i < 5; i++)
            Solids.Part(root, "Fruit", MeshShape.Sphere, new Vector3(-0.7f + i * 0.35f, 0.64f, body.Front + 0.32f), new Vector3(0.26f), Fruit[i % Fruit.Length]);
        // Posts hold the awning just above the counter; the awning is the roof a runner lands on.
        for (int side = -1; side <= 1; side += 2)
            foreach (float z in (float[])[body.Front + 0.1f, body.Rear - 0.1f])
                Solids.BoxPart(root, "Post", new Vector3(side * (body.Width / 2f - 0.08f), (counterTop + body.Height - 0.04f) / 2f, z), new Vector3(0.08f, body.Height - 0.04f - counterTop, 0.08f), PlankDark);
        int stripes = 6;
        float stripe = (body.Width + 0.2f) / stripes;
        // Stripes run side by side from the left edge, each centre half a stripe in, and overhang
        // the body by 0.1 a side. Centred 0.04 below body.Height and 0.08 thick, they top out
        // exactly at that height.
        for (int i = 0; i < stripes; i++)
            Solids.BoxPart(root, "Awning", new Vector3(-(body.Width + 0.2f) / 2f + stripe * (i + 0.5f), body.Height - 0.04f, 0f), new Vector3(stripe, 0.08f, body.Length + 0.1f),
                i % 2 == 0 ? paint : Canvas);
        for (int side = -1; side <= 1; side += 2)
            Solids.BoxPart(root, "Lamp", new Vector3(side * 0.5f, body.Height - 0.16f, body.Front + 0.2f), new Vector3(0.14f, 0.14f, 0.14f), Palette.LampGlow, unlit: true);
        LaneVehicle.Wheels(root, body, 0.16f, 0.12f);
    }
}
