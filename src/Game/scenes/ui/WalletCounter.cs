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
        Action<GameObject, Vector2, float> icon, Color numberColor) => Build(parent, name, anchor, offset, Size, icon, numberColor);

    public static (GameObject Chip, Label Number) Build(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Action<GameObject, Vector2, float> icon, Color numberColor)
    {
        var chip = UiKit.Node(parent, name, anchor, offset, size);
        var face = chip.AddComponent(new Panel { Color = Palette.HudChip, CornerRadius = size.Y / 2f });
        float iconSize = size.Y * 0.7f;
        icon(chip, new Vector2(-size.X / 2f + size.Y * 0.55f, 0f), iconSize);
        var number = UiKit.Text(chip, name + "Text", UiKit.Centre, new Vector2(size.Y * 0.4f, 0f), new Vector2(size.X - size.Y * 1.1f, size.Y), "0",
            size.Y * 0.55f, bold: true, color: numberColor, align: TextAlign.Left);
        var rect = chip.GetComponent<RectTransform>()!;
        var home = (rect.OffsetMin, rect.OffsetMax);
        float baseSize = number.FontSize;
        var animator = new Animator();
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
