namespace PlanetDash.Game.Recording;

/// <summary>What a recording holds: one run from its start, or a whole session from the launch.</summary>
public enum RunFileKind : byte
{
    Run = 1,
    Session = 2,
}
