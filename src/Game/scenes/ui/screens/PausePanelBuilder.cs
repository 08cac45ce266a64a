using System.Numerics;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>The pause screen: the game dimmed and frozen behind a card with the resume control.</summary>
internal static class PausePanelBuilder
{
    public const string PanelName = "PausePanel";
    public const string ResumeButtonName = "ResumeButton";

    public static void Build(PlanetSceneParts parts)
    {
        var (canvas, pause) = (parts.Canvas, parts.Pause);
        const float hint = 40f, resume = 96f, exitRow = 80f, spacing = 14f;
        // The card is as tall as what it holds: no empty space under the ways out.
        var cardSize = UiKit.ModalCardSize(560f, hint + resume + exitRow + 2f * spacing);
        var (screen, _, body, bodySize) = UiKit.Modal(canvas, PanelName, cardSize, GameTexts.Of(canvas.Scene)["Pause.Title"], Palette.Text);
        var column = UiStack.Inside(body, bodySize, horizontal: false, spacing: spacing, UiAlign.Start);
        UiKit.AddText(column.Add("PauseHint", hint), GameTexts.Of(canvas.Scene)["Pause.Hint"], 28f, color: Palette.TextSoft);
        UiKit.AddButton(column.Add(ResumeButtonName, new Vector2(380f, resume)), GameTexts.Of(canvas.Scene)["Pause.Resume"], Palette.Green, pause.Resume, fontSize: 40f,
            icon: UiKit.PlayArrow);
        // The two ways out lead to the older start screens, each with a way back to the planets.
        var exits = UiStack.Inside(column.Add("PauseExits", exitRow), new Vector2(bodySize.X, exitRow), horizontal: true, spacing: 16f, UiAlign.Centre);
        UiKit.AddOperationButton(name => exits.Add(name, new Vector2(230f, 72f)), GameTexts.Of(canvas.Scene)["Pause.Menu"], Palette.Blue, pause.LoadMenu, fontSize: 28f);
        UiKit.AddOperationButton(name => exits.Add(name, new Vector2(230f, 72f)), GameTexts.Of(canvas.Scene)["Pause.Classic"], Palette.Purple, pause.LoadMenuPc, fontSize: 28f);
        screen.SetActive(false);
        pause.pauseGameMenu = screen;
    }
}
