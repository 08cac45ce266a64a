namespace PlanetDash.Game.Maps;

/// <summary>The kinds of lane content a catalogue row names; each stands for one template field of <see cref="MapGenerator"/>.</summary>
public enum LaneTemplate
{
    ObstacleBottom,
    Ramp,
    BusP,
    BusG,
    BusO,
    Block,
    Block1,
    Block2,
    Block3,
    BP,
    BR,
    Empty,
    CarP,
    CarG,
    CarO,
    Boost,
}
