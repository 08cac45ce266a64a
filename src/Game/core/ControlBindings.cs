using PlanetDash.Engine.Core;
using PlanetDash.Engine.Input;

namespace PlanetDash.Game.Core;

/// <summary>
/// The keys and the pad button of each action. A key belongs to one action at most: binding a key that
/// another action has swaps the two, so no key is doubled and no action is ever left without one. The
/// debug keys, the menu keys and the window keys are never bound. The host loads the bindings from the
/// player's settings and hears of every change through <see cref="Changed"/>, to write them back.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Keys kept for their own jobs: the wallet's debug keys, fullscreen, pasting, and the menus' keys.</summary>
    public static readonly IReadOnlySet<Key> Reserved = new HashSet<Key>
    {
        Key.None, Key.End, Key.LeftAlt, Key.F11, Key.LeftControl, Key.RightControl, Key.Backspace, Key.Enter,
        Key.Tab, Key.LeftShift, Key.RightShift,
    };

    private static readonly IReadOnlyDictionary<GameAction, Key[]> DefaultKeys = new Dictionary<GameAction, Key[]>
    {
        [GameAction.Left] = [Key.Left, Key.A],
        [GameAction.Right] = [Key.Right, Key.D],
        [GameAction.Jump] = [Key.Up, Key.W],
        [GameAction.Drop] = [Key.Down, Key.S],
        [GameAction.Pause] = [Key.Escape],
        [GameAction.Start] = [Key.Space],
    };

    private static readonly IReadOnlyDictionary<GameAction, PadButton> PadButtons = new Dictionary<GameAction, PadButton>
    {
        [GameAction.Left] = PadButton.Left,
        [GameAction.Right] = PadButton.Right,
        [GameAction.Jump] = PadButton.Up,
        [GameAction.Drop] = PadButton.Down,
        [GameAction.Pause] = PadButton.Start,
        [GameAction.Start] = PadButton.A,
    };

    private readonly Dictionary<GameAction, List<Key>> keys = new();

    public ControlBindings() => Reset();

    /// <summary>Every action, in the order the controls list shows them.</summary>
    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();

    /// <summary>Grows with every change, so that what shows the keys knows when to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>Called after every change, with the bindings as they now stand.</summary>
    public Action<ControlBindings>? Changed { get; set; }

    /// <summary>The world's bindings; a world whose host gave none plays with the defaults.</summary>
    public static ControlBindings Of(Scene scene)
    {
        var services = scene.World.Services;
        var bindings = services.Get<ControlBindings>();
        if (bindings == null)
        {
            bindings = new ControlBindings();
            services.Set(bindings);
        }
        return bindings;
    }

    public IReadOnlyList<Key> KeysOf(GameAction action) => keys[action];

    /// <summary>Every action has the game's own keys.</summary>
    public bool AreDefaults => Actions.All(action => keys[action].SequenceEqual(DefaultKeys[action]));

    /// <summary>The pad button of an action; the d-pad's directions also answer to the left stick.</summary>
    public static PadButton PadButtonOf(GameAction action) => PadButtons[action];

    public static IReadOnlyList<Key> DefaultKeysOf(GameAction action) => DefaultKeys[action];

    /// <summary>Whether an action's key or pad button went down this frame.</summary>
    public bool Pressed(InputState input, GameAction action, bool keysToo = true, bool padToo = true)
    {
        if (padToo && input.GetPadDown(PadButtons[action])) return true;
        if (!keysToo) return false;
        var bound = keys[action];
        for (int i = 0; i < bound.Count; i++)
            if (input.GetKeyDown(bound[i])) return true;
        return false;
    }

    /// <summary>Escape or the pad's B: back out of what is open (a panel, a card, the pause screen).</summary>
    public static bool BackPressed(InputState input) => input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.B);

    /// <summary>The action a key is bound to, or null.</summary>
    public GameAction? ActionOf(Key key)
    {
        foreach (var (action, bound) in keys)
            if (bound.Contains(key)) return action;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="key"/> the first key of <paramref name="action"/>. The key it replaces goes to
    /// where <paramref name="key"/> was (another action, or this action's other place). A reserved key is
    /// refused: returns false and changes nothing.
    /// </summary>
    public bool Rebind(GameAction action, Key key)
    {
        if (Reserved.Contains(key)) return false;
        var own = keys[action];
        var replaced = own[0];
        if (replaced == key) return true;
        if (ActionOf(key) is { } holder)
        {
            var theirs = keys[holder];
            theirs[theirs.IndexOf(key)] = replaced;
        }
        own[0] = key;
        Announce();
        return true;
    }

    /// <summary>Sets all the bindings at once (loaded from settings); throws <see cref="ArgumentException"/> naming what is wrong.</summary>
    public void Load(IReadOnlyDictionary<GameAction, IReadOnlyList<Key>> bindings)
    {
        var owner = new Dictionary<Key, GameAction>();
        foreach (var action in Actions)
        {
            if (!bindings.TryGetValue(action, out var list) || list.Count == 0) throw new ArgumentException($"{action} has no key");
            foreach (var key in list)
            {
                if (Reserved.Contains(key)) throw new ArgumentException($"{action}: {key} is kept for its own job and cannot be bound");
                if (owner.TryGetValue(key, out var other) && other != action) throw new ArgumentException($"{key} is bound to both {other} and {action}");
                owner[key] = action;
            }
        }
        foreach (var action in Actions) keys[action] = bindings[action].Distinct().ToList();
        Version++;
    }

    /// <summary>Back to the game's own keys.</summary>
    public void Reset()
    {
        foreach (var (action, defaults) in DefaultKeys) keys[action] = defaults.ToList();
        Announce();
    }

    private void Announce()
    {
        Version++;
        Changed?.Invoke(this);
    }
}
