namespace PlanetDash.Engine.Input;

/// <summary>A gamepad's buttons by their place on a standard pad (A at the bottom of the face buttons, the d-pad's four directions).</summary>
public enum PadButton
{
    None,
    A, B, X, Y, Start, Back, Left, Right, Up, Down, LeftShoulder, RightShoulder,
}
