using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>Shows an action's keys on its button, again whenever a rebinding (of any action: a swap moves two) changes them.</summary>
internal sealed class KeyBindingCaption : Behaviour
{
    public GameAction Action;
    public Label? Caption;

    private int shown = -1;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var bindings = ControlBindings.Of(Scene);
        if (shown == bindings.Version || Caption == null) return;
        shown = bindings.Version;
        Caption.Text = KeyNames.Of(Scene, bindings.KeysOf(Action));
    }
}
