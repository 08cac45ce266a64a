/*
 * Builds the panel hidden and hands its parts to a DayRunOffer component, which supplies the
 * button's Play action and receives the two labels and the panel. The component sits on an outer
 * holder, so switching the panel off leaves the component's own object active.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Recording;

namespace PlanetDash.Game.Scenes;

/// <summary>The hub's «Забег дня» panel at the bottom left: its start button over today's best and the time left.</summary>
internal static class DayRunPanelBuilder
{
    public const string PanelName = "DayRunPanel";
    public const string ButtonName = "DayRunButton";
    private static readonly Vector2 Size = new(230f, 140f);

    public static void Build(GameObject parent, UiAnchor anchor)
    {
        var holder = UiKit.Node(parent, "DayRunOffer", anchor, Size);
        var offer = holder.AddComponent<DayRunOffer>();
        var panel = UiKit.Node(holder, PanelName, UiAnchor.Centre(), Size);
        UiKit.AddPanel(panel, Palette.HudChip, radius: 24f);
        var lines = UiStack.Inside(panel, Size, horizontal: false, spacing: 4f, UiAlign.Centre);
        UiKit.AddButton(lines.Add(ButtonName, new Vector2(206f, 60f)), GameTexts.Of(parent.Scene)["DayRun.Button"], Palette.Orange, offer.Play, fontSize: 26f, icon: UiKit.Flag);
        // Both labels start empty; their text has to be written through the offer.
        offer.Best = UiKit.AddText(lines.Add("DayRunBest", new Vector2(206f, 30f)), "", 20f, bold: true, fit: true);
        offer.TimeLeft = UiKit.AddText(lines.Add("DayRunTimeLeft", new Vector2(206f, 26f)), "", 18f, color: Palette.TextSoft, fit: true);
        offer.Panel = panel;
        // Only the inner panel is switched off. Hiding the holder instead would deactivate the
        // offer with it.
        panel.SetActive(false);
    }
}
