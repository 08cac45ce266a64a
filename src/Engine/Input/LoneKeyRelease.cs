namespace PlanetDash.Engine.Input;

/// <summary>
/// Tells a key released on its own from the same key used in a chord: the release counts only when
/// no other key (typed into a field or not) and no pointer press came while it was held, and nothing else was held when it went down.
/// </summary>
public sealed class LoneKeyRelease(Key key)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private bool held;
    private bool chord;

    /// <summary>Feeds one frame of input; true on the frame of a lone release.</summary>
    public bool Released(InputState input)
    {
        if (input.GetKeyDown(key))
        {
            held = true;
            chord = OtherKeyDown(input, alsoHeld: true);
        }
        // Keys that went into a text field meanwhile are hidden, but they were pressed with it all the same.
        else if (held && (input.PointerDown || input.KeysConsumed || OtherKeyDown(input, alsoHeld: false)))
        {
            chord = true;
        }
        if (!input.GetKeyUp(key)) return false;
        bool lone = held && !chord && !input.PointerDown;
        held = false;
        chord = false;
        return lone;
    }

    /// <summary>Spoils the current hold, as when the window loses focus in the middle of a chord.</summary>
    public void Spoil() => chord = true;

    private bool OtherKeyDown(InputState input, bool alsoHeld)
    {
        foreach (var other in Keys)
        {
            if (other == key || other == Key.None) continue;
            if (input.GetKeyDown(other) || (alsoHeld && input.GetKey(other))) return true;
        }
        return false;
    }
}
