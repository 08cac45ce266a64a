using System.Numerics;

namespace PlanetDash.Game.Scenes;

/// <summary>The pause screen: the game dimmed and frozen behind a card with the resume control.</summary>
internal static class PausePanelBuilder
{
    public const string PanelName = "PausePanel";
    public const string ResumeButtonName = "ResumeButton";

    public static void Build(PlanetSceneParts parts)
    {
        var pause = parts.Pause;
        var modal = UiKit.Modal(parts.Canvas, PanelName, new Vector2(520f, 330f), "Пауза", Palette.Text);
        UiKit.AddText(UiKit.Node(modal.Body, "PauseHint", UiAnchor.Top(34f), new Vector2(480f, 40f)), "Забег ждёт тебя", 28f, color: Palette.TextSoft);
        UiKit.AddButton(UiKit.Node(modal.Body, ResumeButtonName, UiAnchor.Bottom(32f), new Vector2(380f, 96f)), "Продолжить", Palette.Green,
            pause.Resume, fontSize: 40f, icon: UiKit.PlayArrow);
        modal.Screen.SetActive(false);
        pause.pauseGameMenu = modal.Screen;
    }
}
