namespace PlanetDash.Engine.Input;

/// <summary>What one input script line does.</summary>
public enum ScriptEventKind
{
    Down,
    Move,
    Up,
    KeyDown,
    KeyUp,
    Click,
    Screenshot,
    /// <summary>Text typed into the input field that has the focus.</summary>
    Type,
    /// <summary>The release half of a click, at the bottom-left position it pressed.</summary>
    ReleaseAt,
    PadDown,
    PadUp,
    /// <summary>The left stick moved to (X, Y), each −1..1, y down as the window's pixels.</summary>
    PadStick,
}
