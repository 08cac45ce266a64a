namespace PlanetDash.Game.Catalogue;

/// <summary>
/// Where a trip from a planet starts, which picks the camera variants of the take-off: from the pad
/// by the start (the ship waits under it), from the winter rocket's stand (the launch shake starts from
/// that pose), or from the open field where the ship stands ready.
/// </summary>
public enum LaunchView
{
    Pad,
    WinterRocket,
    Field,
}
