using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The settings panel: a list of rows, each a caption at the left and its control at the right. The
/// progress reset asks "Вы уверены?" before its yes wipes every stored key and opens the loading scene.
/// </summary>
internal static class SettingsPanel
{
    public const string Name = "Settings";
    public const string ResetName = "ResetProgress";
    public const string ConfirmName = "ResetConfirm";
    public const string NoName = "ResetNo";
    private static readonly Vector2 CardSize = new(760f, 560f);
    private const float RowHeight = 96f;
    private static readonly Vector2 ControlSize = new(220f, 64f);

    public static HubPanel Add(MenuHub hub, Menu menu) =>
        hub.AddPanel(Name, "Настройки", Gear, panel => Fill(panel, menu), CardSize, Palette.Grey);

    private static void Fill(HubPanel panel, Menu menu)
    {
        var rows = panel.List(spacing: 12f);
        // One row per setting, in the order they are listed.
        var confirm = Confirm(panel, menu);
        panel.Screen.AddComponent(new HiddenOnOpen { Target = confirm });
        var reset = Row(rows, panel.ContentSize.X, "Reset", "Сбросить прогресс", "Монеты, алмазы, герои, улучшения и города");
        UiKit.AddButton(UiKit.Node(reset, ResetName, UiAnchor.Centre(), ControlSize), "Сбросить", Palette.Red, () => confirm.SetActive(true),
            fontSize: 28f);
    }

    /// <summary>A row: its caption and a line under it at the left; returns the place at the right for its control.</summary>
    private static GameObject Row(UiScrollList rows, float width, string key, string title, string line)
    {
        var row = rows.Add(key + "Row", RowHeight);
        var size = new Vector2(width, RowHeight);
        UiKit.AddPanel(row, Palette.HudChip, radius: 24f, shadow: false);
        var parts = UiStack.Inside(row, size, horizontal: true, spacing: 16f, UiAlign.Start);
        parts.Gap(12f);
        var wordsSize = new Vector2(size.X - ControlSize.X - 64f, RowHeight - 16f);
        var words = UiStack.Inside(parts.Add(key + "Words", wordsSize), wordsSize, horizontal: false, spacing: 2f, UiAlign.Centre);
        UiKit.AddText(words.Add(key + "Title", new Vector2(wordsSize.X, 38f)), title, 30f, bold: true, align: TextAlign.Left, fit: true);
        UiKit.AddText(words.Add(key + "Line", new Vector2(wordsSize.X, 28f)), line, 21f, color: Palette.TextSoft, align: TextAlign.Left, fit: true);
        return parts.Add(key + "Control", ControlSize);
    }

    /// <summary>The question over the whole card, hidden until the reset control asks it.</summary>
    private static GameObject Confirm(HubPanel panel, Menu menu)
    {
        var screen = UiKit.Fill(panel.Card, ConfirmName);
        screen.AddComponent(new Panel { Color = Palette.Dim, CornerRadius = 32f, Shadow = false, BlocksPointer = true });
        var size = new Vector2(520f, 250f);
        var card = UiKit.Node(screen, ConfirmName + "Card", UiAnchor.Centre(), size);
        UiKit.AddPanel(card, Palette.PanelFace, radius: 30f).Outline = Palette.Red;
        var column = UiStack.Inside(card, size, horizontal: false, spacing: 12f, UiAlign.Centre);
        UiKit.AddText(column.Add("ConfirmQuestion", new Vector2(size.X - 40f, 56f)), "Вы уверены?", 44f, bold: true, color: Palette.Gold);
        UiKit.AddText(column.Add("ConfirmLine", new Vector2(size.X - 40f, 30f)), "Весь прогресс будет удалён", 22f, color: Palette.TextSoft);
        var answers = UiStack.Inside(column.Add("ConfirmAnswers", new Vector2(size.X - 40f, 70f)), new Vector2(size.X - 40f, 70f),
            horizontal: true, spacing: 24f, UiAlign.Centre);
        UiKit.AddButton(answers.Add("Menu.DeleteProgres", new Vector2(200f, 64f)), "Да", Palette.Red, menu.DeleteProgres, fontSize: 32f);
        UiKit.AddButton(answers.Add(NoName, new Vector2(200f, 64f)), "Нет", Palette.Grey, () => screen.SetActive(false), fontSize: 32f);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A gear: a ring with teeth round a hub.</summary>
    private static void Gear(GameObject parent, Vector2 at, float size)
    {
        for (int i = 0; i < 4; i++)
            UiKit.Shape(parent, $"GearTooth{i}", ImageShape.Rect, at, new Vector2(size * 0.18f, size * 0.95f), Color.White, i * 45f);
        UiKit.Shape(parent, "GearRim", ImageShape.Circle, at, size * 0.72f, Color.White);
        UiKit.Shape(parent, "GearHole", ImageShape.Circle, at, size * 0.3f, Palette.Grey);
    }
}
