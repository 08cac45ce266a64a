using System.Globalization;
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Platform;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The settings panel: a list of rows, each a caption at the left and its control at the right — the
/// music and effects volumes, the window's fullscreen and vsync (when the host has a window), the link
/// to the game's page, the controls (<see cref="ControlsSection"/>) and the progress reset, which asks whether the player is sure before its yes wipes every
/// stored key and opens the loading scene. The sliders' <see cref="VolumeManager"/> sits on an object of
/// its own, always active, so it loads the stored volumes before the panel is ever opened.
/// </summary>
internal static class SettingsPanel
{
    public const string Name = "Settings";
    public const string MusicSliderName = "MusicSlider";
    public const string EffectsSliderName = "EffectsSlider";
    public const string LinkName = "ButtonUrl.OpenUrlB";
    public const string FullscreenName = "FullscreenToggle";
    public const string VsyncName = "VsyncToggle";
    public const string ResetName = "ResetProgress";
    public const string ConfirmName = "ResetConfirm";
    public const string NoName = "ResetNo";
    public const string VolumeName = "Volume Manager";
    private static readonly Vector2 CardSize = new(800f, 656f);
    private const float RowHeight = 80f;
    private const float RowSpacing = 10f;
    private static readonly Vector2 ControlSize = new(220f, 60f);
    private static readonly Vector2 SliderControlSize = new(330f, 60f);
    private const float PercentWidth = 78f;

    public static HubPanel Add(MenuHub hub, Menu menu) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Settings.Title"], Gear, panel => Fill(panel, menu, hub.Escape), CardSize, Palette.Grey);

    private static void Fill(HubPanel panel, Menu menu, MenuEscape escape)
    {
        var scene = panel.Screen.Scene;
        var rows = panel.List(spacing: RowSpacing);
        float width = panel.ContentSize.X;
        // One row per setting, in the order they are listed.
        var volume = scene.CreateObject(VolumeName).AddComponent(new VolumeManager());
        volume.musicSlider = VolumeSlider(Row(rows, width, "Music", "Settings.Music", "Settings.MusicLine", SliderControlSize), MusicSliderName,
            Palette.Purple, volume);
        volume.soundEffectsSlider = VolumeSlider(Row(rows, width, "Effects", "Settings.Effects", "Settings.EffectsLine", SliderControlSize),
            EffectsSliderName, Palette.Orange, volume);
        panel.Screen.AddComponent(new VolumesKeptOnClose { Volume = volume });

        // A build without a window (a test world) has no window options to offer.
        if (scene.World.Services.Get<IWindowOptions>() is { } window)
        {
            Toggle(Row(rows, width, "Fullscreen", "Settings.Fullscreen", "Settings.FullscreenLine", ControlSize), FullscreenName,
                _ => window.Fullscreen, (_, on) => window.SetFullscreen(on));
            Toggle(Row(rows, width, "Vsync", "Settings.Vsync", "Settings.VsyncLine", ControlSize), VsyncName,
                _ => window.Vsync, (_, on) => window.SetVsync(on));
        }

        var page = UiKit.Node(Row(rows, width, "Page", "Settings.Page", "Settings.PageLine", ControlSize), LinkName, UiAnchor.Centre(), ControlSize);
        var link = page.AddComponent<ButtonUrl>();
        UiKit.AddButton(page, GameTexts.Of(scene)["Settings.Open"], Palette.Blue, () => link.OpenUrlB((scene.World.Services.Get<GameSettings>() ?? new GameSettings()).PageUrl),
            fontSize: 28f);

        var confirm = Confirm(panel, menu);
        panel.Screen.AddComponent(new HiddenOnOpen { Target = confirm });
        var reset = Row(rows, width, "Reset", "Settings.Reset", "Settings.ResetLine", ControlSize);
        UiKit.AddButton(UiKit.Node(reset, ResetName, UiAnchor.Centre(), ControlSize), GameTexts.Of(scene)["Settings.ResetButton"], Palette.Red, () => confirm.SetActive(true),
            fontSize: 28f);

        LanguageSwitch.Add(UiKit.Node(Row(rows, width, "Language", "Language.Title", "Language.Line", ControlSize), LanguageSwitch.Name,
            UiAnchor.Centre(), ControlSize), 28f);
        // The language, the comfort options and the controls come after the settings that were there before them, so those stay in view as they were.
        ComfortSection.Add(rows, width, ControlSize);
        ControlsSection.Add(panel, rows, width, ControlSize, escape);
    }

    /// <summary>A section's heading in the list: its title (the text of <paramref name="titleKey"/>) in gold at the left.</summary>
    internal static void Heading(UiScrollList rows, float width, string name, string titleKey)
    {
        const float height = 56f;
        var heading = rows.Add(name, height);
        UiKit.AddText(UiKit.Node(heading, name + "Text", UiAnchor.Left(12f), new Vector2(width - 24f, height)), GameTexts.Of(heading.Scene)[titleKey], 32f,
            bold: true, color: Palette.Gold, align: TextAlign.Left);
    }

    /// <summary>A row: its caption and a line under it (the texts of two keys) at the left; returns the place at the right for its control.</summary>
    internal static GameObject Row(UiScrollList rows, float width, string key, string titleKey, string lineKey, Vector2 controlSize)
    {
        var row = rows.Add(key + "Row", RowHeight);
        var texts = GameTexts.Of(row.Scene);
        var size = new Vector2(width, RowHeight);
        UiKit.AddPanel(row, Palette.HudChip, radius: 24f, shadow: false);
        var parts = UiStack.Inside(row, size, horizontal: true, spacing: 16f, UiAlign.Start);
        parts.Gap(12f);
        var wordsSize = new Vector2(size.X - controlSize.X - 64f, RowHeight - 16f);
        var words = UiStack.Inside(parts.Add(key + "Words", wordsSize), wordsSize, horizontal: false, spacing: 2f, UiAlign.Centre);
        UiKit.AddText(words.Add(key + "Title", new Vector2(wordsSize.X, 34f)), texts[titleKey], 30f, bold: true, align: TextAlign.Left, fit: true);
        UiKit.AddText(words.Add(key + "Line", new Vector2(wordsSize.X, 26f)), texts[lineKey], 21f, color: Palette.TextSoft, align: TextAlign.Left, fit: true);
        return parts.Add(key + "Control", controlSize);
    }

    /// <summary>A volume slider with its percentage beside it; moving it sets the volume at once.</summary>
    private static Slider VolumeSlider(GameObject place, string name, Color color, VolumeManager volume)
    {
        var line = UiStack.Inside(place, SliderControlSize, horizontal: true, spacing: 14f, UiAlign.Start);
        var slider = line.Add(name, new Vector2(SliderControlSize.X - PercentWidth - 14f, 40f)).AddComponent(new Slider { Color = color });
        var percent = UiKit.AddText(line.Add(name + "Percent", new Vector2(PercentWidth, 44f)), Percent(slider.Value), 28f, bold: true,
            align: TextAlign.Right);
        slider.OnValueChanged = value =>
        {
            volume.UpdateSound();
            percent.Text = Percent(value);
        };
        return slider;
    }

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>An on/off button for one of the player's options.</summary>
    internal static void Toggle(GameObject place, string name, Func<Scene, bool> read, Action<Scene, bool> write)
    {
        var node = UiKit.Node(place, name, UiAnchor.Centre(), ControlSize);
        var toggle = node.AddComponent(new OptionToggle { Read = read, Write = write });
        toggle.Button = UiKit.AddButton(node, GameTexts.Of(place.Scene)[OptionToggle.OffKey], Palette.Grey, toggle.Flip, fontSize: 28f);
        toggle.Caption = node.FindDescendant(name + "Label")!.GetComponent<Label>();
    }

    /// <summary>The question over the whole card, hidden until the reset control asks it.</summary>
    private static GameObject Confirm(HubPanel panel, Menu menu)
    {
        var size = new Vector2(520f, 250f);
        var (screen, column) = CardOver(panel, ConfirmName, size, Palette.Red, spacing: 12f);
        UiKit.AddText(column.Add("ConfirmQuestion", new Vector2(size.X - 40f, 56f)), GameTexts.Of(panel.Screen.Scene)["Confirm.Title"], 44f, bold: true, color: Palette.Gold);
        UiKit.AddText(column.Add("ConfirmLine", new Vector2(size.X - 40f, 30f)), GameTexts.Of(panel.Screen.Scene)["Confirm.Line"], 22f, color: Palette.TextSoft);
        var answers = UiStack.Inside(column.Add("ConfirmAnswers", new Vector2(size.X - 40f, 70f)), new Vector2(size.X - 40f, 70f),
            horizontal: true, spacing: 24f, UiAlign.Centre);
        UiKit.AddOperationButton(name => answers.Add(name, new Vector2(200f, 64f)), GameTexts.Of(panel.Screen.Scene)["Confirm.Yes"], Palette.Red, menu.DeleteProgres, fontSize: 32f);
        UiKit.AddButton(answers.Add(NoName, new Vector2(200f, 64f)), GameTexts.Of(panel.Screen.Scene)["Confirm.No"], Palette.Grey, () => screen.SetActive(false), fontSize: 32f);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A small card of its own over the whole settings card, which it dims and holds: its column of lines is returned with it.</summary>
    internal static (GameObject Screen, UiStack Column) CardOver(HubPanel panel, string name, Vector2 size, Color outline, float spacing)
    {
        var screen = UiKit.Fill(panel.Card, name);
        screen.AddComponent(new Panel { Color = Palette.Dim, CornerRadius = 32f, Shadow = false, BlocksPointer = true });
        var card = UiKit.Node(screen, name + "Card", UiAnchor.Centre(), size);
        UiKit.AddPanel(card, Palette.PanelFace, radius: 30f).Outline = outline;
        return (screen, UiStack.Inside(card, size, horizontal: false, spacing, UiAlign.Centre));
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
