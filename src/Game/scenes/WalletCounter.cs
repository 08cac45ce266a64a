/*
 * Builds one counter chip for a parent node and wires its two animation clips. The clips are
 * closures over the chip's rectangle, panel and label, and work from values captured at build
 * time. The caller gets the chip, which carries the animator, and the label, whose text starts at
 * "0".
 */
using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A wallet counter of the menu: a rounded chip with an icon and a bold number, and an animator whose
/// "Update" clip pops the number and whose "No" clip shakes the chip and flashes it red.
/// </summary>
internal static class WalletCounter
{
    public static readonly Vector2 Size = new(230f, 72f);

    public static (GameObject Chip, Label Number) Build(GameObject parent, string name, Vector2 anchor, Vector2 offset,
        Action<GameObject, Vector2, float> icon, Color numberColor)
    {
        var chip = UiKit.Node(parent, name, anchor, offset, Size);
        var face = chip.AddComponent(new Panel { Color = Palette.HudChip, CornerRadius = Size.Y / 2f });
        // The icon sits at x −115 + 38 = −77 from the middle; the number is narrowed by 80 and
        // moved right by 28 to leave it room.
        icon(chip, new Vector2(-Size.X / 2f + 38f, 0f), 50f);
        var number = UiKit.Text(chip, name + "Text", UiKit.Centre, new Vector2(28f, 0f), new Vector2(Size.X - 80f, Size.Y), "0", 40f,
            bold: true, color: numberColor, align: TextAlign.Left);
        var rect = chip.GetComponent<RectTransform>()!;
        // Captured once, after the chip is placed. The shake adds to these values, not to the
        // current ones, so an interrupted or repeated clip cannot make the chip drift; moving the
        // chip later would need new ones.
        var home = (rect.OffsetMin, rect.OffsetMax);
        float baseSize = number.FontSize;
        var animator = new Animator();
        // Half a sine wave: size 40 grows to 40 × 1.3 = 52 at 0.175 s and is back at 40 when the
        // clip ends.
        animator.AddClip(new AnimationClip
        {
            Name = "Update", Duration = 0.35f,
            Apply = (_, t) => number.FontSize = baseSize * (1f + 0.3f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0f, 1f))),
        });
        animator.AddClip(new AnimationClip
        {
            Name = "No", Duration = 0.45f,
            Apply = (_, t) =>
            {
                float k = Math.Clamp(t / 0.45f, 0f, 1f);
                // Four swings whose reach shrinks from 10 to nothing: at k = 1/16 the shift is 10
                // × 15/16 = 9.375, and at k = 1 the chip is home.
                var shake = new Vector2(MathF.Sin(k * MathF.Tau * 4f) * 10f * (1f - k), 0f);
                rect.OffsetMin = home.OffsetMin + shake;
                rect.OffsetMax = home.OffsetMax + shake;
                face.Color = Color.Lerp(Palette.Red, Palette.HudChip, k);
            },
        });
        chip.AddComponent(animator);
        return (chip, number);
    }
}
