namespace PlanetDash.Game.Core;

/// <summary>The tags the run's objects carry, spelled as contacts and searches compare them.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerBubble = "Player Bubble";
    /// <summary>Walkable: a fresh touch stops the runner's fall.</summary>
    public const string Ground = "Ground";
    public const string RampPlane = "RampPlane";
    /// <summary>The zone over a ramp, where the runner's z is locked.</summary>
    public const string Ramp = "Ramp";
    /// <summary>A vehicle's side: a touch bounces the runner back to its lane.</summary>
    public const string NotLose = "NotLose";
    public const string Lose = "Lose";
    public const string Obstacle = "Obstacle";
    public const string Coin = "Coin";
    public const string CoinDetector = "Coin Detector";
    /// <summary>The point pulled coins fly to.</summary>
    public const string Magnet = "Magnet";
    /// <summary>The volumes that sweep the road behind the runner, first one then the other.</summary>
    public const string Reset = "Reset";
    public const string Disable = "Disable";
    public const string FpsBoost = "FpsBoost";
}
