using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Scenes;

/// <summary>How the controls list writes keys, pad buttons and the actions.</summary>
internal static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => "Пробел",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>An action's keys as its button shows them: "← / A".</summary>
    public static string Of(IReadOnlyList<Key> keys) => string.Join(" / ", keys.Select(Of));

    public static string Title(GameAction action) => action switch
    {
        GameAction.Left => "Влево",
        GameAction.Right => "Вправо",
        GameAction.Jump => "Прыжок",
        GameAction.Drop => "Вниз",
        GameAction.Pause => "Пауза",
        _ => "Старт",
    };

    /// <summary>The pad's way to the action, under its title.</summary>
    public static string PadLine(GameAction action) => action switch
    {
        GameAction.Left => "Геймпад: ← или стик влево",
        GameAction.Right => "Геймпад: → или стик вправо",
        GameAction.Jump => "Геймпад: ↑ или стик вверх",
        GameAction.Drop => "Геймпад: ↓ или стик вниз",
        GameAction.Pause => "Геймпад: Start",
        _ => "Геймпад: A",
    };
}
