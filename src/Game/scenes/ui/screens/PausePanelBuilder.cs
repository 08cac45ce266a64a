using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>The pause screen: the game dimmed and frozen behind a card with the resume control.</summary>
internal static class PausePanelBuilder
{
    public const string PanelName = "PausePanel";
    public const string ResumeButtonName = "ResumeButton";

    public static void Build(PlanetSceneParts parts)
    {
        var (canvas, pause) = (parts.Canvas, parts.Pause);
        var (screen, card, _, _) = UiKit.Modal(canvas, PanelName, new Vector2(520f, 330f), "Пауза", Palette.Text);
        UiKit.Text(card, "PauseHint", UiKit.Centre, new Vector2(0f, 20f), new Vector2(480f, 40f), "Забег ждёт тебя", 28f, color: Palette.TextSoft);
        UiKit.Button(card, ResumeButtonName, UiKit.Bottom, new Vector2(0f, 80f), new Vector2(380f, 96f), "Продолжить", Palette.Green,
            pause.Resume, fontSize: 40f, icon: UiKit.PlayArrow);
        screen.SetActive(false);
        pause.pauseGameMenu = screen;
    }
}
