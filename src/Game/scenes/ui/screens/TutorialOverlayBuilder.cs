using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>How to play, shown until the player acknowledges it (its button, Escape, or starting a run): the four swipes, coins and obstacles.</summary>
internal static class TutorialOverlayBuilder
{
    public const string OverlayName = "TutorialOverlay";
    public const string OkButtonName = "TutorialOkButton";

    private const float LineWidth = 716f;
    private const float BadgeSize = 56f;

    public static void Build(PlanetSceneParts parts)
    {
        var texts = GameTexts.Of(parts.Canvas.Scene);
        var modal = UiKit.Modal(parts.Canvas, OverlayName, new Vector2(820f, 560f), texts["Help.Title"], Palette.Gold);
        var lines = UiStack.Column(modal.Body, "TutorialLines", UiAnchor.Top(11f), new Vector2(760f, 4f * BadgeSize + 5f * 8f + 17f + 34f), 8f);
        Hint(lines, 1, texts["Help.Lanes"], badge => Arrows(badge, -90f, 90f));
        Hint(lines, 2, texts["Help.Jump"], badge => Arrows(badge, 0f));
        Hint(lines, 3, texts["Help.Drop"], badge => Arrows(badge, 180f));
        Hint(lines, 4, texts["Help.Coins"], badge => UiKit.AddIcon(badge, UiKit.Coin));
        lines.Gap(17f);
        var keys = texts["Help.Keys"];
        UiKit.AddText(lines.Add("TutorialKeys", new Vector2(760f, 34f)), keys, 24f, color: Palette.TextSoft, fit: true).GameObject
            .AddComponent(new KeyHint { Default = keys, Rebound = b => texts.Format("Help.KeysRebound", KeyHint.Moves(parts.Canvas.Scene, b), KeyHint.First(parts.Canvas.Scene, b, GameAction.Pause)) });
        UiKit.AddButton(UiKit.Node(modal.Body, OkButtonName, UiAnchor.Bottom(24f), new Vector2(340f, 92f)), texts["Help.Ok"], Palette.Green,
            parts.Screens.Tutorial, fontSize: 40f);
        // The first thing a new player reads: the language is chosen here as well as in the settings.
        LanguageSwitch.Add(UiKit.Node(modal.Card, LanguageSwitch.Name, UiAnchor.TopLeft(16f), new Vector2(170f, 56f)), 24f);
        parts.Screens.Tut = modal.Screen;
        parts.Escape.Add(modal.Screen, parts.Screens.Tutorial);
    }

    /// <summary>One line of the lesson: a round badge drawn by <paramref name="icon"/> and its text.</summary>
    private static void Hint(UiStack lines, int number, string text, Action<GameObject> icon)
    {
        var line = lines.Add($"TutorialLine{number}", new Vector2(LineWidth, BadgeSize));
        var row = UiStack.Inside(line, new Vector2(LineWidth, BadgeSize), horizontal: true, spacing: 22f, UiAlign.Start);
        var badge = row.Add("Badge", new Vector2(BadgeSize));
        // A radius of half the badge's side, 28, turns the square panel into a circle.
        badge.AddComponent(new Panel { Color = Palette.Blue, CornerRadius = BadgeSize / 2f, Shadow = false });
        icon(badge);
        // The text takes the width the badge leaves: 716 - 56 - 22 = 638.
        UiKit.AddText(row.AddFill("Text"), text, 30f, align: TextAlign.Left, fit: true);
    }

    /// <summary>Arrow heads turned clockwise by each of <paramref name="turns"/> degrees, side by side.</summary>
    private static void Arrows(GameObject badge, params float[] turns)
    {
        var row = UiStack.Inside(badge, new Vector2(BadgeSize), horizontal: true, spacing: 8f, UiAlign.Centre);
        // Two arrows must share the badge: 18 + 8 + 18 = 44 fits in 56, while two of 30 would not.
        // A lone arrow can use the larger size.
        float size = turns.Length == 1 ? 30f : 18f;
        for (int i = 0; i < turns.Length; i++)
            row.Add($"Arrow{i + 1}", new Vector2(size)).AddComponent(new ShapeImage { Shape = ImageShape.Triangle, Color = Color.White, Rotation = turns[i] });
    }
}
