namespace PlanetDash.Engine.Input;

/// <summary>One parsed input script event.</summary>
public sealed record ScriptEvent(int Frame, ScriptEventKind Kind, float X = 0, float Y = 0, Key Key = Key.None, string Text = "",
    PadButton Pad = PadButton.None);
