using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>How to play, shown until the player acknowledges it: the four swipes, coins and obstacles.</summary>
internal static class TutorialOverlayBuilder
{
    public const string OverlayName = "TutorialOverlay";
    public const string OkButtonName = "TutorialOkButton";

    public static void Build(PlanetSceneParts parts)
    {
        var (canvas, screens) = (parts.Canvas, parts.Screens);
        var (overlay, card, _, _) = UiKit.Modal(canvas, OverlayName, new Vector2(820f, 560f), "Как играть", Palette.Gold);
        Hint(card, 0, "Свайп влево или вправо — сменить полосу", badge => Arrows(badge, -90f, 90f));
        Hint(card, 1, "Свайп вверх — прыжок", badge => Arrows(badge, 0f));
        Hint(card, 2, "Свайп вниз — быстро вниз", badge => Arrows(badge, 180f));
        Hint(card, 3, "Собирай монеты, обходи препятствия", badge => UiKit.Coin(badge, Vector2.Zero, 44f));
        UiKit.Text(card, "TutorialKeys", UiKit.Top, new Vector2(0f, -400f), new Vector2(760f, 34f),
            "На клавиатуре: стрелки или A, D, W, S · Esc — пауза", 24f, color: Palette.TextSoft);
        UiKit.Button(card, OkButtonName, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(340f, 92f), "Понятно!", Palette.Green,
            screens.Tutorial, fontSize: 40f);
        screens.Tut = overlay;
    }

    /// <summary>One line of the lesson: a round badge drawn by <paramref name="icon"/> and its text.</summary>
    private static void Hint(GameObject card, int row, string text, Action<GameObject> icon)
    {
        var line = UiKit.Node(card, $"TutorialLine{row + 1}", UiKit.Top, new Vector2(0f, -130f - row * 64f), new Vector2(740f, 56f));
        var badge = UiKit.Node(line, "Badge", UiKit.Centre, new Vector2(-330f, 0f), new Vector2(56f, 56f));
        badge.AddComponent(new Panel { Color = Palette.Blue, CornerRadius = 28f, Shadow = false });
        icon(badge);
        UiKit.Text(line, "Text", UiKit.Centre, new Vector2(40f, 0f), new Vector2(640f, 56f), text, 30f, align: TextAlign.Left);
    }

    /// <summary>Arrow heads turned clockwise by each of <paramref name="turns"/> degrees, side by side.</summary>
    private static void Arrows(GameObject badge, params float[] turns)
    {
        for (int i = 0; i < turns.Length; i++)
        {
            float x = (i - (turns.Length - 1) / 2f) * 26f;
            UiKit.Shape(badge, $"Arrow{i + 1}", ImageShape.Triangle, new Vector2(x, 0f), turns.Length == 1 ? 30f : 18f, Color.White, turns[i]);
        }
    }
}
