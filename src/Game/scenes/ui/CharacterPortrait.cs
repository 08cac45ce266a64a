/*
 * Draws a flat portrait as a stack of UI shapes under a parent object, where each later shape
 * covers the earlier ones. Draw lays down the backdrop and shirt, then calls DrawHeadwear twice,
 * once before the head and once after the eyes, so one method can place headwear on either side of
 * the face. Offsets and sizes are fractions of the requested size or of the head derived from it,
 * so a portrait keeps its proportions on any card.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>A character's face drawn from shapes for its cards: the shirt below, the head, the eyes and the headwear that tells it apart.</summary>
internal static class CharacterPortrait
{
    public static void Draw(GameObject parent, CharacterLook look, float size)
    {
        UiKit.Shape(parent, "PortraitBack", ImageShape.Circle, Vector2.Zero, size, look.Pack.Scale(0.75f));
        UiKit.Shape(parent, "PortraitShirt", ImageShape.Rect, new Vector2(0f, -size * 0.36f), new Vector2(size * 0.62f, size * 0.26f), look.Shirt);
        var head = new Vector2(0f, size * 0.02f);
        // At size 100 and a HeadSize of 1 the head is 50 across and centred at y = 2, so its lower
        // edge at -23 just meets the top of the shirt. A smaller HeadSize opens a gap there, a
        // larger one overlaps the shirt.
        float headSize = size * 0.5f * look.HeadSize;
        DrawHeadwear(parent, look, head, headSize, behind: true);
        UiKit.Shape(parent, "PortraitHead", ImageShape.Circle, head, headSize, look.Skin);
        UiKit.Shape(parent, "PortraitEyeL", ImageShape.Circle, head + new Vector2(-headSize * 0.18f, headSize * 0.02f), headSize * 0.14f, Palette.Eye);
        UiKit.Shape(parent, "PortraitEyeR", ImageShape.Circle, head + new Vector2(headSize * 0.18f, headSize * 0.02f), headSize * 0.14f, Palette.Eye);
        DrawHeadwear(parent, look, head, headSize, behind: false);
    }

    /// <summary>Ears and the helmet sit behind the head; hats, bands and crowns on it.</summary>
    private static void DrawHeadwear(GameObject parent, CharacterLook look, Vector2 head, float headSize, bool behind)
    {
        var colour = look.HeadwearColor;
        float top = headSize * 0.42f;
        // Each case is guarded by behind, so a given headwear draws in just one of the two passes
        // and matches nothing in the other. A value without a case leaves the head bare.
        switch (look.Headwear)
        {
            case Headwear.Helmet when behind:
                UiKit.Shape(parent, "PortraitHelmet", ImageShape.Circle, head, headSize * 1.32f, colour);
                // Only rims of these discs stay visible once the head covers the middle: a visor
                // ring 0.04 of the head size wide, inside a helmet ring of 0.12. The visor colour
                // does not depend on the look.
                UiKit.Shape(parent, "PortraitVisor", ImageShape.Circle, head, headSize * 1.08f, Palette.DiamondBlue.Scale(0.8f));
                break;
            case Headwear.CatEars when behind:
                // The ears reach down into the head's circle, and the head drawn later hides their
                // lower part, so they seem to grow from it.
                UiKit.Shape(parent, "PortraitEarL", ImageShape.Triangle, head + new Vector2(-headSize * 0.3f, top), headSize * 0.42f, colour);
                UiKit.Shape(parent, "PortraitEarR", ImageShape.Triangle, head + new Vector2(headSize * 0.3f, top), headSize * 0.42f, colour);
                break;
            case Headwear.BearEars when behind:
                UiKit.Shape(parent, "PortraitEarL", ImageShape.Circle, head + new Vector2(-headSize * 0.36f, top * 0.9f), headSize * 0.36f, colour.Scale(0.8f));
                UiKit.Shape(parent, "PortraitEarR", ImageShape.Circle, head + new Vector2(headSize * 0.36f, top * 0.9f), headSize * 0.36f, colour.Scale(0.8f));
                break;
            case Headwear.Cap when !behind:
                UiKit.Shape(parent, "PortraitCap", ImageShape.Rect, head + new Vector2(0f, top * 0.85f), new Vector2(headSize * 0.95f, headSize * 0.3f), colour);
                // The peak spans from the middle of the head to 0.6 of its size on the right, past
                // the cap's edge at 0.475, so the cap points sideways.
                UiKit.Shape(parent, "PortraitPeak", ImageShape.Rect, head + new Vector2(headSize * 0.3f, top * 0.62f), new Vector2(headSize * 0.6f, headSize * 0.1f), colour.Scale(0.8f));
                break;
            case Headwear.Beanie when !behind:
                UiKit.Shape(parent, "PortraitBeanie", ImageShape.Rect, head + new Vector2(0f, top * 0.8f), new Vector2(headSize * 0.9f, headSize * 0.36f), colour);
                UiKit.Shape(parent, "PortraitPompom", ImageShape.Circle, head + new Vector2(0f, top * 1.3f), headSize * 0.22f, Color.White);
                break;
            case Headwear.Headband when !behind:
                // The mask takes the shirt's colour, and its top edge at -0.06 stays just under
                // the eyes, which end at -0.05. A taller mask would cover them, since this pass
                // comes after the eyes.
                UiKit.Shape(parent, "PortraitMask", ImageShape.Rect, head + new Vector2(0f, -headSize * 0.2f), new Vector2(headSize * 0.9f, headSize * 0.28f), look.Shirt);
                UiKit.Shape(parent, "PortraitBand", ImageShape.Rect, head + new Vector2(0f, top * 0.55f), new Vector2(headSize * 1.0f, headSize * 0.14f), colour);
                break;
            case Headwear.Crown when !behind:
                UiKit.Shape(parent, "PortraitCrown", ImageShape.Star, head + new Vector2(0f, top * 1.05f), headSize * 0.62f, colour);
                break;
        }
    }
}
