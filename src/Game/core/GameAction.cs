namespace PlanetDash.Game.Core;

/// <summary>What the player's keys and pad buttons do: the actions a player may bind keys to.</summary>
public enum GameAction
{
    Left,
    Right,
    Jump,
    Drop,
    Pause,
    Start,
}
