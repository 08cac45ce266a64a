namespace PlanetDash.Game.Scenes;

/// <summary>
/// Sizes of the road content, chosen against the runner's jump (impulse 10 under gravity −40: about
/// 1.25 high and half a second long) and the coin patterns: low things are jumped, a car roof is
/// reached by a jump, a bus roof only from a ramp deck, and tall things must be passed in another lane.
/// Lengths are along the road; every lane template stays within ±5.5 of its row, except the ramp's
/// deck, which reaches 1.5 into the next row at roof height so that a bus there is boarded level.
/// </summary>
public static class LaneGeometry
{
    /// <summary>Width of a lane's content; lanes are 2.8 apart, so neighbours leave a gap.</summary>
    public const float LaneWidth = 2.2f;

    /// <summary>Low obstacles and every block alternative stay under this height: a jump clears them.</summary>
    public const float LowHeight = 0.75f;
    /// <summary>Depth of a low obstacle's deadly face.</summary>
    public const float LowDepth = 0.5f;
    /// <summary>The deepest block alternative.</summary>
    public const float BlockDepth = 1.0f;

    /// <summary>Tall obstacles: far above the top of a jump.</summary>
    public const float TallHeight = 2.9f;

    /// <summary>Car roof: low enough to land on from a jump on the road.</summary>
    public const float CarHeight = 1.0f;
    public const float CarLength = 4.4f;
    public const float CarWidth = 1.9f;

    /// <summary>Bus roof: just under a ramp deck, so a runner can cross from the deck onto it.</summary>
    public const float BusHeight = 3.0f;
    public const float BusLength = 9.0f;
    public const float BusWidth = 2.3f;

    /// <summary>
    /// The ramp slope rises from the start of its row band to the deck, which carries on level just
    /// above bus-roof height: a runner stepping sideways off it, or off its end, comes down on a bus roof.
    /// The coins laid up a ramp (heights 0.8 to 3.5, 11/6 apart) float clear of the slope and the deck.
    /// </summary>
    public const float RampHeight = 3.05f;
    public const float RampStart = -5.5f;
    public const float DeckStart = 1.0f;
    public const float DeckEnd = 7.0f;
}
