namespace PlanetDash.Game.Core;

/// <summary>What stands behind the game's ad calls on the desktop.</summary>
public enum AdProviderKind
{
    /// <summary>A mock ad network: ads load after a moment and play for a few seconds (tests and development).</summary>
    Simulated,
    /// <summary>The game's own promotion cards, ready at once and skippable at once.</summary>
    House,
    /// <summary>No fill: no ad ever loads, so none is shown.</summary>
    None,
}
