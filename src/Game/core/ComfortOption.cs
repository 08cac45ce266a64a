namespace PlanetDash.Game.Core;

/// <summary>The comfort settings a player can switch on; each is also its setting's name (<c>Host:ReducedMotion</c>).</summary>
public enum ComfortOption
{
    /// <summary>No camera shake, gentler pops and shakes of the counters.</summary>
    ReducedMotion,
    /// <summary>Colours that stay apart for colour-blind eyes, where colour alone tells things apart.</summary>
    ColourSafe,
    /// <summary>The sound goes quiet while the window is in the background.</summary>
    MuteOnFocusLoss,
}
