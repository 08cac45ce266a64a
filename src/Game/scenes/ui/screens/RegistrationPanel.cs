using System.Numerics;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Online;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Progression;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The nickname card on the menu (<c>regs</c>), at the left beside the play control so it asks without
/// blocking: the name field (at most 20 characters) and the confirm, which stores the name, marks
/// registration done and closes the card. The confirm waits for a name that is not blank and that
/// the boards store; while the typed name is one they refuse, the hint line says why.
/// </summary>
internal static class RegistrationPanel
{
    public const string PanelName = "regs";
    public const string FieldName = "NameField";
    public const string ConfirmName = "RegNameSave.GetName";
    public const string HintName = "RegHint";
    public const string HintKey = "Registration.Hint";
    private static readonly Vector2 CardSize = new(440f, 270f);
    private static readonly Vector2 FieldSize = new(380f, 58f);

    public static GameObject Build(GameObject menuScreen, Menu menu, RegNameSave names)
    {
        var texts = GameTexts.Of(menuScreen.Scene);
        var card = UiKit.Node(menuScreen, PanelName, UiAnchor.Left(24f, shiftY: 30f), CardSize);
        UiKit.AddPanel(card, Palette.PanelFace, radius: 30f).Outline = Palette.CardOutline;
        var column = UiStack.Inside(card, CardSize, horizontal: false, spacing: 10f, UiAlign.Centre);
        UiKit.AddText(column.Add("RegTitle", new Vector2(CardSize.X - 40f, 44f)), texts["Registration.Title"], 34f, bold: true, color: Palette.Gold, fit: true);
        var hint = UiKit.AddText(column.Add(HintName, new Vector2(CardSize.X - 40f, 28f)), texts[HintKey], 21f, color: Palette.TextSoft, fit: true);
        var field = column.Add(FieldName, FieldSize).AddComponent(new InputField
        {
            Placeholder = texts["Registration.Placeholder"], CharacterLimit = RegNameSave.MaxNameLength, FontSize = 28f,
        });
        var confirm = UiKit.AddButton(column.Add(ConfirmName, new Vector2(240f, 60f)), texts["Registration.Done"], Palette.Green, () =>
        {
            names.GetName();
            menu.Reg();
            card.SetActive(false);
        }, fontSize: 30f);
        confirm.Interactable = false;
        // Enter in the field registers as the button does (a name the card refuses stays unregistered).
        field.OnSubmit = () => confirm.Click();
        field.OnValueChanged = text =>
        {
            var problem = BoardName.ProblemOf(text);
            confirm.Interactable = problem == null && !string.IsNullOrWhiteSpace(text);
            hint.Text = problem is { } refused ? texts[RefusalKey(refused)] : texts[HintKey];
            hint.Color = problem == null ? Palette.TextSoft : Palette.Orange;
        };
        names.MyName = field;
        return card;
    }

    /// <summary>Why the card will not take a name, as the hint line says it.</summary>
    public static string RefusalKey(BoardNameProblem problem) => problem switch
    {
        BoardNameProblem.Bar => "Registration.Bar",
        BoardNameProblem.Unseen => "Registration.Unseen",
        BoardNameProblem.BrokenCharacter => "Registration.Broken",
        _ => "Registration.TooLong",
    };
}
