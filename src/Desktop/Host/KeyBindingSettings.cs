using System.Text.Json.Nodes;
using PlanetDash.Engine.Input;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Host;

/// <summary>
/// The player's keys in the settings: <c>Host:Keys:Left</c> … <c>Host:Keys:Start</c>, each the action's
/// key names joined by ", " (<c>"Left, A"</c>), read at start and written back when the player rebinds.
/// </summary>
public static class KeyBindingSettings
{
    public const string Section = "Keys";

    internal static IReadOnlyDictionary<GameAction, IReadOnlyList<Key>> Read(SettingsReader read)
    {
        var keys = new Dictionary<GameAction, IReadOnlyList<Key>>();
        foreach (var action in ControlBindings.Actions)
        {
            var setting = $"Host:{Section}:{action}";
            var text = read.AnyText(setting);
            var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (names.Length == 0) throw read.Bad(setting, text, "names no key; every action needs one");
            var list = new List<Key>();
            foreach (var name in names)
            {
                // Only a key's exact name: Enum.TryParse also takes numbers.
                if (!Enum.TryParse<Key>(name, ignoreCase: false, out var key) || key.ToString() != name || key == Key.None)
                    throw read.Bad(setting, text, $"names '{name}', which is not a key the game knows");
                if (ControlBindings.Reserved.Contains(key)) throw read.Bad(setting, text, $"names {name}, which is kept for its own job");
                list.Add(key);
            }
            keys[action] = list;
        }
        try { new ControlBindings().Load(keys); }
        catch (ArgumentException ex) { throw read.Bad($"Host:{Section}", null, ex.Message); }
        return keys;
    }

    /// <summary>The bindings as the settings file holds them.</summary>
    public static JsonObject ToJson(ControlBindings bindings)
    {
        var section = new JsonObject();
        foreach (var action in ControlBindings.Actions) section[action.ToString()] = string.Join(", ", bindings.KeysOf(action));
        return section;
    }
}
