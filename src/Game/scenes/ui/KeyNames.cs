using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;
using PlanetDash.Game.Presentation;

namespace PlanetDash.Game.Scenes;

/// <summary>How the controls list writes keys, pad buttons and the actions, in the player's language.</summary>
internal static class KeyNames
{
    public static string Of(Scene scene, Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => GameTexts.Of(scene)["Key.Space"],
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>An action's keys as its button shows them: "← / A".</summary>
    public static string Of(Scene scene, IReadOnlyList<Key> keys) => string.Join(" / ", keys.Select(key => Of(scene, key)));

    public static string Title(Scene scene, GameAction action) => GameTexts.Of(scene)["Action." + action];

    /// <summary>The pad's way to the action, under its title.</summary>
    public static string PadLine(Scene scene, GameAction action) => GameTexts.Of(scene)["Action." + action + "Pad"];
}
