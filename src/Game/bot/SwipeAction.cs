namespace PlanetDash.Game.Bot;

/// <summary>What the autopilot can do at a moment: nothing, or one of the four swipes.</summary>
public enum SwipeAction
{
    None,
    Up,
    Left,
    Right,
    Down,
}
