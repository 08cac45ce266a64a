using PlanetDash.Engine.Core;
using PlanetDash.Engine.UI;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>
/// A line that tells the keys (the menu's and the help card's): the game's own text while the keys
/// are the game's own, the keys as the player bound them after a rebinding.
/// </summary>
internal sealed class KeyHint : Behaviour
{
    public required string Default { get; init; }
    public required Func<ControlBindings, string> Rebound { get; init; }

    private Label? label;
    private int shown = -1;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void Update()
    {
        var bindings = ControlBindings.Of(Scene);
        if (label == null || shown == bindings.Version) return;
        shown = bindings.Version;
        label.Text = bindings.AreDefaults ? Default : Rebound(bindings);
    }

    /// <summary>The lane, jump and drop actions' first keys: "J → ↑ ↓".</summary>
    public static string Moves(Scene scene, ControlBindings keys) =>
        $"{First(scene, keys, GameAction.Left)} {First(scene, keys, GameAction.Right)} {First(scene, keys, GameAction.Jump)} {First(scene, keys, GameAction.Drop)}";

    public static string First(Scene scene, ControlBindings keys, GameAction action) => KeyNames.Of(scene, keys.KeysOf(action)[0]);
}
