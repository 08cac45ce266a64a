using System.Numerics;
using PlanetDash.Engine.Animation;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A wallet counter: a rounded chip with an icon and a bold number, and an animator whose "Update"
/// clip pops the number and whose "No" clip shakes the chip and flashes it red.
/// </summary>
internal static class WalletCounter
{
    public static readonly Vector2 Size = new(230f, 72f);

    /// <summary>Turns a placed node into the counter; the number's label is named after the node plus "Text".</summary>
    public static Label Build(GameObject chip, Action<GameObject, Vector2, float> icon, Color numberColor)
    {
        var size = UiKit.SizeOf(chip);
        var face = UiKit.AddPanel(chip, Palette.HudChip, radius: size.Y / 2f);
        var row = UiStack.Inside(chip, size, horizontal: true, spacing: size.Y * 0.12f, UiAlign.Start);
        row.Gap(size.Y * 0.08f);
        UiKit.AddIcon(row.Add(chip.Name + "Icon", new Vector2(size.Y * 0.7f)), icon);
        var number = UiKit.AddText(row.AddFill(chip.Name + "Text"), "0", size.Y * 0.55f, bold: true, color: numberColor, align: TextAlign.Left);
        row.Gap(size.Y * 0.1f);
        chip.AddComponent(Animator(chip.GetComponent<RectTransform>()!, face, number));
        return number;
    }

    private static Animator Animator(RectTransform rect, Panel face, Label number)
    {
        float baseSize = number.FontSize;
        // Where the chip stands when it is not shaking; read as a shake begins, after any layout has placed it.
        (Vector2 Min, Vector2 Max)? home = null;
        var animator = new Animator();
        animator.AddClip(new AnimationClip
        {
            Name = "Update", Duration = 0.35f,
            Apply = (_, t) => number.FontSize = baseSize * (1f + ComfortOptions.Of(rect.Scene).Pop(0.3f) * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0f, 1f))),
        });
        animator.AddClip(new AnimationClip
        {
            Name = "No", Duration = 0.45f,
            Apply = (_, t) =>
            {
                var rest = home ??= (rect.OffsetMin, rect.OffsetMax);
                float k = Math.Clamp(t / 0.45f, 0f, 1f);
                // With reduced motion the chip only flashes.
                float swing = ComfortOptions.Of(rect.Scene).ReducedMotion ? 0f : 10f;
                var shake = new Vector2(MathF.Sin(k * MathF.Tau * 4f) * swing * (1f - k), 0f);
                rect.OffsetMin = rest.Min + shake;
                rect.OffsetMax = rest.Max + shake;
                face.Color = Color.Lerp(Palette.Red, Palette.HudChip, k);
            },
        });
        return animator;
    }
}
