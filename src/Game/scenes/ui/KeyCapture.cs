using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// The "press a key" card over the controls list: the next key pressed becomes the action's first key
/// (one another action had is swapped over to it). A key kept for its own job is refused with a note;
/// Escape, the pad's B or a click anywhere leaves the binding as it was. The card covers the list, so
/// the keys pressed meanwhile move no focus.
/// </summary>
internal sealed class KeyCapture : Behaviour
{
    public const string RefusedKey = "Keys.Refused";
    public const string CancelKey = "Keys.Cancel";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public Label? Prompt;
    public Label? Note;

    private GameAction action;
    private int openedOnFrame;

    public void Begin(GameAction what)
    {
        action = what;
        openedOnFrame = Scene.Time.FrameCount;
        if (Prompt != null) Prompt.Text = GameTexts.Of(Scene).Format("Keys.Prompt", KeyNames.Title(Scene, what));
        if (Note != null) Note.Text = GameTexts.Of(Scene)[CancelKey];
        GameObject.SetActive(true);
    }

    public void Cancel() => GameObject.SetActive(false);

    protected override void Update()
    {
        // The key or click that opened the card is not the one it waits for.
        if (Scene.Time.FrameCount == openedOnFrame) return;
        var input = Scene.Input;
        if (input.PointerDown)
        {
            Cancel();
            return;
        }
        foreach (var key in AllKeys)
        {
            // Escape is the card's own way out (the menu's Escape closes it).
            if (key is Key.None or Key.Escape || !input.GetKeyDown(key)) continue;
            if (ControlBindings.Of(Scene).Rebind(action, key))
            {
                Cancel();
                return;
            }
            if (Note != null) Note.Text = GameTexts.Of(Scene)[RefusedKey];
        }
    }
}
