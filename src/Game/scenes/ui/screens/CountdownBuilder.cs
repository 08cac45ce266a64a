using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>The 3-2-1 before a continued run goes on: a big digit in a glowing badge over the frozen road.</summary>
internal static class CountdownBuilder
{
    public const string TimerName = "Countdown";

    public static void Build(PlanetSceneParts parts)
    {
        var (canvas, lose) = (parts.Canvas, parts.Lose);
        var timer = UiKit.Screen(canvas.Scene, canvas.Transform, TimerName);
        // Invisible, but it keeps the pause control from being pressed while the clock is held for the countdown.
        timer.AddComponent(new Panel { Color = Color.Transparent, Shadow = false, BlocksPointer = true });
        UiKit.Shape(timer, "Glow", ImageShape.Circle, new Vector2(0f, 40f), 260f, new Color(255, 255, 255, 60));
        UiKit.Shape(timer, "Badge", ImageShape.Circle, new Vector2(0f, 40f), 210f, Palette.Orange);
        UiKit.Shape(timer, "BadgeRing", ImageShape.Ring, new Vector2(0f, 40f), 210f, Palette.Gold);
        lose.T1 = UiKit.Text(timer, "CountdownDigit", UiKit.Centre, new Vector2(0f, 40f), new Vector2(200f, 200f), "3", 130f, bold: true);
        UiKit.Text(timer, "CountdownHint", UiKit.Centre, new Vector2(0f, -110f), new Vector2(600f, 50f), "Приготовься!", 40f, bold: true);
        timer.SetActive(false);
        lose.Timer = timer;
    }
}
