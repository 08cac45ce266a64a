/*
 * Builds the panel for typing in a reward code and connects it to the Code behaviour. Add
 * registers the panel with the hub, and Fill creates the field, hands it to Code and routes both
 * ways of confirming to Code.Sure. Whether a code pays is decided there, not here.
 */
using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Rendering;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The reward code panel: a field to type a code into and the confirm control. A code that pays shows
/// it on the wallet counters; one that does not changes nothing.
/// </summary>
internal static class CodesPanel
{
    public const string Name = "Codes";
    public const string FieldName = "CodeField";
    private static readonly Vector2 CardSize = new(760f, 400f);

    public static HubPanel Add(MenuHub hub, Code code) =>
        hub.AddPanel(Name, GameTexts.Of(hub.Scene)["Codes.Title"], Gift, panel => Fill(panel, code), CardSize, Palette.Green);

    private static void Fill(HubPanel panel, Code code)
    {
        var column = UiStack.Inside(panel.Content, panel.ContentSize, horizontal: false, spacing: 18f, UiAlign.Start);
        UiKit.AddText(column.Add("CodesHint", 40f), GameTexts.Of(panel.Screen.Scene)["Codes.Hint"], 26f, color: Palette.TextSoft);
        // Input stops at 32 characters, so a longer code could not be entered.
        var field = column.Add(FieldName, new Vector2(560f, 76f)).AddComponent(new InputField
        {
            Placeholder = GameTexts.Of(panel.Screen.Scene)["Codes.Placeholder"], CharacterLimit = 32, FontSize = 32f,
        });
        // Code gets the field itself rather than its text, so it must be set before Sure can be
        // called from either control.
        code.Inp = field;
        // Submitting from the field runs the same method as the claim button, so the two cannot
        // differ in result.
        field.OnSubmit = code.Sure;
        UiKit.AddOperationButton(name => column.Add(name, new Vector2(320f, 84f)), GameTexts.Of(panel.Screen.Scene)["Codes.Claim"], Palette.Green, code.Sure, fontSize: 36f, icon: Gift);
    }

    /// <summary>A present: a box with a ribbon and a bow.</summary>
    public static void Gift(GameObject parent, Vector2 at, float size)
    {
        // Later shapes cover earlier ones: the lid overlaps the top of the box, from 0.12 to 0.18
        // of size, and the ribbon crosses both, ending at 0.33, where the two bow circles overlap
        // its top.
        UiKit.Shape(parent, "GiftBox", ImageShape.Rect, at - new Vector2(0f, size * 0.12f), new Vector2(size * 0.8f, size * 0.6f), Palette.Red);
        UiKit.Shape(parent, "GiftLid", ImageShape.Rect, at + new Vector2(0f, size * 0.2f), new Vector2(size * 0.9f, size * 0.16f), Palette.Red.Scale(0.85f));
        UiKit.Shape(parent, "GiftRibbon", ImageShape.Rect, at - new Vector2(0f, size * 0.05f), new Vector2(size * 0.14f, size * 0.76f), Palette.Gold);
        UiKit.Shape(parent, "GiftBowL", ImageShape.Circle, at + new Vector2(-size * 0.13f, size * 0.35f), size * 0.2f, Palette.Gold);
        UiKit.Shape(parent, "GiftBowR", ImageShape.Circle, at + new Vector2(size * 0.13f, size * 0.35f), size * 0.2f, Palette.Gold);
    }
}
