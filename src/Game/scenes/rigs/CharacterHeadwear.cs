/*
 * Adds the solids that turn the shared bare head into a cap wearer, cat, astronaut and so on.
 * RunnerModel.BuildHead calls Build last, after the skull and face, and the switch picks one set
 * of parts from the look. Positions are local to the head pivot, whose scale is the look's
 * HeadSize, so headwear grows with the head. They are tuned to the skull sphere centred at height
 * 0.3, so resizing that sphere means revisiting the numbers here.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;

namespace PlanetDash.Game.Scenes;

/// <summary>The headwear that gives each character its outline, built on the head pivot (face toward +z).</summary>
internal static class CharacterHeadwear
{
    public static void Build(GameObject head, CharacterLook look)
    {
        var c = look.HeadwearColor;
        // There is no default case, so a new Headwear value leaves the head bare until it gets a
        // case here.
        switch (look.Headwear)
        {
            case Headwear.Cap:
                // A dome, a band in the shirt's colour and a brim over the eyes.
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.45f, -0.01f), new Vector3(0.6f, 0.42f, 0.58f), c);
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0f, 0.43f, 0f), new Vector3(0.6f, 0.07f, 0.58f), look.Shirt);
                // The brim spans z 0.23 to 0.49, so its back edge sinks into the head and leaves
                // no gap.
                Solids.Box(head, new Vector3(0f, 0.44f, 0.36f), new Vector3(0.46f, 0.05f, 0.26f), c.Scale(0.85f));
                break;
            case Headwear.Beanie:
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.47f, -0.01f), new Vector3(0.6f, 0.48f, 0.58f), c);
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0f, 0.41f, 0f), new Vector3(0.62f, 0.1f, 0.6f), c.Scale(0.85f));
                // The bobble's underside is at 0.64 and the dome's top at 0.71, so the two overlap
                // and look joined.
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.74f, 0f), new Vector3(0.2f), Color.White);
                // Two plaits below the beanie.
                Solids.Box(head, new Vector3(-0.26f, 0.12f, -0.1f), new Vector3(0.1f, 0.32f, 0.1f), new Color(150, 90, 50));
                Solids.Box(head, new Vector3(0.26f, 0.12f, -0.1f), new Vector3(0.1f, 0.32f, 0.1f), new Color(150, 90, 50));
                break;
            case Headwear.Helmet:
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.74f, 0.74f, 0.72f), c.WithAlpha(230));
                // The visor's front is level with the shell's at z 0.36, but the shell curves back
                // to about 0.29 at the visor's sides, so the flat box stands out there.
                Solids.Box(head, new Vector3(0f, 0.33f, 0.3f), new Vector3(0.44f, 0.26f, 0.12f), new Color(60, 90, 150, 200));
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.08f, 0.5f), new Color(190, 196, 210));
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0.2f, 0.72f, -0.05f), new Vector3(0.03f, 0.2f, 0.03f), Palette.Metal);
                Solids.Add(head, MeshShape.Sphere, new Vector3(0.2f, 0.84f, -0.05f), new Vector3(0.07f), Palette.Red, unlit: true);
                break;
            case Headwear.CatEars:
            case Headwear.BearEars:
                // Cat and bear share the mirrored loop and the muzzle; this flag picks the ears
                // and the cat's extra markings.
                bool cat = look.Headwear == Headwear.CatEars;
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    if (cat)
                    {
                        // The roll is opposite to the side: the ear at x -0.17 turns by +18
                        // degrees and the one at +0.17 by -18, so the tips lean apart.
                        Solids.Part(head, "Ear", MeshShape.Cone, new Vector3(side * 0.17f, 0.6f, -0.02f), new Vector3(0.2f, 0.24f, 0.14f), c, new Vector3(0f, 0f, -side * 18f));
                        // The inner cone reaches z 0.06 and the outer one 0.05, so the pink shows
                        // only from the front.
                        Solids.Part(head, "EarInside", MeshShape.Cone, new Vector3(side * 0.17f, 0.58f, 0.03f), new Vector3(0.11f, 0.15f, 0.06f), new Color(255, 170, 180), new Vector3(0f, 0f, -side * 18f));
                        // Whiskers.
                        Solids.Box(head, new Vector3(side * 0.2f, 0.24f, 0.26f), new Vector3(0.16f, 0.015f, 0.015f), Color.White);
                    }
                    else
                    {
                        Solids.Add(head, MeshShape.Sphere, new Vector3(side * 0.22f, 0.56f, 0f), new Vector3(0.2f, 0.2f, 0.1f), c);
                        Solids.Add(head, MeshShape.Sphere, new Vector3(side * 0.22f, 0.56f, 0.02f), new Vector3(0.11f, 0.11f, 0.08f), c.Scale(1.25f));
                    }
                }
                // A lighter muzzle with a dark nose.
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.22f, 0.22f), new Vector3(0.26f, 0.16f, 0.14f), new Color(255, 236, 214));
                // The muzzle ends at z 0.29 and the nose at 0.315; moved back much further, the
                // nose would vanish inside it.
                Solids.Box(head, new Vector3(0f, 0.27f, 0.3f), new Vector3(0.07f, 0.05f, 0.03f), Palette.Eye);
                if (cat) Solids.Box(head, new Vector3(0f, 0.5f, 0.2f), new Vector3(0.06f, 0.06f, 0.14f), c.Scale(0.8f));
                break;
            case Headwear.Headband:
                // A hood over the head and a band whose two tails fly behind.
                Solids.Add(head, MeshShape.Sphere, new Vector3(0f, 0.33f, -0.02f), new Vector3(0.6f, 0.62f, 0.58f), look.Shirt);
                // The hood covers the whole skull, so this skin patch brings the face back around
                // the eyes, which stand 0.005 in front of it.
                Solids.Box(head, new Vector3(0f, 0.33f, 0.22f), new Vector3(0.42f, 0.16f, 0.1f), look.Skin);
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.07f, 0.6f), c);
                Solids.Part(head, "Tail", MeshShape.Box, new Vector3(0.06f, 0.4f, -0.36f), new Vector3(0.06f, 0.05f, 0.28f), c, new Vector3(20f, 15f, 0f));
                // Both tails share one name, so a lookup by name can't tell them apart; their
                // different pitch and yaw keep them spread.
                Solids.Part(head, "Tail", MeshShape.Box, new Vector3(-0.04f, 0.36f, -0.38f), new Vector3(0.06f, 0.05f, 0.3f), c, new Vector3(35f, -10f, 0f));
                break;
            case Headwear.Crown:
                Solids.Add(head, MeshShape.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(0.42f, 0.16f, 0.42f), c);
                for (int i = 0; i < 5; i++)
                {
                    // Points stand 72 degrees apart, the first at the front: i = 0 gives (0, 0.18)
                    // in x and z, i = 1 about (0.17, 0.06). Their bases at height 0.66 meet the
                    // top of the band.
                    float a = i * MathF.Tau / 5f;
                    Solids.Add(head, MeshShape.Cone, new Vector3(MathF.Sin(a) * 0.18f, 0.74f, MathF.Cos(a) * 0.18f), new Vector3(0.1f, 0.16f, 0.1f), c);
                }
                Solids.Box(head, new Vector3(0f, 0.58f, 0.21f), new Vector3(0.07f, 0.07f, 0.03f), Palette.Red);
                // A little curly moustache.
                Solids.Box(head, new Vector3(-0.06f, 0.24f, 0.27f), new Vector3(0.1f, 0.03f, 0.03f), new Color(120, 70, 40));
                Solids.Box(head, new Vector3(0.06f, 0.24f, 0.27f), new Vector3(0.1f, 0.03f, 0.03f), new Color(120, 70, 40));
                break;
        }
    }
}
