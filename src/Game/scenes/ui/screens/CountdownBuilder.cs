using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The 3-2-1 before a continued run goes on: a big digit in a glowing badge over the frozen road,
/// high enough that the runner below stays in sight, with the call to get ready over it.
/// </summary>
internal static class CountdownBuilder
{
    public const string TimerName = "Countdown";
    private const float Glow = 230f;
    private const float Badge = 190f;

    public static void Build(PlanetSceneParts parts)
    {
        var lose = parts.Lose;
        var timer = UiKit.Fill(parts.Canvas, TimerName);
        // Invisible, but it keeps the pause control from being pressed while the clock is held for the countdown.
        timer.AddComponent(new Panel { Color = Color.Transparent, Shadow = false, BlocksPointer = true });
        var column = UiStack.Column(timer, "CountdownColumn", UiAnchor.Top(140f), new Vector2(600f, 56f + 4f + Glow), 4f);
        var hint = column.Add("CountdownHintChip", new Vector2(320f, 56f));
        UiKit.AddPanel(hint, Palette.HudChip, radius: 28f);
        UiKit.FillText(hint, "CountdownHint", GameTexts.Of(hint.Scene)["Countdown.Ready"], 38f, bold: true, fit: true);
        var badge = column.Add("CountdownBadge", new Vector2(Glow));
        Disc(badge, "Glow", ImageShape.Circle, Glow, Palette.Glow);
        Disc(badge, "Badge", ImageShape.Circle, Badge, Palette.Orange);
        Disc(badge, "BadgeRing", ImageShape.Ring, Badge, Palette.Gold);
        lose.T1 = UiKit.AddText(UiKit.Node(badge, "CountdownDigit", UiAnchor.Centre(), new Vector2(Badge)), "3", 120f, bold: true);
        timer.SetActive(false);
        lose.Timer = timer;
    }

    private static void Disc(GameObject badge, string name, ImageShape shape, float size, Color color) =>
        UiKit.Node(badge, name, UiAnchor.Centre(), new Vector2(size)).AddComponent(new ShapeImage { Shape = shape, Color = color });
}
