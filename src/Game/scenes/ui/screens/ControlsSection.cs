using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Run;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The settings' controls: a heading, one row per action with its pad button under its title and its
/// keys on a button that waits for the next key pressed, and a row that puts every key back. The card
/// that waits for the key lies over the whole settings card.
/// </summary>
internal static class ControlsSection
{
    public const string HeadingName = "ControlsHeading";
    public const string ResetName = "Keys.Reset";
    public const string CaptureName = "KeyCapture";
    public const string ButtonPrefix = "Keys.";

    /// <summary>The rows' button name of an action: <c>Keys.Left</c>.</summary>
    public static string ButtonName(GameAction action) => ButtonPrefix + action;

    public static void Add(HubPanel panel, UiScrollList rows, float width, Vector2 controlSize, MenuEscape escape)
    {
        var capture = Capture(panel, escape);
        SettingsPanel.Heading(rows, width, HeadingName, "Controls.Heading");
        var scene = panel.Screen.Scene;
        foreach (var action in ControlBindings.Actions)
        {
            var place = SettingsPanel.Row(rows, width, "Key" + action, "Action." + action, "Action." + action + "Pad", controlSize);
            var name = ButtonName(action);
            var node = UiKit.Node(place, name, UiAnchor.Centre(), controlSize);
            UiKit.AddButton(node, KeyNames.Of(scene, ControlBindings.Of(scene).KeysOf(action)), Palette.Blue, () => capture.Begin(action), fontSize: 28f);
            node.AddComponent(new KeyBindingCaption { Action = action, Caption = node.FindDescendant(name + "Label")!.GetComponent<Label>() });
        }
        var reset = SettingsPanel.Row(rows, width, "KeysDefault", "Controls.Defaults", "Controls.DefaultsLine", controlSize);
        UiKit.AddButton(UiKit.Node(reset, ResetName, UiAnchor.Centre(), controlSize), GameTexts.Of(panel.Screen.Scene)["Controls.Reset"], Palette.Grey, () => ControlBindings.Of(scene).Reset(),
            fontSize: 28f);
    }

    private static KeyCapture Capture(HubPanel panel, MenuEscape escape)
    {
        var size = new Vector2(560f, 220f);
        var (screen, column) = SettingsPanel.CardOver(panel, CaptureName, size, Palette.Blue, spacing: 14f);
        var capture = screen.AddComponent(new KeyCapture());
        capture.Prompt = UiKit.AddText(column.Add("CapturePrompt", new Vector2(size.X - 40f, 56f)), "", 36f, bold: true, color: Palette.Gold, fit: true);
        capture.Note = UiKit.AddText(column.Add("CaptureNote", new Vector2(size.X - 40f, 32f)), GameTexts.Of(panel.Screen.Scene)[KeyCapture.CancelKey], 24f, color: Palette.TextSoft, fit: true);
        escape.Add(screen, capture.Cancel);
        screen.SetActive(false);
        return capture;
    }
}
